using System.Numerics;
using Rampora.Engine.Automation;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Game.Level;

namespace Rampora.Game.Replays;

/// <summary>
/// The level's best run, driven beside the player as a translucent copy of the car: the same shapes, glassy
/// blue, no collider and no body, so nothing can touch it. It follows the level clock (it waits while the game
/// is paused) and fades out at the end of its run. The settings' ghost switch turns it off.
/// </summary>
public sealed class GhostCar : Component
{
    public GameManager? level;
    public GhostRecorder? recorder;

    private ReplayRun? run;
    private Transform? body;
    private bool decided;
    private GhostDumpSection? dump;

    /// <summary>Where the ghost is, while it drives; null before it starts, after its run and when there is none.</summary>
    public Vector3? Position => body != null && body.gameObject.activeSelf ? body.position : null;

    protected override void LateUpdate()
    {
        var l = level;
        if (l == null || l.IsDestroyed || !l.IsLevelStart) return;
        if (!decided && recorder is { Decided: true }) Decide(l);
        if (run == null || body == null) return;
        float t = l.HiddenTimer;
        bool driving = t <= run.Duration && !l.IsLevelComplete;
        if (body.gameObject.activeSelf != driving) body.gameObject.SetActive(driving);
        if (!driving) return;
        var f = run.At(t);
        body.SetPositionAndRotation(f.Position, f.Rotation);
    }

    private void Decide(GameManager l)
    {
        decided = true;
        if (!GhostSetting.On) return;
        run = recorder!.Best;
        if (run == null || l.PlyScript == null || l.PlyScript.IsDestroyed) return;
        body = Build(l.PlyScript.transform).transform;
        AutomationHooks.AddDumpSection(dump = new GhostDumpSection(this));
    }

    protected override void OnDestroy()
    {
        if (dump != null) AutomationHooks.RemoveDumpSection(dump);
    }

    private GameObject Build(Transform car)
    {
        var glass = new Material(new Color(0.6f, 0.9f, 1f, 0.42f), ShaderKind.Transparent) { name = "Ghost", emissionColor = new Color(0.28f, 0.55f, 0.78f) };
        return CarCopy.Build(car, "Ghost Car", transform.parent, glass);
    }
}
