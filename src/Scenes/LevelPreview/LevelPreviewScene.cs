using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Rendering;
using Rampora.Engine.Scenes;
using Rampora.Engine.Storage;
using Rampora.Game.Garage;
using Rampora.Game.Tracks;
using Rampora.Game.State;
using Rampora.Vehicles.Car;

namespace Rampora.Scenes;

/// <summary>
/// Shows one single-player level as built from its file (the one the stored level_number names), lit as it is
/// in play, with a car at the start for scale and a camera circling it. For looking at levels while making them.
/// </summary>
public static class LevelPreviewScene
{
    public const string Name = "Level Preview";

    public static void Build(Scene scene)
    {
        int index = Prefs.GetInt(PrefKeys.LevelNumber);
        var result = LevelLoader.LoadSinglePlayer(index);
        if (result.Level == null && index != 0)
        {
            Log.Warn($"Level Preview: level {index + 1} could not be loaded; showing level 1");
            result = LevelLoader.LoadSinglePlayer(0);
        }
        if (result.Level is not { } level)
        {
            // Nothing to show but the sky; the log says what is wrong with the file.
            DaylightSetup.Apply(new Vector3(50f, -40f, 0f), 120f, 520f);
            BuildCamera(Vector3.Zero, Vector3.Zero, 100f);
            return;
        }

        var built = TrackBuilder.Build(level, null);
        built.ApplyEnvironment();
        // The obstacles and lifts move as they do in play, so their timing can be judged here too.
        LevelMotion.Attach(built);
        var start = built.Start;
        BuildCar(start.position, start.rotation);

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in built.Path.Points) { min = Vector3.Min(min, p.Position); max = Vector3.Max(max, p.Position); }
        float span = MathF.Max(max.X - min.X, max.Z - min.Z);
        var camera = BuildCamera(start.position + start.forward * 12f, (min + max) * 0.5f, MathF.Min(span, level.Environment.FogEnd * 1.2f), start.eulerAngles.Y);
        camera.path = built.Path;
    }

    private static void BuildCar(Vector3 position, Quaternion rotation)
    {
        var catalogue = CarCatalogue.Load(CarCatalogue.DefaultPath);
        var entry = catalogue.Cars[0];
        var root = new GameObject("Preview Car");
        root.transform.position = position;
        root.transform.rotation = rotation;
        var look = entry.Look;
        var car = CarFactory.Build(root, entry.Tuning, new CarVisual(look.Style, look.BodyColour, look.AccentColour, look.WheelSize, look.Spoiler, look.Stripes));
        car.runEngineAtStart = false;
    }

    private static PreviewOrbitCamera BuildCamera(Vector3 closeFocus, Vector3 overviewFocus, float span, float startYaw = 0f)
    {
        var go = SceneCamera.Create("Preview Camera", fieldOfView: 55f, farClip: 2500f, listener: false).gameObject;
        var orbit = go.AddComponent<PreviewOrbitCamera>();
        orbit.closeFocus = closeFocus;
        orbit.overviewFocus = overviewFocus;
        // Close enough that the fog still lets the far end show through.
        orbit.overviewDistance = MathF.Max(150f, span * 0.42f);
        orbit.overviewHeight = orbit.overviewDistance * 0.6f;
        // Start behind the car and a little to its side, so the first picture shows the road ahead.
        orbit.angle = startYaw + 30f;
        return orbit;
    }
}
