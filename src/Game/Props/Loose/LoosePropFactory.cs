/*
 * Assembles a complete loose prop in one call to Build, which makes the object, gives it a body,
 * and then lets a switch on the kind add the tag, drawn shape, collider and mass. Meshes and
 * materials come from a Looks instance that is created on first use and read again by later calls.
 * The size constants feed the mesh, the collider and the lift off the ground alike, so the three
 * stay in agreement. The LooseProp component goes on last, once the body it refers to exists.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Props.Loose;

/// <summary>
/// Builds one loose prop of each kind: its drawn shape, collider, body and tag. The meshes and materials are
/// made once per engine and shared, so a map with hundreds of props uploads a handful of meshes.
/// </summary>
public static class LoosePropFactory
{
    public const float FootballRadius = 0.5f;
    public static readonly Vector3 PinSize = new(0.5f, 1.6f, 0.5f);
    public static readonly Vector3 WoodenBoxSize = new(1.2f, 1.2f, 1.2f);
    public const float DiceSide = 1f;
    public static readonly Vector3 BarrierSize = new(2.4f, 1f, 0.5f);

    private sealed class Looks
    {
        public readonly Mesh Ball = MeshBuilder.Sphere(FootballRadius, 16, 12);
        public readonly Mesh Pin = MeshBuilder.Cylinder(PinSize.X * 0.5f, PinSize.Y, 12);
        public readonly Mesh Box = MeshBuilder.Box(WoodenBoxSize);
        public readonly Mesh Die = MeshBuilder.Box(DiceSide, DiceSide, DiceSide);
        public readonly Mesh Barrier = MeshBuilder.Box(BarrierSize);
        public readonly Material BallWhite = new(new Color(0.95f, 0.95f, 0.92f)) { name = "Football" };
        public readonly Material PinWhite = new(new Color(0.97f, 0.96f, 0.94f)) { name = "Bowling Pin", smoothness = 0.6f };
        public readonly Material Wood = new(new Color(0.62f, 0.42f, 0.22f)) { name = "Crate Wood" };
        public readonly Material DieRed = new(new Color(0.85f, 0.12f, 0.12f)) { name = "Dice", smoothness = 0.5f };
        public readonly Material BarrierStripe = new(new Color(0.95f, 0.45f, 0.08f)) { name = "Barrier" };
    }

    private static readonly EngineLocal<Looks> looks = new();
    /// <summary>
    /// The first read in an engine fills the slot, and later reads return the same instance.
    /// </summary>
    private static Looks Look => looks.Value ??= new Looks();

    /// <summary>A prop of <paramref name="kind"/> standing on the ground at <paramref name="position"/>, turned by <paramref name="yaw"/>.</summary>
    public static GameObject Build(LoosePropKind kind, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var look = Look;
        var go = new GameObject(kind.ToString(), parent);
        go.transform.position = position;
        go.transform.rotation = Euler.ToQuaternion(0f, yaw, 0f);
        var body = go.AddComponent<Rigidbody>();
        // Each case sets the tag that LooseProp and LoosePropHitSounds compare against. A new kind
        // needs its own case, or it comes out with a body but no shape, collider or tag.
        switch (kind)
        {
            case LoosePropKind.Football:
            {
                go.tag = LooseProp.FootballTag;
                var r = Draw(go, look.Ball, look.BallWhite);
                var sphere = go.AddComponent<SphereCollider>();
                sphere.radius = FootballRadius;
                body.mass = 0.45f;
                body.angularDrag = 0.5f;
                // The ball needs both references: without the renderer it never counts as seen,
                // and without the collider its surface is never switched.
                var ball = go.AddComponent<FreeModeFootball>();
                ball.render = r;
                ball.ballCollider = sphere;
                // The given position is the ground point, so the centre goes up by one radius:
                // ground at y 2 puts it at 2.5.
                go.transform.position = position + new Vector3(0f, FootballRadius, 0f);
                break;
            }
            case LoosePropKind.Pin:
                go.tag = LooseProp.PinTag;
                // Heavy at the foot like a real pin: it rocks and topples rather than sliding.
                Draw(go, look.Pin, look.PinWhite);
                go.AddComponent<BoxCollider>().size = PinSize;
                body.mass = 1.5f;
                // 0.2 of the 1.6 height puts the centre of mass 0.32 below the middle, which is
                // 0.48 above the foot.
                body.centerOfMass = new Vector3(0f, -PinSize.Y * 0.2f, 0f);
                go.transform.position = position + new Vector3(0f, PinSize.Y * 0.5f, 0f);
                break;
            case LoosePropKind.WoodenBox:
                go.tag = LooseProp.WoodenBoxTag;
                Draw(go, look.Box, look.Wood);
                go.AddComponent<BoxCollider>().size = WoodenBoxSize;
                body.mass = 25f;
                // Half the height is the right lift because Build turns props by yaw only, so the
                // box stands flat: 0.6 above the ground for a side of 1.2.
                go.transform.position = position + new Vector3(0f, WoodenBoxSize.Y * 0.5f, 0f);
                break;
            case LoosePropKind.Dice:
                go.tag = LooseProp.DiceTag;
                Draw(go, look.Die, look.DieRed);
                go.AddComponent<BoxCollider>().size = new Vector3(DiceSide);
                body.mass = 8f;
                go.transform.position = position + new Vector3(0f, DiceSide * 0.5f, 0f);
                break;
            case LoosePropKind.Barrier:
                go.tag = LooseProp.BarrierTag;
                Draw(go, look.Barrier, look.BarrierStripe);
                go.AddComponent<BoxCollider>().size = BarrierSize;
                body.mass = 40f;
                go.transform.position = position + new Vector3(0f, BarrierSize.Y * 0.5f, 0f);
                break;
        }
        go.AddComponent<LooseProp>().body = body;
        return go;
    }

    private static MeshRenderer Draw(GameObject go, Mesh mesh, Material material)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        // Props of one kind point at the same material, so changing its colour through
        // sharedMaterial would recolour them all.
        renderer.sharedMaterial = material;
        return renderer;
    }
}
