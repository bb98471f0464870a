using Rampora.Engine.MathUtil;
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.Garage;
using Rampora.Vehicles.Car;

namespace Rampora.Scenes.Menu.Garage;

/// <summary>
/// The 3D garage: a closed, dimly lit showroom far from the menu's backdrop, a lit podium with a turntable
/// that carries the twelve display cars, rising sparks in the car's colour and the garage's own camera.
/// </summary>
internal static class GarageWorldBuilder
{
    /// <summary>Far enough from anything else in the menu scene that its walls hide the rest of the world.</summary>
    public static readonly Vector3 Origin = new(0f, 0f, 3000f);

    public const float PodiumHeight = 0.35f;

    public sealed record World(GameObject Root, Camera Camera, Transform PlayerPosition, GameObject[] Cars,
        GameObject ParticleParent, ParticleSystem[] Particles, Color[] Colours);

    public static World Build(Transform? worldRoot, CarCatalogue catalogue)
    {
        var root = new GameObject("GarageObj", worldRoot);
        root.transform.position = Origin;

        Room(root.transform);
        var turntable = Podium(root.transform);
        var spot = new GameObject("PlayerPosition", turntable);
        spot.transform.localPosition = new Vector3(0f, 0.05f, 0f);
        Lights(root.transform);
        var (parent, particles) = Sparks(root.transform);

        var cars = new GameObject[catalogue.Cars.Count];
        var colours = new Color[cars.Length];
        for (int i = 0; i < cars.Length; i++)
        {
            cars[i] = DisplayCar(spot.transform, catalogue.Cars[i]);
            colours[i] = catalogue.Cars[i].Look.BodyColour;
        }

        // Drawn over the menu's backdrop camera while the garage shows; the backdrop keeps the tag and the ear.
        var camera = SceneCamera.Create("Garage Camera", root.transform, fieldOfView: 42f, nearClip: 0.2f, farClip: 80f, depth: 10f,
            background: new Color(0.04f, 0.05f, 0.08f), mainCamera: false, listener: false);
        // The showcase sits above the banner strip while it shows, like every camera behind a screen of controls.
        Rampora.Game.Services.Ads.Layout.CheckBannerForCamera.On(camera);
        // The first look of the run: a little above the car, off its right-hand rear quarter.
        camera.transform.rotation = Euler.ToQuaternion(13f, 325f, 0f);
        var focus = new GameObject("Showcase Focus", root.transform);
        focus.transform.localPosition = new Vector3(0f, 0.9f, 0f);
        var orbit = camera.gameObject.AddComponent<DragMouseOrbit>();
        orbit.target = focus.transform;
        orbit.distance = 10f;
        orbit.minDistance = 7.5f;
        orbit.maxDistance = 14f;
        orbit.autoRotateOn = false; // the turntable already keeps the car moving
        return new World(root, camera, spot.transform, cars, parent, particles, colours);
    }

