using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.Scenes;

namespace Rampora.Scenes;

/// <summary>
/// The moving-obstacle test ground: a short road on stilts with a swinging hammer, a sliding block, a spinning
/// turnstile, a slab that crumbles, a conveyor, scrolling arrows, a lift at the far end, balloons and a pulsing
/// box beside it, all seen from one camera on the side. The grey look can be switched on from a script
/// (GreyLookSwitch.Toggle) to check the renderer's grey pass.
/// </summary>
public static class ObstaclesTestScene
{
    public const string Name = "Obstacles Test";

    public static readonly Vector3 CameraPosition = new(-60f, 32f, 44f);
    public static readonly Vector3 CameraTarget = new(0f, 4f, 50f);

    public static void Build(Scene scene)
    {
        DaylightSetup.Apply(new Vector3(45f, -60f, 0f), 120f, 420f);
        var root = new GameObject("Obstacles").transform;
        ObstaclesRoad.Build(root);
        ObstaclesProps.Build(root);
        BuildCamera();
    }

    private static void BuildCamera()
    {
        var go = SceneCamera.Create("Main Camera", fieldOfView: 55f, farClip: 500f).gameObject;
        go.transform.position = CameraPosition;
        go.transform.LookAt(CameraTarget);
        var grey = go.AddComponent<GrayscaleEffect>();
        grey.enabled = false;
        go.AddComponent<GreyLookSwitch>().effect = grey;
    }
}
