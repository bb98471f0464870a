using System.Numerics;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.Scenes;

namespace Rampora.Scenes;

/// <summary>
/// The engine demo, shown until the boot scene exists: a sunlit stunt yard with a road, a ramp and a loop,
/// a dozen crates tumbling down the ramp under physics (and dropped in again when they fall off or come to
/// rest), a slowly circling camera and the title. It exercises the renderer, physics, UI and audio at once.
/// </summary>
public static class DemoScene
{
    /// <summary>Where the camera looks and the crates fall: the middle of the ramp.</summary>
    public static readonly Vector3 Focus = new(0f, 2.5f, 5f);

    public static void Build(Scene scene)
    {
        DaylightSetup.Apply(new Vector3(48f, -35f, 0f), 45f, 210f);
        DemoScenery.Build();
        BuildCamera();
        BuildCrates();
        DemoTitle.Build();
    }


    private static void BuildCamera()
    {
        var camera = SceneCamera.Create("Main Camera", fieldOfView: 50f, nearClip: 0.2f, farClip: 400f);
        var orbit = camera.gameObject.AddComponent<DemoOrbitCamera>();
        orbit.target = Focus;
    }

    private static void BuildCrates()
    {
        var go = new GameObject("Crates");
        var spawner = go.AddComponent<DemoCrateSpawner>();
        spawner.dropArea = new Vector3(2.6f, 0f, 4f);
        spawner.dropCentre = Focus;

        // A soft bed of wind under everything, so the yard never sounds dead.
        var wind = go.AddComponent<AudioSource>();
        wind.clip = DemoSounds.Wind();
        wind.loop = true;
        wind.volume = 0.22f;
        wind.playOnAwake = true;
    }
}
