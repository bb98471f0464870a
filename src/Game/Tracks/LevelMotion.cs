using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Physics;
using Rampora.Game.Props;

namespace Rampora.Game.Tracks;

/// <summary>
/// Sets a built level's moving parts going: every obstacle gets its mover and every lift platform its lift (resting flush with each road in turn),
/// each with a kinematic body (so what it hits or carries is pushed along by the physics step) and the
/// tuning its prop carries. A parameter is copied onto the mover's field of the same name; shape-only
/// parameters (sizes, arm lengths) have no such field and are skipped. Run once, after the build.
/// </summary>
public static class LevelMotion
{
    public static void Attach(BuiltLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        foreach (var prop in level.Props)
        {
            Component? mover = prop.Kind switch
            {
                PropKind.Obstacle => AddMover(prop),
                PropKind.Lift => Lifter(prop),
                _ => null,
            };
            if (mover != null) ParameterCopy.Apply(mover, prop.Parameters);
        }
    }

    private static Component? AddMover(BuiltProp prop)
    {
        var go = prop.GameObject;
        go.AddComponent<Rigidbody>();
        return prop.Variant switch
        {
            PropCatalog.SwingingHammer => go.AddComponent<rotateObjectBT2V>(),
            PropCatalog.SlidingBlock => go.AddComponent<ToandFro_Motion>(),
            PropCatalog.SwingingGate => go.AddComponent<Limit_rotation>(),
            PropCatalog.SpinningBar => go.AddComponent<RotateObject>(),
            PropCatalog.SpinningHurdle => go.AddComponent<Hurdles_RotateObject>(),
            PropCatalog.Balloon => go.AddComponent<MoveBalloons>(),
            _ => Unknown(prop),
        };
    }

    private static Component? Unknown(BuiltProp prop)
    {
        Log.Warn($"Level motion: obstacle \"{prop.GameObject.name}\" names no known mover (\"{prop.Variant}\"); it stands still");
        return null;
    }

    private static Component Lifter(BuiltProp prop)
    {
        var go = prop.GameObject;
        go.AddComponent<Rigidbody>();
        return go.AddComponent<LiftPlatform>();
    }

}
