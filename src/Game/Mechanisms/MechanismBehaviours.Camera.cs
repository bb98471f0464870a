using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Mechanisms.Cameras;
using Rampora.Game.Tracks;

namespace Rampora.Game.Mechanisms;

public static partial class MechanismBehaviours
{
    private static IEnumerable<(string Name, Action<BuiltLevel, BuiltProp> Attach)> CameraAttachers()
    {
        yield return ("ChangeCarCamOnTrigger", (level, prop) => ParameterCopy.Apply(CameraZone(level, prop, 8f).AddComponent<ChangeCarCamOnTrigger>(), prop.Parameters));
        yield return ("ChangeCameraAngle", (level, prop) => ParameterCopy.Apply(CameraZone(level, prop, 8f).AddComponent<ChangeCameraAngle>(), prop.Parameters));
        // Tall, so a car flying high over the end of the road still goes through it.
        yield return ("RemoveCarCamTarget", (level, prop) => CameraZone(level, prop, 20f).AddComponent<RemoveCarCamTarget>());
    }

    /// <summary>
    /// An invisible trigger box from the placed spot along the road: <c>length</c> ahead (default 20 m), the
    /// road's width (or <c>width</c>) and <c>zoneHeight</c> tall, standing on the road.
    /// </summary>
    private static GameObject CameraZone(BuiltLevel level, BuiltProp prop, float defaultHeight)
    {
        var go = prop.GameObject;
        var p = prop.Parameters;
        float roadWidth = level.Path.Sample(prop.PathDistance).Width;
        float length = p.Number("length", 20f), width = p.Number("width", roadWidth + 2f), height = p.Number("zoneHeight", defaultHeight);
        p.Default("length", length).Default("width", width).Default("zoneHeight", height);
        go.layer = Layers.IgnoreRaycast;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(width, height, length);
        box.center = new Vector3(0f, height * 0.5f, length * 0.5f);
        return go;
    }
}
