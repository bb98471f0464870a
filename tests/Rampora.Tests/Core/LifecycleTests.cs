/*
 * Checks when the engine calls a component's callbacks, by running real frames and comparing what
 * small nested components recorded. Recorder writes to one static list shared by the tests here,
 * so a test that reads it clears it before building its engine. Wired and the Thrower and Counter
 * pair keep their results in their own fields or in the engine's error count.
 */
using Rampora.Engine;
using Rampora.Engine.Core;

namespace Rampora.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public static readonly List<string> Log = new();
        public string Id = "";
        /// <summary>
        /// Entries carry the object's name unless Id is set, so a test can tell whose callback ran,
        /// as in "a.Awake".
        /// </summary>
        private void Add(string what) => Log.Add($"{(Id.Length > 0 ? Id : name)}.{what}");
        protected override void Awake() => Add("Awake");
        protected override void OnEnable() => Add("OnEnable");
        protected override void Start() => Add("Start");
        protected override void Update() => Add("Update");
        protected override void FixedUpdate() => Add("FixedUpdate");
        protected override void LateUpdate() => Add("LateUpdate");
        protected override void OnDisable() => Add("OnDisable");
        protected override void OnDestroy() => Add("OnDestroy");
    }

    [Fact]
    public void CallbacksRunInTheDocumentedOrder()
    {
        Recorder.Log.Clear();
        using var engine = TestEngine.Create();
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        // Awake and OnEnable run inside AddComponent, while Start waits for the first frame.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Recorder.Log);

        // First frame at 1/60 s owes no physics step yet (0.0167 < 0.02); the second owes one.
        engine.AdvanceFrame();
        engine.AdvanceFrame();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Recorder.Log);

        Recorder.Log.Clear();
        GameObject.Destroy(go);
        Assert.Empty(Recorder.Log); // destroys wait for the end of the frame
        // The third frame starts with 0.0333 - 0.02 = 0.0133 s left over; adding 0.0167 gives
        // 0.03, so one physics step precedes the last updates.
        engine.AdvanceFrame();
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, Recorder.Log);
        Assert.True(go.IsDestroyed);
        Assert.Null(engine.Find("a", includeInactive: true));
    }

    [Fact]
    public void InactiveObjectsWaitForAwakeAndDisabledComponentsGetNoUpdates()
    {
        Recorder.Log.Clear();
        using var engine = TestEngine.Create();
        var parent = new GameObject("p");
        // The parent is switched off before the child exists, so the component is added to an
        // object that is already inactive.
        parent.SetActive(false);
        var child = new GameObject("c", parent.transform);
        child.AddComponent<Recorder>();
        engine.AdvanceFrame();
        Assert.Empty(Recorder.Log);
        Assert.False(child.activeInHierarchy);

        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Recorder.Log);
        var rec = child.GetComponent<Recorder>()!;
        rec.enabled = false;
        engine.AdvanceFrames(3);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.OnDisable" }, Recorder.Log);

        rec.enabled = true;
        engine.AdvanceFrame();
        // Entries 0 to 2 are checked above and entry 3 is the second OnEnable, so Start comes
        // fifth. It was still owed because the component was disabled before its first frame.
        Assert.Equal("c.Start", Recorder.Log[4]);
        Assert.Contains("c.Update", Recorder.Log);
    }

    [Fact]
    public void BuildScopeDelaysAwakeUntilReferencesAreWired()
    {
        using var engine = TestEngine.Create();
        Wired? seen = null;
        // Leaving this block runs the postponed Awake, so the fields must be set inside it.
        using (engine.DeferAwake())
        {
            var go = new GameObject("w");
            seen = go.AddComponent<Wired>();
            Assert.False(seen.Awoke);
            seen.Target = "set by builder";
        }
        Assert.Equal("set by builder", seen.SeenInAwake);
    }

    private sealed class Wired : Component
    {
        public string? Target;
        public string? SeenInAwake;
        public bool Awoke;
        protected override void Awake() { Awoke = true; SeenInAwake = Target; }
    }

    [Fact]
    public void ComponentExceptionsAreReportedAndTheFrameCarriesOn()
    {
        using var engine = new GameEngine(new EngineOptions());
        new GameObject("bad").AddComponent<Thrower>();
        var good = new GameObject("good").AddComponent<Counter>();
        engine.AdvanceFrames(3);
        Assert.Equal(3, good.Updates);
        // One throw in each of three frames gives three errors, so the failing component is
        // neither switched off nor counted once.
        Assert.Equal(3, engine.ErrorCount);
    }

    private sealed class Thrower : Component { protected override void Update() => throw new InvalidOperationException("boom"); }
    private sealed class Counter : Component { public int Updates; protected override void Update() => Updates++; }
}
