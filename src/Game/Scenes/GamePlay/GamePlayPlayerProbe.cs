using Rampora.Engine.Automation;
using Rampora.Engine.Core;
using Rampora.Game.Level;

namespace Rampora.Game.Scenes.GamePlay;

/// <summary>
/// Tells automation which car is the player's in a gameplay scene, so a script's dump reports it; a script
/// can also make the driver jump out at any speed (<c>invoke GamePlayPlayerProbe.JumpOut</c>).
/// </summary>
public sealed class GamePlayPlayerProbe : Component
{
    public GameManager? level;
    private Func<PlayerSnapshot?>? probe;

    protected override void OnEnable()
    {
        probe ??= Snapshot;
        AutomationHooks.PlayerProbe = probe;
    }

    protected override void OnDestroy()
    {
        if (AutomationHooks.PlayerProbe == probe) AutomationHooks.PlayerProbe = null;
    }

    /// <summary>Presses the car-exit button as if it were showing (a script's way to a bail-out).</summary>
    public void JumpOut()
    {
        if (level == null || !level.IsLevelStart || level.IsLevelComplete || level.IsLevelFail) return;
        level.CarExitBtn?.GetComponent<Engine.UI.Button>()?.onClick.Invoke();
    }

    private PlayerSnapshot? Snapshot()
    {
        var car = level?.PlyScript;
        if (car == null || car.IsDestroyed) return null;
        var t = car.transform;
        return new PlayerSnapshot(car.speedKmh, t.position, t.eulerAngles);
    }
}
