using Rampora.Engine.Scenes;

namespace Rampora.Game.Menu;

/// <summary>The menu's hand-off to a gameplay scene, and what the player is told when the build does not have it.</summary>
public static class SceneHandOff
{
    public const string CannotLoadNotice = "The race could not be loaded.";

    /// <summary>
    /// Asks for the scene. False when the game has no scene of that name: the loader has logged what it was asked
    /// for and the menu stays as it is, so the caller takes its loading overlay down again.
    /// </summary>
    public static bool TryLoad(string scene)
    {
        SceneManager.LoadScene(scene);
        return SceneManager.Exists(scene);
    }
}
