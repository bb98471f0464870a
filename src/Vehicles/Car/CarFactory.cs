/*
 * Turns a tuning and a look into a car ready to drive, assembled in code from child objects on one
 * root. Build first clamps the tuning, cleans the look and works out a CarFrame, and colliders,
 * centre of mass, model and hook point all take their measurements from that frame. The private
 * helpers each make one part and hand back the component that Build, or a helper above it, wires
 * up. The controller gets its parts and sounds first, and Configure comes last with the body,
 * centre of mass and four wheels.
 */
using System.Numerics;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Vehicles.Tuning;

namespace Rampora.Vehicles.Car;

/// <summary>
/// Makes a complete, drivable car on an object: body and centre of mass, box colliders on the vehicle layer,
/// four wheels with smoke and skid sounds, the engine's sounds, skid marks and a model built from the look.
/// </summary>
public static class CarFactory
{
    /// <summary>How far the body collider's floor is above the drawn sill, metres.</summary>
    private const float ColliderFloorRaise = 0.12f;

    /// <summary>
    /// The order is a contract: in Build an even index means left and an index below 2 means front,
    /// and Configure receives the wheels in this same order.
    /// </summary>
    private static readonly string[] WheelNames = { "Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR" };

    /// <summary>
    /// Builds the car on <paramref name="root"/> (its pose is where the car stands; its origin ends up about
    /// <see cref="VehicleController.rideHeight"/> above the ground once it settles) and returns its controller.
    /// </summary>
    public static VehicleController Build(GameObject root, CarTuning tuning, CarVisual? look = null)
    {
        // A null root throws, while a null tuning or look falls back to defaults.
        ArgumentNullException.ThrowIfNull(root);
        tuning ??= new CarTuning();
        // Clamping works on a clone, so the caller's tuning object is not the one being adjusted;
        // everything below must read t, not tuning.
        var t = tuning.Clone();
        if (t.Clamp(out var corrections))
            Log.Warn($"'{root.name}': tuning out of range, clamped: {string.Join("; ", corrections)}");
        var visual = (look ?? CarVisual.Default).Sanitised();
        var shape = CarBodyProportions.For(visual.Style);
        var frame = CarFrame.For(shape, t.Wheelbase, t.TrackWidth, t.WheelRadius, visual.WheelSize);

        // Set before any child is made, because Child copies its parent's layer.
        root.layer = Layers.Vehicle;
        var body = root.GetComponent<Rigidbody>() ?? root.AddComponent<Rigidbody>();
        body.mass = t.MassKg;
        body.drag = 0f; // air drag comes from the tuning; the game may add its own
        body.angularDrag = 0.3f;
        body.maxAngularVelocity = 20f;
        body.interpolation = RigidbodyInterpolation.Interpolate;
        // At 50 m/s and 50 physics steps a second the car covers a metre per step, enough to skip
        // through thin geometry if only end poses were tested.
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;

        var bodyBox = AddColliders(root, shape, frame);

        var com = Child(root.transform, "Centre of mass", Vector3.Zero);
        // The centre of mass starts halfway between sill and belt and halfway between nose and
        // tail, then the tuning shifts it. With the sill at 0.1 and the belt at 0.66 its height is
        // 0.38 before the offset.
        float bodyMiddle = (frame.Sill + frame.Belt) * 0.5f;
        float bodyCentreZ = (frame.Front + frame.Rear) * 0.5f;
        com.localPosition = new Vector3(0f, bodyMiddle, bodyCentreZ) + t.CentreOfMassOffset;
        body.centerOfMass = com.localPosition;

        // Only drawn parts go under this object. The colliders hang on the root, so moving or
        // tilting the body model leaves the physical shape alone.
        var carBody = Child(root.transform, "Body", Vector3.Zero);
        BuildModel(carBody, shape, frame, visual);

        var wheels = new VehicleWheel[4];
        var wheelMesh = CarModelBuilder.WheelMesh(t.WheelRadius, frame.TyreWidth, visual.AccentColour, visual.WheelSize);
        var wheelMaterial = new Material(Color.white) { name = "Wheel", smoothness = 0.2f };
        for (int i = 0; i < 4; i++)
        {
            // With a track of 1.6 and a wheelbase of 2.6, index 2 gives x = -0.8 and z = -1.3, the
            // rear left corner.
            float x = (i % 2 == 0 ? -1f : 1f) * t.TrackWidth * 0.5f;
            float z = (i < 2 ? 1f : -1f) * t.Wheelbase * 0.5f;
            wheels[i] = BuildWheel(root.transform, WheelNames[i], new Vector3(x, 0f, z), wheelMesh, wheelMaterial, left: i % 2 == 0);
        }

        var controller = root.GetComponent<VehicleController>() ?? root.AddComponent<VehicleController>();
        controller.CarBody = carBody;
        controller.bodyCollider = bodyBox;
        // Forward is +z, so subtracting 0.05 puts the hook 5 cm behind the tail.
        controller.HukPoint = Child(root.transform, "Hook point", new Vector3(0f, frame.Sill + 0.1f, frame.Rear - 0.05f));
        AddEngineSounds(root, controller);
        CarTrackEffects.Add(root, controller, frame.Length);
        controller.skidMarks = BuildSkidMarks(root.name);
        controller.Configure(t, body, com, wheels[0], wheels[1], wheels[2], wheels[3]);
        return controller;
    }

