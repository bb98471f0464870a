namespace Rampora.Engine.Scenes;

/// <summary>Scene loading for game code: by name, at the end of the current frame.</summary>
public static class SceneManager
{
    private static SceneLoader L => GameEngine.Require().Scenes;

    public static Scene GetActiveScene() => L.ActiveScene;
    public static void LoadScene(string name) => L.RequestLoad(name);
    public static AsyncOperation LoadSceneAsync(string name) => L.RequestLoadAsync(name);
    public static bool Exists(string name) => L.IsRegistered(name);
    public static event Action<Scene>? sceneLoaded
    {
        add => L.SceneLoaded += value;
        remove => L.SceneLoaded -= value;
    }
}
