/*
 * Builds the scenery behind the menu, all under one parent: sea, elevated track, show-car platform
 * and the camera that circles them. Build runs the pieces in turn, and each hands its objects to
 * Draw for a mesh and material. The pieces agree through fixed world heights: the sea lies at y
 * -6, and Focus sets both the platform's place and the point the camera orbits. The caller
 * receives the live object and the camera rig, and ties the rig to the garage afterwards.
 */
using System.Numerics;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.Garage;
using Rampora.Game.Presentation;
using Rampora.Vehicles.Car;

namespace Rampora.Scenes.Menu;

/// <summary>What the backdrop builder made.</summary>
public readonly record struct MenuBackdropParts(GameObject LiveObject, MenuCameraRig Camera);

/// <summary>
/// The menu's live backdrop: a stunt track floating over the sea — a winding elevated road, a loop and a
/// ramp on pillars — with a car turning on a platform in front, and a camera that drifts slowly round it all.
/// </summary>
public static class MenuBackdrop
{
    /// <summary>
    /// World point the camera rig circles. The platform's top lies 1.6 below it, at y 19.4, so
    /// moving this shifts platform and camera but neither track nor sea.
    /// </summary>
    private static readonly Vector3 Focus = new(0f, 21f, 0f);

    public static MenuBackdropParts Build(Transform parent)
    {
        DaylightSetup.Apply(new Vector3(38f, -50f, 0f), 90f, 420f);
        BuildSea(parent);
        BuildTrack(parent);
        var live = BuildTurntable(parent);
        var rig = BuildCamera(parent);
        return new MenuBackdropParts(live, rig);
    }

    private static void BuildSea(Transform parent)
    {
        var go = new GameObject("Sea", parent);
        // The supports are sized to reach this height, so lowering the sea would leave their feet
        // showing.
        go.transform.position = new Vector3(0f, -6f, 0f);
        var water = new Material(new Color(0.12f, 0.38f, 0.55f)) { name = "Sea", smoothness = 0.85f };
        Draw(go, MeshBuilder.Plane(900f, 900f, 8, 8), water, castShadows: false);
    }

    private static void BuildTrack(Transform parent)
    {
        var track = new GameObject("Floating Track", parent);
        var asphalt = new Material(new Color(0.24f, 0.25f, 0.28f))
        {
            name = "Track",
            mainTexture = TextureFactory.Stripes(new Color(0.92f, 0.92f, 0.92f), Color.white, 256, 16),
            smoothness = 0.2f,
        };
        var kerb = new Material(new Color(0.95f, 0.3f, 0.18f))
        {
            name = "Kerb",
            mainTexture = TextureFactory.Stripes(Color.white, new Color(1f, 1f, 1f), 128, 4, horizontal: true),
            smoothness = 0.4f,
        };
        var steel = new Material(new Color(0.85f, 0.2f, 0.22f)) { name = "Loop", smoothness = 0.6f };
        var concrete = new Material(new Color(0.62f, 0.64f, 0.68f)) { name = "Pillar", smoothness = 0.1f };

        // A winding ribbon around the platform, rising and falling.
        var points = new List<Vector3>();
        var turns = new List<Quaternion>();
        const int Segments = 120;
        // Runs to Segments inclusive, which gives 121 points: the last, a full turn on, falls on
        // the first and closes the ring.
        for (int i = 0; i <= Segments; i++)
        {
            float t = i / (float)Segments * MathF.PI * 2f;
            // An ellipse of 58 by 40 centred at z 30, so the platform at the origin stays inside
            // it; the tripled angle gives three crests a lap, with y between 9 and 19.
            var p = new Vector3(MathF.Cos(t) * 58f, 14f + MathF.Sin(t * 3f) * 5f, MathF.Sin(t) * 40f + 30f);
            points.Add(p);
        }
        for (int i = 0; i <= Segments; i++)
        {
            // Direction is taken from the neighbours on both sides. The clamped indices make it
            // one-sided at the ends, such as point 1 minus point 0 for i = 0, and keep one turn
            // for each point.
            var ahead = points[Math.Min(i + 1, Segments)] - points[Math.Max(i - 1, 0)];
            turns.Add(Rampora.Engine.MathUtil.VectorMath.LookRotation(Vector3.Normalize(ahead), Vector3.UnitY));
        }
        var road = new GameObject("Road", track.transform);
        Draw(road, MeshBuilder.Road(9f, 0.8f, points, turns), asphalt);
        // Fifteen pillars, at 0, 8 and on to 112; stopping short of 120 avoids a second one on the
        // starting point.
        for (int i = 0; i < Segments; i += 8)
        {
            var pillar = new GameObject("Pillar", track.transform);
            // The foot ends at -6.8 whatever the road's height. At y 14, h is 20 and the centre
            // 3.2, so the pillar spans 13.2 down to -6.8, just under the sea.
            float h = points[i].Y + 6f;
            pillar.transform.position = new Vector3(points[i].X, points[i].Y - 0.8f - h * 0.5f, points[i].Z);
            Draw(pillar, MeshBuilder.Cylinder(0.9f, h, 16), concrete);
        }

        var loop = new GameObject("Loop", track.transform);
        loop.transform.position = new Vector3(-34f, 10f, 62f);
        loop.transform.eulerAngles = new Vector3(0f, 70f, 0f);
        Draw(loop, MeshBuilder.Loop(9f, 7f, 0.7f, 72, 360f, 8f), steel);

        var ramp = new GameObject("Ramp", track.transform);
        ramp.transform.position = new Vector3(30f, 8f, 58f);
        ramp.transform.eulerAngles = new Vector3(0f, -35f, 0f);
        Draw(ramp, MeshBuilder.Ramp(8f, 5f, 14f), kerb);
        var rampBase = new GameObject("Ramp Base", track.transform);
        // Centred at 1 and 14 tall, it fills the space from the sea at -6 to the ramp's origin at
        // 8.
        rampBase.transform.position = new Vector3(30f, 1f, 58f);
        Draw(rampBase, MeshBuilder.Cylinder(5f, 14f, 24), concrete);
    }