    private static void Room(Transform root)
    {
        var floor = Part(root, "Floor", MeshBuilder.Cylinder(18f, 0.2f, 64), new Material(new Color(0.11f, 0.12f, 0.15f)) { smoothness = 0.7f });
        floor.localPosition = new Vector3(0f, -0.1f, 0f);
        var wall = Part(root, "Wall", MeshBuilder.Cylinder(18f, 10f, 64, caps: false), new Material(new Color(0.07f, 0.08f, 0.11f)) { doubleSided = true, smoothness = 0.1f });
        wall.localPosition = new Vector3(0f, 5f, 0f);
        var roof = Part(root, "Roof", MeshBuilder.Cylinder(18f, 0.2f, 64), new Material(new Color(0.05f, 0.05f, 0.07f)) { doubleSided = true });
        roof.localPosition = new Vector3(0f, 10f, 0f);

        // Tall light strips round the wall give the room depth behind the car.
        var strip = new Material(new Color(0.5f, 0.8f, 1f), ShaderKind.Emissive) { emissionColor = new Color(0.35f, 0.62f, 0.9f) };
        var stripMesh = MeshBuilder.Box(0.25f, 6f, 0.1f);
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI * 2f / 16f;
            var t = Part(root, $"Light strip {i}", stripMesh, strip);
            t.localPosition = new Vector3(MathF.Sin(a) * 17.8f, 4f, MathF.Cos(a) * 17.8f);
            t.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a);
        }
        // Floor ring marking the display area.
        var ringMat = new Material(new Color(1f, 0.62f, 0.15f), ShaderKind.Emissive) { emissionColor = new Color(0.9f, 0.5f, 0.1f) };
        var ring = Part(root, "Floor ring", MeshBuilder.Torus(5.2f, 0.05f, 96, 8), ringMat);
        ring.localPosition = new Vector3(0f, 0.02f, 0f);
    }

    private static Transform Podium(Transform root)
    {
        var baseMat = new Material(new Color(0.18f, 0.2f, 0.25f)) { smoothness = 0.55f };
        var podium = Part(root, "Podium", MeshBuilder.Frustum(4.1f, 3.8f, PodiumHeight, 72), baseMat);
        podium.localPosition = new Vector3(0f, PodiumHeight * 0.5f, 0f);
        var glow = new Material(new Color(0.3f, 0.85f, 1f), ShaderKind.Emissive) { emissionColor = new Color(0.2f, 0.7f, 1f) };
        var edge = Part(root, "Podium glow", MeshBuilder.Torus(3.85f, 0.045f, 96, 8), glow);
        edge.localPosition = new Vector3(0f, PodiumHeight + 0.01f, 0f);

        var table = new GameObject("Turntable", root);
        table.transform.localPosition = new Vector3(0f, PodiumHeight, 0f);
        table.AddComponent<GarageTurntable>();
        Part(table.transform, "Turntable top", MeshBuilder.Cylinder(3.6f, 0.05f, 72), new Material(new Color(0.26f, 0.28f, 0.33f)) { smoothness = 0.8f });
        return table.transform;
    }

    private static void Lights(Transform root)
    {
        AddLight(root, "Key light", LightType.Spot, new Vector3(4f, 7f, -5f), new Color(1f, 0.95f, 0.88f), 2.4f, 22f, 48f);
        AddLight(root, "Fill light", LightType.Spot, new Vector3(-5f, 6f, -2f), new Color(0.75f, 0.85f, 1f), 1.5f, 22f, 55f);
        AddLight(root, "Rim light", LightType.Spot, new Vector3(0f, 6.5f, 6f), new Color(1f, 0.8f, 0.6f), 1.8f, 22f, 50f);
        AddLight(root, "Room glow", LightType.Point, new Vector3(0f, 4f, 0f), new Color(0.55f, 0.65f, 0.9f), 0.8f, 20f, 0f);
    }

    private static void AddLight(Transform root, string name, LightType type, Vector3 at, Color colour, float intensity, float range, float angle)
    {
        var go = new GameObject(name, root);
        go.transform.localPosition = at;
        go.transform.rotation = Rampora.Engine.MathUtil.VectorMath.LookRotation(new Vector3(0f, 0.6f, 0f) - at, Vector3.UnitY);
        var light = go.AddComponent<Light>();
        light.type = type;
        light.color = colour;
        light.intensity = intensity;
        light.range = range;
        if (type == LightType.Spot) light.spotAngle = angle;
    }

    /// <summary>A ring of sparks rising round the turntable and a softer glow inside it (a child system).</summary>
    private static (GameObject, ParticleSystem[]) Sparks(Transform root)
    {
        var parent = new GameObject("ParticleParentObj", root);
        parent.transform.localPosition = new Vector3(0f, PodiumHeight + 0.05f, 0f);
        var sparks = Emitter(parent.transform, "Sparks", 3.7f, 38f, new ParticleRange(0.4f, 1.2f), new ParticleRange(0.05f, 0.11f), new ParticleRange(1.4f, 2.4f), 0.9f);
        var glow = Emitter(sparks.transform, "Glow", 2.6f, 10f, new ParticleRange(0.15f, 0.35f), new ParticleRange(0.35f, 0.7f), new ParticleRange(1.8f, 2.8f), 0.25f);
        return (parent, new[] { sparks, glow });
    }

    private static ParticleSystem Emitter(Transform parent, string name, float radius, float rate, ParticleRange speed, ParticleRange size, ParticleRange life, float alpha)
    {
        var go = new GameObject(name, parent);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.loop = true;
        main.duration = 2f;
        main.startLifetime = life;
        main.startSpeed = speed;
        main.startSize = size;
        main.startColor = new Color(1f, 1f, 1f, alpha);
        main.gravityModifier = -0.05f;
        main.simulationSpace = ParticleSimulationSpace.World;
        main.useUnscaledTime = true;
        main.maxParticles = 200;
        ps.emission.rateOverTime = rate;
        ps.shape.shapeType = ParticleShapeType.Circle;
        ps.shape.radius = radius;
        ps.shape.radiusThickness = 0.05f;
        ps.shape.rotation = new Vector3(-90f, 0f, 0f);
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = new Gradient(Color.white, Color.white.WithAlpha(0f));
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.startMultiplier = 1f;
        ps.sizeOverLifetime.endMultiplier = 0.3f;
        ps.renderer.material = new Material(Color.white, ShaderKind.Transparent) { name = "Garage sparks", additive = true };
        return ps;
    }

    /// <summary>
    /// A display car: the same model the car has on the road, held still. Its body is kinematic and its
    /// controller off, so it neither falls nor drives; its skid-mark layer is kept under it.
    /// </summary>
    private static GameObject DisplayCar(Transform spot, CatalogueCar entry)
    {
        var holder = new GameObject($"Display car {entry.Index} ({entry.Specs.CarName})", spot);
        var carObject = new GameObject("Car", holder.transform);
        // The wheels hang at the suspension mounts; lift the car by a wheel radius so the tyres sit on the table.
        carObject.transform.localPosition = new Vector3(0f, entry.Tuning.WheelRadius, 0f);
        var look = entry.Look;
        var visual = new CarVisual(look.Style, look.BodyColour, look.AccentColour, look.WheelSize, look.Spoiler, look.Stripes);
        var car = CarFactory.Build(carObject, entry.Tuning, visual);
        car.physicsBody.isKinematic = true;
        car.canControl = false;
        car.runEngineAtStart = false;
        car.engineRunning = false;
        car.enabled = false;
        if (car.skidMarks != null) car.skidMarks.transform.SetParent(holder.transform, false);
        holder.SetActive(false);
        return holder;
    }

    private static Transform Part(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        return go.transform;
    }
}