    /// <summary>The lower body as one box and the cabin as a second, so a car on its roof rests on the cabin.</summary>
    private static BoxCollider AddColliders(GameObject root, CarBodyProportions p, in CarFrame f)
    {
        var lower = Child(root.transform, "Body collider", Vector3.Zero).gameObject;
        lower.layer = Layers.Vehicle;
        var box = lower.AddComponent<BoxCollider>();
        // An open-wheel body is tucked between its wheels, so its box reaches to the tyres' outer
        // faces instead: a track of 1.6 with 0.3 tyres gives a half-width of 0.95.
        float half = p.OpenWheel ? f.Track * 0.5f + f.TyreWidth * 0.5f : f.HalfWidth;
        // The collider's floor sits a little above the drawn sill: on the curve of a loop the road bows up
        // under the middle of the car, and the springs, not the floor, should carry it there.
        float floor = MathF.Min(f.Sill + ColliderFloorRaise, f.Belt - 0.2f);
        // The floor is capped at 0.2 below the belt, so the box is at least 0.2 high. Sill 0.1 and
        // belt 0.25 would put the raised floor at 0.22, and the cap lowers it to 0.05.
        box.size = new Vector3(half * 2f, f.Belt - floor, f.Length);
        box.center = new Vector3(0f, (f.Belt + floor) * 0.5f, (f.Front + f.Rear) * 0.5f);
        box.friction = 0.35f;

        var upper = Child(root.transform, "Cabin collider", Vector3.Zero).gameObject;
        upper.layer = Layers.Vehicle;
        var cabin = upper.AddComponent<BoxCollider>();
        // The minimums keep a usable box for a very low or short cabin. Its width below, 1.6
        // half-widths, is 80% of the body's.
        float cabinHeight = MathF.Max(0.15f, f.Roof - f.Belt);
        float cabinLength = MathF.Max(0.6f, f.CabinFront - f.CabinRear);
        cabin.size = new Vector3(f.HalfWidth * 1.6f, cabinHeight, cabinLength);
        cabin.center = new Vector3(0f, f.Belt + cabinHeight * 0.5f, (f.CabinFront + f.CabinRear) * 0.5f);
        cabin.friction = 0.35f;
        return box;
    }

    /// <summary>
    /// The look reaches only the body mesh; the paint material is plain white and the lamp colours
    /// are fixed.
    /// </summary>
    private static void BuildModel(Transform carBody, CarBodyProportions shape, in CarFrame frame, CarVisual look)
    {
        var paint = new Material(Color.white) { name = "Car paint", smoothness = 0.6f };
        AddRenderer(carBody, "Paint", CarModelBuilder.Body(shape, frame, look), paint);
        var head = new Material(new Color(1f, 0.96f, 0.85f), ShaderKind.Emissive) { name = "Headlights", emissionColor = new Color(1f, 0.95f, 0.8f) };
        var tail = new Material(new Color(0.9f, 0.08f, 0.06f), ShaderKind.Emissive) { name = "Tail lights", emissionColor = new Color(0.8f, 0.05f, 0.04f) };
        AddRenderer(carBody, "Headlights", CarModelBuilder.Lights(shape, frame, front: true), head).castShadows = false;
        AddRenderer(carBody, "Tail lights", CarModelBuilder.Lights(shape, frame, front: false), tail).castShadows = false;
    }

    private static MeshRenderer AddRenderer(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = Child(parent, name, Vector3.Zero).gameObject;
        go.layer = Layers.Vehicle;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        return r;
    }