    private static GameObject BuildTurntable(Transform parent)
    {
        var live = new GameObject("MenuLiveObject", parent);
        live.transform.position = Focus + new Vector3(0f, -1.6f, 0f);

        var platform = new GameObject("Platform", live.transform);
        platform.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        Draw(platform, MeshBuilder.Cylinder(5.2f, 1f, 48), new Material(new Color(0.16f, 0.18f, 0.22f)) { name = "Platform", smoothness = 0.5f });
        var rim = new GameObject("Rim", live.transform);
        rim.transform.localPosition = new Vector3(0f, -0.02f, 0f);
        Draw(rim, MeshBuilder.Torus(5.2f, 0.14f, 64, 8), new Material(new Color(1f, 0.62f, 0.1f)) { name = "Rim", smoothness = 0.7f, emissionColor = new Color(0.6f, 0.35f, 0.05f) });
        var pillar = new GameObject("Platform Pillar", live.transform);
        // Reaches from 1 to 27 below the live object: in the world, from the platform's underside
        // at 18.4 to -7.6, under the sea.
        pillar.transform.localPosition = new Vector3(0f, -14f, 0f);
        Draw(pillar, MeshBuilder.Cylinder(1.4f, 26f, 20), new Material(new Color(0.62f, 0.64f, 0.68f)) { name = "Pillar" });

        var spinner = new GameObject("Turntable", live.transform);
        spinner.AddComponent<selfrotate>().yRot = true;
        spinner.GetComponent<selfrotate>()!.value = 0.5f;
        var car = new GameObject("Show Car", spinner.transform);
        car.transform.localPosition = new Vector3(0f, 0.55f, 0f);
        var entry = CarCatalogueDefaults.Car(2);
        var look = entry.Look;
        var controller = CarFactory.Build(car, entry.Tuning, new CarVisual(look.Style, look.BodyColour, look.AccentColour, look.WheelSize, look.Spoiler, look.Stripes));
        // A show car: it neither drives, falls nor makes a sound.
        controller.enabled = false;
        // Has to follow CarFactory.Build, since the parts switched off here belong to the finished
        // car.
        var body = car.GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
        foreach (var source in car.GetComponentsInChildren<AudioSource>(true)) source.enabled = false;
        return live;
    }

    private static MenuCameraRig BuildCamera(Transform parent)
    {
        var camera = SceneCamera.Create("Main Camera", parent, fieldOfView: 42f, farClip: 900f, depth: -1f);
        var rig = camera.gameObject.AddComponent<MenuCameraRig>();
        // The rig works out its own position from target, so none is set here; without lens it
        // could not switch the camera off while the garage shows.
        rig.lens = camera;
        rig.target = Focus;
        return rig;
    }

    /// <summary>
    /// The material is attached as shared, so all the road's pillars use one concrete; the sea
    /// alone opts out of casting shadows.
    /// </summary>
    private static void Draw(GameObject go, Mesh mesh, Material material, bool castShadows = true)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        renderer.castShadows = castShadows;
    }
}
