/*
 * Assembles a person from primitive shapes and hands back the rig that holds its joints. Build
 * walks down from hips to torso, head and limbs, making a joint object for a part and hanging one
 * combined mesh on it. The part methods (chest, shin and so on) place shapes in their joint's own
 * frame and merge them through Combine, with the colour baked in from the look. Meshes are made
 * anew for each figure, while one material is shared.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using static Rampora.Vehicles.Character.HumanoidProportions;

namespace Rampora.Vehicles.Character;

/// <summary>
/// Builds a figure of boxes, spheres and capsules under an object: a joint transform per bendable part, each
/// with one vertex-coloured mesh, so a few renderers draw a whole person. Faces +z, feet at the origin.
/// </summary>
public static class HumanoidModel
{
    /// <summary>
    /// Sides around a limb; free-standing spheres such as the skull use four more.
    /// </summary>
    private const int Segments = 12;

    /// <summary>Builds the figure under <paramref name="parent"/> and returns its rig (not yet driven by anything).</summary>
    public static HumanoidRig Build(Transform parent, CharacterLook look, int layer)
    {
        var model = Joint(parent, "Model", Vector3.Zero, layer);
        var rig = model.gameObject.AddComponent<HumanoidRig>();
        var material = SharedMaterial;

        // Offsets are relative to the parent joint. The sole ends up at HipHeight - 0.02 -
        // ThighLength - ShinLength - 0.0925, so a change to a leg length needs a matching change
        // to HipHeight to keep the feet on the origin.
        var hips = Joint(model, "Hips", new Vector3(0f, HipHeight, 0f), layer);
        Draw(hips, "Pelvis", Pelvis(look), material);
        var torso = Joint(hips, "Torso", new Vector3(0f, 0.04f, 0f), layer);
        Draw(torso, "Chest", Chest(look), material);
        // The torso already sits 0.04 above the hips, so taking 0.04 off makes NeckHeight count
        // from the hips.
        var head = Joint(torso, "Head", new Vector3(0f, NeckHeight - 0.04f, 0f), layer);
        Draw(head, "Face", Head(look), material);

        var upperArmL = Joint(torso, "Upper Arm L", new Vector3(-ShoulderOffset, ShoulderHeight, 0f), layer);
        Draw(upperArmL, "Sleeve L", Limb(UpperArmLength, LimbRadius, look.Top), material);
        var forearmL = Joint(upperArmL, "Forearm L", new Vector3(0f, -UpperArmLength, 0f), layer);
        Draw(forearmL, "Arm L", Forearm(look), material);
        var upperArmR = Joint(torso, "Upper Arm R", new Vector3(ShoulderOffset, ShoulderHeight, 0f), layer);
        Draw(upperArmR, "Sleeve R", Limb(UpperArmLength, LimbRadius, look.Top), material);
        var forearmR = Joint(upperArmR, "Forearm R", new Vector3(0f, -UpperArmLength, 0f), layer);
        Draw(forearmR, "Arm R", Forearm(look), material);

        var thighL = Joint(hips, "Thigh L", new Vector3(-HipWidth, -0.02f, 0f), layer);
        Draw(thighL, "Trouser L", Limb(ThighLength, LimbRadius * 1.35f, look.Trousers), material);
        var shinL = Joint(thighL, "Shin L", new Vector3(0f, -ThighLength, 0f), layer);
        Draw(shinL, "Leg L", Shin(look), material);
        var thighR = Joint(hips, "Thigh R", new Vector3(HipWidth, -0.02f, 0f), layer);
        Draw(thighR, "Trouser R", Limb(ThighLength, LimbRadius * 1.35f, look.Trousers), material);
        var shinR = Joint(thighR, "Shin R", new Vector3(0f, -ThighLength, 0f), layer);
        Draw(shinR, "Leg R", Shin(look), material);

        // After the model, the order is that of HumanoidJoint. These are all transforms, so the
        // compiler won't notice two swapped ones.
        rig.Bind(model, hips, torso, head, upperArmL, forearmL, upperArmR, forearmR, thighL, shinL, thighR, shinR);
        return rig;
    }

    /// <summary>
    /// Filled on first use and then shared, so a change to this material shows on every figure that
    /// uses it.
    /// </summary>
    private static readonly EngineLocal<Material> sharedMaterial = new();

    /// <summary>One white lit material for every figure: the colours live in the meshes.</summary>
    private static Material SharedMaterial => sharedMaterial.Value ??= new Material(Color.white, ShaderKind.VertexColorLit) { name = "Character", smoothness = 0.3f };

    /// <summary>
    /// The unrotated joint is the rest pose: limbs hang straight down along -y from their pivot.
    /// </summary>
    private static Transform Joint(Transform parent, string name, Vector3 localPosition, int layer)
    {
        var go = new GameObject(name, parent) { layer = layer };
        go.transform.localPosition = localPosition;
        go.transform.localRotation = Quaternion.Identity;
        return go.transform;
    }

    /// <summary>
    /// The mesh goes on a child object, so it follows the joint's turns and takes over its layer.
    /// </summary>
    private static void Draw(Transform joint, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name, joint) { layer = joint.gameObject.layer };
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
    }

    /// <summary>
    /// The belt spans 0.0775 to 0.1225 above the hips and is wider and deeper than both neighbours,
    /// which hides the seam at 0.10 where the chest starts (0.04 for the torso joint plus 0.06).
    /// </summary>
    private static Mesh Pelvis(CharacterLook look) => Combine(
        Box(new Vector3(TorsoWidth * 0.86f, 0.16f, TorsoDepth * 0.95f), new Vector3(0f, 0.02f, 0f), look.Trousers),
        Box(new Vector3(TorsoWidth * 0.9f, 0.045f, TorsoDepth * 1.02f), new Vector3(0f, 0.1f, 0f), Darker(look.Trousers, 0.45f)));

    private static Mesh Chest(CharacterLook look)
    {
        // The lower box covers 0 to 0.55 of h and the upper one 0.50 to 0.98, so they overlap by
        // 0.05 h and leave no gap at the waist. The shoulder balls belong to this mesh and stay
        // put when the arms swing.
        float h = TorsoHeight - 0.08f;
        return Combine(
            Box(new Vector3(TorsoWidth * 0.88f, h * 0.55f, TorsoDepth), new Vector3(0f, 0.06f + h * 0.275f, 0f), look.Top),
            Box(new Vector3(TorsoWidth, h * 0.48f, TorsoDepth * 1.08f), new Vector3(0f, 0.06f + h * 0.74f, 0f), look.Top),
            Sphere(LimbRadius * 1.25f, new Vector3(-ShoulderOffset + 0.02f, ShoulderHeight, 0f), look.Top),
            Sphere(LimbRadius * 1.25f, new Vector3(ShoulderOffset - 0.02f, ShoulderHeight, 0f), look.Top),
            Cylinder(0.055f, 0.09f, new Vector3(0f, NeckHeight - 0.07f, 0f), look.Skin),
            // A lighter stripe across the chest reads as the jacket's front from any distance.
            Box(new Vector3(0.06f, h * 0.9f, 0.02f), new Vector3(0f, 0.06f + h * 0.5f, TorsoDepth * 0.53f), Lighter(look.Top, 0.35f)));
    }

    private static Mesh Head(CharacterLook look)
    {
        // Shapes are placed up from the neck pivot, with the face on +z.
        float r = HeadRadius;
        var eye = new Color(0.08f, 0.08f, 0.1f);
        var parts = new List<CombineInstance>
        {
            Sphere(r, new Vector3(0f, r + 0.02f, 0f), look.Skin, new Vector3(0.92f, 1.08f, 1f)),
            // Hair: a slightly larger cap shifted back and up, so the face stays clear.
            Sphere(r * 1.07f, new Vector3(0f, r + 0.06f, -0.025f), look.Hair, new Vector3(0.95f, 0.95f, 0.98f)),
            Box(new Vector3(0.03f, 0.022f, 0.02f), new Vector3(-0.042f, r + 0.04f, r * 0.9f), eye),
            Box(new Vector3(0.03f, 0.022f, 0.02f), new Vector3(0.042f, r + 0.04f, r * 0.9f), eye),
            Box(new Vector3(0.026f, 0.04f, 0.03f), new Vector3(0f, r + 0.005f, r * 0.98f), Darker(look.Skin, 0.88f)),
            Box(new Vector3(0.06f, 0.012f, 0.02f), new Vector3(0f, r - 0.045f, r * 0.86f), Darker(look.Skin, 0.6f)),
        };
        if (look.Cap)
        {
            // The crown's radius of 1.1 r clears the hair, which reaches about 1.05 r at its
            // widest. The cap takes its colour from the shoes.
            parts.Add(Cylinder(r * 1.1f, 0.07f, new Vector3(0f, r * 1.75f, -0.01f), look.Shoes));
            parts.Add(Box(new Vector3(r * 1.6f, 0.02f, r * 1.1f), new Vector3(0f, r * 1.62f, r * 0.85f), look.Shoes));
        }
        return MeshBuilder.Combine(parts);
    }

    /// <summary>
    /// The hand starts 0.07 above the forearm's end and the skin stops 0.06 above it, so they
    /// overlap by 0.01. The sleeve-coloured cuff is wider than the skin and wraps the elbow.
    /// </summary>
    private static Mesh Forearm(CharacterLook look) => Combine(
        Capsule(ForearmLength - 0.06f, LimbRadius * 0.9f, look.Skin),
        Box(new Vector3(0.075f, 0.1f, 0.05f), new Vector3(0f, -ForearmLength + 0.02f, 0f), look.Skin),
        Cylinder(LimbRadius * 1.05f, 0.08f, new Vector3(0f, -0.03f, 0f), look.Top));

    /// <summary>
    /// The shoe is shifted 0.05 forward, so it reaches 0.175 ahead of the ankle and 0.075 behind.
    /// </summary>
    private static Mesh Shin(CharacterLook look) => Combine(
        Capsule(ShinLength - 0.05f, LimbRadius * 1.15f, look.Trousers),
        Box(new Vector3(0.11f, 0.08f, 0.25f), new Vector3(0f, -ShinLength - 0.045f, 0.05f), look.Shoes),
        Box(new Vector3(0.115f, 0.025f, 0.26f), new Vector3(0f, -ShinLength - 0.08f, 0.05f), Darker(look.Shoes, 0.5f)));

    /// <summary>A rounded limb hanging down from its joint.</summary>
    private static Mesh Limb(float length, float radius, Color color) => Combine(Capsule(length, radius, color));

    private static CombineInstance[] Capsule(float length, float radius, Color color)
    {
        // The lower ball adds one radius below the tube, so the limb ends at its full length: 0.30
        // long with radius 0.05 gives a 0.25 tube ending at -0.30. The upper ball is centred on
        // the joint and rounds off the bend. The minimum keeps the tube's height positive when the
        // radius nears or exceeds the length.
        float body = MathF.Max(0.01f, length - radius);
        return
        [
            CombineInstance.At(MeshBuilder.Cylinder(radius, body, Segments, caps: false), new Vector3(0f, -body * 0.5f, 0f), color),
            CombineInstance.At(MeshBuilder.Sphere(radius, Segments, 8), Vector3.Zero, color),
            CombineInstance.At(MeshBuilder.Sphere(radius, Segments, 8), new Vector3(0f, -body, 0f), color),
        ];
    }

    private static CombineInstance Box(Vector3 size, Vector3 at, Color color) => CombineInstance.At(MeshBuilder.Box(size), at, color);

    private static CombineInstance Sphere(float radius, Vector3 at, Color color, Vector3? scale = null)
        => CombineInstance.At(MeshBuilder.Sphere(radius, Segments + 4, 10), at, Quaternion.Identity, scale ?? Vector3.One, color);

    private static CombineInstance Cylinder(float radius, float height, Vector3 at, Color color)
        => CombineInstance.At(MeshBuilder.Cylinder(radius, height, Segments), at, color);

    /// <summary>
    /// Takes single shapes and arrays of them mixed, so a capsule's three pieces can stand beside a
    /// box. An argument of another type compiles but is dropped silently.
    /// </summary>
    private static Mesh Combine(params object[] parts)
    {
        var list = new List<CombineInstance>();
        foreach (var p in parts)
        {
            if (p is CombineInstance one) list.Add(one);
            else if (p is CombineInstance[] many) list.AddRange(many);
        }
        return MeshBuilder.Combine(list);
    }

    /// <summary>
    /// Here k is the brightness kept, so 0.45 turns a channel of 0.16 into 0.072; alpha is
    /// unchanged.
    /// </summary>
    private static Color Darker(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    /// <summary>
    /// Here k is the share of the way to white, so a larger value means paler, and 0 leaves the
    /// colour as it is.
    /// </summary>
    private static Color Lighter(Color c, float k) => Color.Lerp(c, Color.white, k);
}
