using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Timing;

namespace Rampora.Game.Level.Resets;

/// <summary>
/// The last catch under a level: the kill floors cover the track and a margin round it, but a car thrown
/// further (or a level whose file turns the floor off) would fall for ever. Below <see cref="floorY"/> the
/// player's car is reset as if it had met a kill floor.
/// </summary>
public sealed class FallBackstop : Component
{
    /// <summary>How far under the level's kill floor the backstop waits, metres.</summary>
    public const float DepthBelowKillFloor = 60f;

    public float floorY = float.NegativeInfinity;

    // The reset takes a few frames to move the car: one request per fall.
    private const float RetrySeconds = 1f;
    private float lastResetAt = float.NegativeInfinity;

    protected override void FixedUpdate()
    {
        var level = GameManager.instance;
        if (level == null || level.IsDestroyed || !level.IsInPlay || level.IsLevelFail || level.IsLevelComplete) return;
        var car = level.PlayerTransform;
        if (car == null || car.IsDestroyed || !(car.position.Y < floorY)) return;
        float now = Time.fixedTime;
        if (now - lastResetAt < RetrySeconds) return;
        lastResetAt = now;
        Log.Info("The car fell below the level's kill floor; it is put back.");
        level.IsFreeReset = true;
        level.FreeResetPlayer();
    }
}
