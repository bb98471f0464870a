using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Vehicles.Car;

namespace Rampora.Game.OpenWorld;

/// <summary>
/// Fits a car for the on-foot start: the driver's door with its animator and sounds, the spots beside the door
/// and in the seat, the bail-out throw point, and the "Detect_Character" zone around the car. Sizes come from
/// the car's own body collider, so any body style gets a door that fits.
/// </summary>
public static class OnFootCarRig
{
    /// <summary>How far around the car the character is close enough to get in, metres.</summary>
    public const float ZoneMargin = 1.4f;

    public static OnFootCarHelper Build(VehicleController car, Color? doorColour = null)
    {
        var root = car.gameObject;
        var existing = root.GetComponent<OnFootCarHelper>();
        if (existing != null) return existing;

        // The body box in the car's frame (its collider object sits at the car's origin).
        Vector3 size = car.bodyCollider?.size ?? new Vector3(1.8f, 0.7f, 4.2f);
        Vector3 centre = car.bodyCollider?.center ?? new Vector3(0f, 0.35f, 0f);
        float halfWidth = size.X * 0.5f;
        float floor = centre.Y - size.Y * 0.5f;
        float belt = centre.Y + size.Y * 0.5f;
        float ground = -car.rideHeight;
        float doorLength = Math.Clamp(size.Z * 0.27f, 0.8f, 1.25f);
        float doorFront = centre.Z + doorLength * 0.55f;
        float seatZ = doorFront - doorLength * 0.6f;

        var helper = root.AddComponent<OnFootCarHelper>();
        helper.CharacterStartTrnsf = Spot(root.transform, "Character Start", new Vector3(-halfWidth - 0.55f, ground, seatZ), 90f);
        // Seated, the figure's hips sit about half a metre above its origin: put them just below the belt line.
        helper.CharacterEndTrnsf = Spot(root.transform, "Character Seat", new Vector3(-halfWidth * 0.42f, belt - 0.52f - 0.53f, seatZ), 0f);
        var throwPoint = Spot(root.transform, "Ragdoll Point", new Vector3(-halfWidth - 0.9f, belt + 0.7f, seatZ), -70f);
        throwPoint.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -70f * Mathf.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -22f * Mathf.Deg2Rad);
        helper.RagdollPoint = throwPoint;
        helper.DoorAnimator = BuildDoor(root.transform, new Vector3(-halfWidth - 0.012f, floor + 0.02f, doorFront), doorLength, belt - floor + 0.32f, doorColour ?? PaintOf(car));
        BuildZone(root.transform, centre, size);
        return helper;
    }

    private static Transform Spot(Transform parent, string name, Vector3 at, float yaw)
    {
        var go = new GameObject(name, parent) { layer = parent.gameObject.layer };
        go.transform.localPosition = at;
        go.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathf.Deg2Rad);
        return go.transform;
    }

    private static Animator BuildDoor(Transform car, Vector3 hinge, float length, float height, Color colour)
    {
        var door = new GameObject("Driver Door", car) { layer = Layers.Vehicle };
        door.transform.localPosition = hinge;
        door.transform.localRotation = Quaternion.Identity;

        float panel = height - 0.34f;
        var paint = new Material(colour) { name = "Door paint", smoothness = 0.6f };
        var glass = new Material(new Color(0.12f, 0.16f, 0.2f, 0.55f), ShaderKind.Transparent) { name = "Door glass", smoothness = 0.9f };
        var trim = new Material(new Color(0.08f, 0.08f, 0.09f)) { name = "Door trim" };
        Part(door.transform, "Panel", new Vector3(0.05f, panel, length), new Vector3(-0.025f, panel * 0.5f, -length * 0.5f), paint);
        Part(door.transform, "Window", new Vector3(0.02f, 0.3f, length * 0.86f), new Vector3(-0.01f, panel + 0.16f, -length * 0.52f), glass);
        Part(door.transform, "Handle", new Vector3(0.03f, 0.035f, 0.16f), new Vector3(-0.06f, panel * 0.78f, -length * 0.8f), trim);

        var animator = door.AddComponent<Animator>();
        animator.controller = CarDoorAnimation.Controller;
        var source = door.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        source.minDistance = 3f;
        source.maxDistance = 40f;
        var sounds = door.AddComponent<CarDoor>();
        sounds.AS = source;
        sounds.DoorOpenClip = DoorClips.Open;
        sounds.DoorCloseClip = DoorClips.Close;
        return animator;
    }

    private static void Part(Transform parent, string name, Vector3 size, Vector3 at, Material material)
    {
        var go = new GameObject(name, parent) { layer = Layers.Vehicle };
        go.transform.localPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = MeshBuilder.Box(size);
        r.sharedMaterial = material;
    }

    private static void BuildZone(Transform car, Vector3 centre, Vector3 size)
    {
        var go = new GameObject("Detect Character Zone", car) { tag = OnFootCharacterHelper.CarZoneTag, layer = Layers.IgnoreRaycast };
        go.transform.localPosition = new Vector3(centre.X, centre.Y + 0.4f, centre.Z);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(size.X + ZoneMargin * 2f, 2.6f, size.Z + ZoneMargin);
        box.isTrigger = true;
    }

    /// <summary>The car's paint as its body mesh carries it (the colour most of its vertices have), so the door matches.</summary>
    private static Color PaintOf(VehicleController car)
    {
        var fallback = new Color(0.6f, 0.6f, 0.62f);
        var body = car.CarBody;
        if (body == null) return fallback;
        var renderers = body.GetComponentsInChildren<MeshRenderer>();
        for (int i = 0; i < renderers.Length; i++)
        {
            var colours = renderers[i].mesh?.colors;
            if (renderers[i].name != "Paint" || colours is not { Length: > 0 }) continue;
            var counts = new Dictionary<Color, int>();
            Color best = colours[0];
            int bestCount = 0;
            foreach (var c in colours)
            {
                counts[c] = counts.TryGetValue(c, out int n) ? n + 1 : 1;
                if (counts[c] > bestCount) { bestCount = counts[c]; best = c; }
            }
            return best * (renderers[i].sharedMaterial?.color ?? Color.white);
        }
        return fallback;
    }
}
