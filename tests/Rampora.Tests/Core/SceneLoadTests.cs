/*
 * Runs small scenes through the scene manager to pin down when a load takes effect and what
 * survives it. Scenes are registered as build callbacks, LoadNow enters the first one, and later
 * loads go through SceneManager and are carried out as frames advance. Keeper and Loader are the
 * probes: one claims to outlive its scene, the other asks for a new scene from inside Update.
 */
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Scenes;

namespace Rampora.Tests.Core;

public class SceneLoadTests
{
    private sealed class Keeper : Component
    {
        private static readonly EngineLocal<Keeper> slot = new();
        public static Keeper? instance { get => slot.Value; set => slot.Value = value; }
        public bool Kept;
        /// <summary>
        /// The claim's result is stored so the test can confirm that the surviving instance is the
        /// one whose claim succeeded.
        /// </summary>
        protected override void Awake() { Kept = ClaimLongLived(slot); }
    }

    private sealed class Loader : Component
    {
        public string? ActiveDuringUpdate;
        protected override void Update()
        {
            SceneManager.LoadScene("B");
            ActiveDuringUpdate = SceneManager.GetActiveScene().name;
        }
    }

    [Fact]
    public void LoadHappensAtTheEndOfTheFrameAndLongLivedObjectsSurviveOnce()
    {
        Keeper.instance = null;
        using var engine = TestEngine.Create();
        engine.Scenes.Register("A", s => { new GameObject("keeper").AddComponent<Keeper>(); new GameObject("loader").AddComponent<Loader>(); new GameObject("onlyA"); });
        engine.Scenes.Register("B", s => { new GameObject("keeper").AddComponent<Keeper>(); new GameObject("onlyB"); });
        engine.Scenes.LoadNow("A");
        var first = Keeper.instance;
        Assert.NotNull(first);

        // Loader asks for B during this frame's Update, and by the time the frame returns B has
        // replaced A.
        engine.AdvanceFrame();
        Assert.Equal("B", engine.Scenes.ActiveScene.name);
        var loaderGone = engine.Find("loader", true);
        Assert.Null(loaderGone);
        Assert.Null(engine.Find("onlyA", true));
        Assert.NotNull(engine.Find("onlyB", false));

        engine.AdvanceFrame(); // the duplicate keeper from B is destroyed at the end of its first frame
        var keepers = engine.FindObjectsOfType<Keeper>(includeInactive: true);
        Assert.Single(keepers);
        Assert.Same(first, keepers[0]);
        Assert.True(first!.Kept);
    }

    [Fact]
    public void AsyncLoadReportsProgressAndWaitsForActivation()
    {
        using var engine = TestEngine.Create();
        engine.Scenes.Register("A", _ => new GameObject("a"));
        engine.Scenes.Register("B", _ => new GameObject("b"));
        engine.Scenes.LoadNow("A");
        var op = SceneManager.LoadSceneAsync("B");
        // With activation held back, progress climbs to 0.9 and waits there while A stays active;
        // the last tenth comes only with the switch to B.
        op.allowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 5; i++) { engine.AdvanceFrame(); seen.Add(op.progress); }
        Assert.Equal("A", engine.Scenes.ActiveScene.name);
        Assert.Equal(0.9f, seen[^1]);
        // The first frame must still be below 0.9, which shows that progress is spread over frames
        // rather than jumping to the waiting point.
        Assert.True(seen[0] < 0.9f);
        op.allowSceneActivation = true;
        engine.AdvanceFrame();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal("B", engine.Scenes.ActiveScene.name);
    }

    [Fact]
    public void AnUnknownSceneIsRefusedAndTheGameStays()
    {
        using var engine = TestEngine.Create();
        engine.Scenes.Register("A", _ => new GameObject("a"));
        engine.Scenes.LoadNow("A");
        SceneManager.LoadScene("Nope");
        engine.AdvanceFrame();
        Assert.Equal("A", engine.Scenes.ActiveScene.name);
        // A load of an unknown name comes back already done, so code that waits on isDone does not
        // wait for ever.
        Assert.True(SceneManager.LoadSceneAsync("Nope").isDone);
    }
}
