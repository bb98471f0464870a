using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Level.Setup;
using Rampora.Game.Tracks;

namespace Rampora.Game.Mechanisms;

public static partial class MechanismBehaviours
{
    private static IEnumerable<(string Name, Action<BuiltLevel, BuiltProp> Attach)> RideAlongAttachers()
    {
        yield return (MechanismCatalog.RideAlong, RideAlong);
    }

    /// <summary>
    /// An unseen volume just over the platform of the lift the prop stands on: the player's car on the platform
    /// is carried as part of it, up or down the shaft, and is its own again once it has driven off.
    /// </summary>
    private static void RideAlong(BuiltLevel level, BuiltProp prop)
    {
        var platform = LiftUnder(level, prop.PathDistance);
        if (platform == null) return;
        float width = level.Path.Sample(prop.PathDistance).Width;
        float length = platform.Parameters.Number("length", 10f);
        var go = prop.GameObject;
        go.transform.SetParent(platform.GameObject.transform, false);
        go.transform.localPosition = Vector3.Zero;
        go.transform.localRotation = Quaternion.Identity;
        // The wheels look through it for the deck.
        go.layer = Layers.IgnoreRaycast;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(width, 2f, length - 0.4f);
        box.center = new Vector3(0f, 1f, length * 0.5f);
        go.AddComponent<Tyre>();
    }

    private static BuiltProp? LiftUnder(BuiltLevel level, float distance)
    {
        foreach (var lift in level.PropsOf(PropKind.Lift))
        {
            float from = lift.PathDistance, to = from + lift.Parameters.Number("length", 0f);
            if (distance >= from - 0.01f && distance <= to + 0.01f) return lift;
        }
        return null;
    }
}