    /// <summary>
    /// Nests three objects: the mount with the wheel component and skid sound, the model, and the
    /// tyre. The half turn of a left wheel sits on the tyre, so code that sets the model's rotation
    /// does not undo it.
    /// </summary>
    private static VehicleWheel BuildWheel(Transform root, string name, Vector3 mount, Mesh mesh, Material material, bool left)
    {
        var t = Child(root, name, mount);
        t.gameObject.layer = Layers.Vehicle;
        var wheel = t.gameObject.AddComponent<VehicleWheel>();
        var model = Child(t, name + " model", Vector3.Zero);
        var holder = Child(model, "Tyre", Vector3.Zero);
        // The mesh faces its rim to +x; a left wheel turns it round to face out.
        if (left) holder.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        holder.gameObject.layer = Layers.Vehicle;
        var renderer = holder.gameObject.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        wheel.model = model;
        wheel.localMount = mount;

        // Hung on the mount rather than the model, so the smoke source does not turn with the
        // model.
        var smokeObject = Child(t, name + " smoke", new Vector3(0f, -0.5f, 0f)).gameObject;
        wheel.smokeParticles = AddSmoke(smokeObject);
        var skid = t.gameObject.AddComponent<AudioSource>();
        skid.clip = CarSounds.Skid;
        ConfigureLoop(skid);
        wheel.skidSound = skid;
        return wheel;
    }

    private static ParticleSystem AddSmoke(GameObject go)
    {
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.loop = true;
        main.duration = 1f;
        main.startLifetime = new ParticleRange(1.1f, 1.9f);
        main.startSpeed = new ParticleRange(0.4f, 1.4f);
        main.startSize = new ParticleRange(0.5f, 0.9f);
        main.startColor = new ParticleColorRange(new Color(0.82f, 0.82f, 0.84f, 0.45f), new Color(0.95f, 0.95f, 0.95f, 0.55f));
        main.gravityModifier = -0.04f;
        main.drag = 1.2f;
        // World space leaves puffs where they were emitted instead of dragging them along with the
        // car.
        main.simulationSpace = ParticleSimulationSpace.World;
        // Lifetimes average 1.5 s, so the cap is reached at roughly 60 puffs a second.
        main.maxParticles = 90;
        // The system plays from the start but emits nothing over time until this rate is raised.
        ps.emission.rateOverTime = 0f;
        ps.shape.shapeType = ParticleShapeType.Sphere;
        ps.shape.radius = 0.2f;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.startMultiplier = 0.7f;
        ps.sizeOverLifetime.endMultiplier = 2.6f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = new Gradient(new Color(0.9f, 0.9f, 0.9f, 0.55f), new Color(0.9f, 0.9f, 0.9f, 0f));
        ps.renderer.material = new Material(new Color(0.9f, 0.9f, 0.9f, 0.6f), ShaderKind.Transparent) { name = "Tyre smoke" };
        ps.Play();
        return ps;
    }

    private static void AddEngineSounds(GameObject root, VehicleController car)
    {
        car.engineSound = Loop(root, CarSounds.Engine);
        car.idleSound = Loop(root, CarSounds.Idle);
        car.nitroSound = Loop(root, CarSounds.Nitro);
        car.reverseSound = Loop(root, CarSounds.Reverse);
    }

    private static AudioSource Loop(GameObject on, AudioClip clip)
    {
        var source = on.AddComponent<AudioSource>();
        source.clip = clip;
        ConfigureLoop(source);
        return source;
    }

    /// <summary>
    /// The clip must be assigned before this call, since it starts playback. The loop runs silently
    /// at volume 0, so making it heard takes only a volume change.
    /// </summary>
    private static void ConfigureLoop(AudioSource source)
    {
        source.loop = true;
        source.volume = 0f;
        source.spatialBlend = 1f;
        source.minDistance = 4f;
        source.maxDistance = 90f;
        source.playOnAwake = true;
        source.Play();
    }

    private static SkidMarks BuildSkidMarks(string carName)
    {
        // Made without a parent, so marks already laid do not move with the car.
        var go = new GameObject($"Skid marks ({carName})");
        var marks = go.AddComponent<SkidMarks>();
        // Runs before markMesh is handed to the renderer below; keep that order.
        marks.Initialise();
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = marks.markMesh;
        r.sharedMaterial = new Material(Color.white, ShaderKind.Transparent) { name = "Skid marks" };
        r.castShadows = false;
        return marks;
    }

    /// <summary>
    /// The layer is copied once, at creation, so changing a parent's layer later does not reach its
    /// children.
    /// </summary>
    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        go.layer = parent.gameObject.layer;
        go.transform.localPosition = localPosition;
        go.transform.localRotation = Quaternion.Identity;
        return go.transform;
    }
}
