using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Tracks;

public static partial class TrackBuilder
{
    /// <summary>
    /// A moving obstacle. The returned object is the one its mover turns or slides, set up so the mover's own
    /// rule (which axis, from which zero) sweeps it across the road; fixed frames stand beside it.
    /// </summary>
    private static GameObject Obstacle(PropContext c, PropDefinition prop, PathPoint at, Vector3 surface, Quaternion rotation, int number, PropParameters p)
    {
        var meshes = c.Meshes;
        switch (prop.Variant)
        {
            case PropCatalog.SwingingHammer:
            {
                float arm = p.Number("armLength", 7f), head = p.Number("headSize", 2.2f);
                p.Default("speed", 1.5f).Default("MaxValue", 110f).Default("MinValue", 0f).Default("StayTimeAtMax", 0f).Default("StayTimeAtMin", 0f)
                 .Default("StartDelay", 0f).Default("zAxis", true).Default("Set_All_Others_ToZero", false).Default("armLength", arm).Default("headSize", head);
                float pivotHeight = arm + head * 0.5f + 0.4f;
                var frame = Empty(c, $"Hammer Frame {number}", surface, rotation);
                Drawn("Frame", frame.transform, Vector3.Zero, meshes.Frame(at.Width + 2f * arm * 0.7f, pivotHeight + 0.3f), c.Materials.Props);
                // The mover swings the pivot's roll from 0 up to MaxValue and back; the arm hangs half that
                // the other way, so the head sweeps evenly from one side of the road to the other.
                var pivot = Empty(c, $"Swinging Hammer {number}", surface + at.Up * pivotHeight, rotation);
                var armObject = new GameObject("Arm", pivot.transform);
                armObject.transform.localPosition = Vector3.Zero;
                armObject.transform.localEulerAngles = new Vector3(0f, 0f, -p.Number("MaxValue", 110f) * 0.5f);
                Drawn("Hammer", armObject.transform, Vector3.Zero, meshes.Hammer(arm, head), c.Materials.Props);
                var headObject = new GameObject("Head", armObject.transform);
                headObject.transform.localPosition = new Vector3(0f, -arm, 0f);
                headObject.transform.localRotation = Quaternion.Identity;
                SolidBox(headObject, new Vector3(head * 1.6f, head, head), Vector3.Zero);
                return pivot;
            }
            case PropCatalog.SlidingBlock:
            {
                float size = p.Number("size", 2.5f);
                float travel = MathF.Max(0f, at.Width - size);
                p.Default("SpeedValue", 0.12f).Default("PingPong_value", travel).Default("StayTime", 0.4f).Default("SatrtDelay", 0f)
                 .Default("isNegative", false).Default("size", size);
                // It slides along its anchor's x from 0, so the anchor sits at the road's left edge.
                var anchor = Empty(c, $"Sliding Block Anchor {number}", surface - at.Right * (at.Width * 0.5f - size * 0.5f) + at.Up * (size * 0.5f), rotation);
                var block = new GameObject($"Sliding Block {number}", anchor.transform);
                block.transform.localPosition = Vector3.Zero;
                block.transform.localRotation = Quaternion.Identity;
                Drawn("Block", block.transform, Vector3.Zero, meshes.Striped(new Vector3(size, size, size), PropMeshes.HazardRed, Color.white, 4), c.Materials.Props);
                SolidBox(block, new Vector3(size, size, size), Vector3.Zero);
                return block;
            }
            case PropCatalog.SwingingGate:
            {
                float arm = p.Number("armLength", at.Width * 0.9f);
                p.Default("Y", true).Default("MinRotationValue", -80f).Default("MaxRotationValue", 80f).Default("SpeedValue", 1.2f).Default("wait_", 2f)
                 .Default("armLength", arm);
                // The gate swings its own yaw between the limits, read from zero: it turns inside a holder that
                // carries the road's heading, so the limits are about the road, not about the world's axes.
                var holder = Empty(c, $"Swinging Gate Post {number}", surface, rotation);
                Drawn("Post", holder.transform, new Vector3(0f, 1.1f, 0f), MeshBuilder.Tinted(MeshBuilder.Cylinder(0.4f, 2.2f, 12), PropMeshes.HazardDark), c.Materials.Props);
                SolidBox(holder, new Vector3(0.8f, 2.2f, 0.8f), new Vector3(0f, 1.1f, 0f));
                var pivot = new GameObject($"Swinging Gate {number}", holder.transform);
                pivot.transform.localPosition = new Vector3(0f, 0.9f, 0f);
                pivot.transform.localRotation = Quaternion.Identity;
                BarChild(c, pivot, new Vector3(arm, 0.8f, 0.6f), new Vector3(arm * 0.5f + 0.4f, 0f, 0f));
                return pivot;
            }
            case PropCatalog.SpinningBar:
            case PropCatalog.SpinningHurdle:
            {
                float arm = p.Number("armLength", at.Width * 0.8f);
                p.Default("Yaxis", true).Default("speed", 70f).Default("armLength", arm);
                if (prop.Variant == PropCatalog.SpinningHurdle) p.Default("IsInUpdate", true).Default("IsInFixedUpdate", false);
                else p.Default("StartDelay", 0f);
                var spinner = Empty(c, $"Spinning Bar {number}", surface + at.Up * 0.8f, rotation);
                BarChild(c, spinner, new Vector3(arm, 0.7f, 0.7f), Vector3.Zero);
                // The hub stands on the road from its foot to above the bar, and is as solid as it looks.
                var hub = new GameObject("Hub", spinner.transform);
                hub.transform.localPosition = new Vector3(0f, 0.2f, 0f);
                hub.transform.localRotation = Quaternion.Identity;
                Drawn("Hub Paint", hub.transform, Vector3.Zero, MeshBuilder.Tinted(MeshBuilder.Cylinder(0.7f, 2f, 14), PropMeshes.HazardDark), c.Materials.Props);
                SolidBox(hub, new Vector3(1.2f, 2f, 1.2f), Vector3.Zero);
                return spinner;
            }
            case PropCatalog.Balloon:
            default:
            {
                float size = p.Number("size", 2.5f);
                p.Default("MoveOnY", true).Default("Min", 0f).Default("Max", 4f).Default("Speed", 2f).Default("size", size);
                var anchor = Empty(c, $"Balloon Anchor {number}", surface + at.Up * (size * 0.5f + 0.3f), rotation);
                var balloon = new GameObject($"Balloon {number}", anchor.transform);
                balloon.transform.localPosition = Vector3.Zero;
                balloon.transform.localRotation = Quaternion.Identity;
                Drawn("Balloon", balloon.transform, Vector3.Zero, MeshBuilder.Tinted(MeshBuilder.Sphere(size * 0.5f, 16, 10), BalloonColours[number % BalloonColours.Length]), c.Materials.Props);
                // A knot and a short string under it, so it reads as a balloon and not a ball.
                Drawn("Knot", balloon.transform, new Vector3(0f, -size * 0.5f, 0f), MeshBuilder.Tinted(MeshBuilder.Sphere(0.18f, 8, 6), PropMeshes.HazardDark), c.Materials.Props, shadows: false);
                Drawn("String", balloon.transform, new Vector3(0f, -size * 0.5f - 0.7f, 0f), MeshBuilder.Tinted(MeshBuilder.Cylinder(0.04f, 1.4f, 6), Color.white), c.Materials.Props, shadows: false);
                balloon.AddComponent<SphereCollider>().radius = size * 0.5f;
                return balloon;
            }
        }
    }

    private static readonly Color[] BalloonColours =
        { new(0.95f, 0.3f, 0.6f), new(0.2f, 0.6f, 1f), new(1f, 0.8f, 0.15f), new(0.45f, 0.9f, 0.3f) };

    private static void BarChild(PropContext c, GameObject parent, Vector3 size, Vector3 offset)
    {
        var bar = new GameObject("Bar", parent.transform);
        bar.transform.localPosition = offset;
        bar.transform.localRotation = Quaternion.Identity;
        Drawn("Bar Paint", bar.transform, Vector3.Zero, c.Meshes.Striped(size, PropMeshes.HazardRed, Color.white, Math.Max(2, (int)(size.X / 1.2f))), c.Materials.Props);
        SolidBox(bar, size, Vector3.Zero);
    }

    private static readonly IReadOnlyDictionary<string, Color> ZoneColours = new Dictionary<string, Color>()
    {
        ["nitro"] = new(0.1f, 0.55f, 1f), ["boost"] = new(0.1f, 0.55f, 1f), ["speed"] = new(0.1f, 0.9f, 0.95f),
        ["drift"] = new(0.7f, 0.25f, 0.95f), ["auto_drift"] = new(0.7f, 0.25f, 0.95f), ["air"] = new(1f, 0.5f, 0.08f),
        ["control_speed"] = new(1f, 0.86f, 0.1f), ["upright"] = new(0.3f, 0.9f, 0.4f), ["nitro_pickup"] = new(0.2f, 0.7f, 1f),
        ["corner"] = new(0.95f, 0.3f, 0.75f), ["slow"] = new(1f, 0.7f, 0.1f), ["drag"] = new(0.6f, 0.38f, 0.2f),
        ["finish_boost"] = new(0.35f, 0.95f, 1f), ["stop"] = new(0.95f, 0.15f, 0.12f), ["orientation"] = new(0.55f, 1f, 0.55f),
        ["rotate"] = new(1f, 0.35f, 0.2f), ["reset_rotation"] = new(0.2f, 0.8f, 0.65f),
    };

    /// <summary>
    /// A stunt zone: a trigger box starting at its place and reaching "length" metres on, with its paint on
    /// the road. A loop's zone covers the whole loop (the builder adds it for every loop piece), and so does an
    /// AI loop zone placed on a loop piece.
    /// </summary>
    private static GameObject Zone(PropContext c, PropDefinition prop, PathPoint at, Quaternion rotation, int number, PropParameters p)
    {
        string name = $"Zone {prop.Variant} {number}";
        if (prop.Variant is "loop" or PropCatalog.AiLoopZone && c.Level.Pieces[prop.Piece].Kind == PieceKind.Loop)
        {
            var piece = c.Level.Pieces[prop.Piece];
            var frames = c.Layout.Frames[prop.Piece];
            var entry = frames[0];
            var exit = frames[^1];
            var centre = (entry.Position + exit.Position) * 0.5f + Vector3.UnitY * (piece.Radius + 1f);
            float width = entry.Width;
            var size = new Vector3(piece.SideShift + width + 2f, piece.Radius * 2f + 4f, piece.Radius * 2f + 6f);
            p.Default("length", size.Z).Default("width", size.X).Default("zoneHeight", size.Y);
            return Trigger(c, name, centre, rotation, size);
        }

        if (prop.Variant == "nitro_pickup")
        {
            var pickup = Trigger(c, name, at.Position + at.Right * prop.Lateral + at.Up * (1.4f + prop.Height), rotation, new Vector3(3f));
            Drawn("Canister", pickup.transform, Vector3.Zero, MeshBuilder.Tinted(MeshBuilder.Cylinder(0.45f, 1.3f, 18), new Color(0.2f, 0.7f, 1f)), c.Materials.Glow);
            return pickup;
        }

        float length = p.Number("length", 12f), zoneWidth = p.Number("width", at.Width), height = p.Number("zoneHeight", 3f);
        p.Default("length", length).Default("width", zoneWidth).Default("zoneHeight", height);
        // A drag zone of 0 would take the car's own drag away; a rotate zone without values would do nothing.
        if (prop.Variant == "drag") p.Default("ExternalDragValue", 1.5f);
        if (prop.Variant == "rotate") p.Default("Angle", 2f).Default("Speed", 100f);
        float startDistance = at.Distance;
        var middle = c.Layout.Path.Sample(startDistance + length * 0.5f);
        var zone = Trigger(c, name, middle.Position + middle.Right * prop.Lateral + middle.Up * (prop.Height + height * 0.5f),
            PropMeshes.Yaw(middle.Heading + prop.Yaw), new Vector3(zoneWidth, height, length));
        if (p.Flag("painted", true) && ZoneColours.TryGetValue(prop.Variant, out var colour))
        {
            var paint = ZonePaint(c.Layout.Path, startDistance, length, zoneWidth - 1f, prop.Lateral, colour);
            var drawn = TrackPieces.Prop("Paint", zone.transform, Vector3.Zero, paint, c.Materials.Props, castShadows: false);
            drawn.transform.position = Vector3.Zero;
            drawn.transform.rotation = Quaternion.Identity;
        }
        return zone;
    }

    /// <summary>Chevrons in the zone's colour painted along the road (following its curve and slope), in world space.</summary>
    private static Mesh ZonePaint(TrackPath path, float from, float length, float width, float lateral, Color colour)
        => ChevronPaint(path, from, length, width, lateral, colour, spacing: 4f, lift: 0.015f, "Zone Paint");

    /// <summary>Chevrons pointing along the road every <paramref name="spacing"/> metres, a hair above it, in world space.</summary>
    internal static Mesh ChevronPaint(TrackPath path, float from, float length, float width, float lateral, Color colour, float spacing, float lift, string name)
    {
        var w = new TrackMeshWriter();
        float half = width * 0.5f;
        for (float d = from + 1f; d + 2.4f <= from + length; d += spacing)
        {
            var a = path.Sample(d);
            var b = path.Sample(d + 1.2f);
            var tip = path.Sample(d + 2.4f);
            Vector3 At(in PathPoint p, float x) => p.Position + p.Right * (lateral + x) + p.Up * lift;
            w.Quad(At(a, -half), At(b, -half), At(tip, 0f), At(b, 0f), a.Up, colour, Vector2.Zero, Vector2.One);
            w.Quad(At(a, half), At(b, half), At(tip, 0f), At(b, 0f), a.Up, colour, Vector2.Zero, Vector2.One);
        }
        return w.ToMesh(name);
    }

    /// <summary>
    /// A lift over a lift piece: an anchor at the piece's start and, on it, the platform its lift (a
    /// <see cref="LiftPlatform"/>) moves along its local y between 0 (the road's height before) and the piece's
    /// rise, resting at each. A shaft frame stands round it, and a stop at the far side keeps a car from
    /// driving off the platform before it has arrived.
    /// </summary>
    private static GameObject Lift(PropContext c, PropDefinition prop, PathPoint at, Quaternion rotation, int number, PropParameters p)
    {
        var piece = c.Level.Pieces[prop.Piece];
        float length = piece.Length, width = at.Width;
        float low = MathF.Min(0f, piece.Rise), high = MathF.Max(0f, piece.Rise);
        p.Default("Speed", 3f).Default("Min", 0f).Default("Max", piece.Rise).Default("StayTime", 4f).Default("IsUp", true).Default("length", length);
        var anchor = Empty(c, $"Lift Anchor {number}", at.Position, rotation);
        LiftShaft(c, anchor.transform, width, length, low, high, piece.Rise);
        var platform = new GameObject($"Lift Platform {number}", anchor.transform) { layer = Layers.Track };
        platform.transform.localPosition = Vector3.Zero;
        platform.transform.localRotation = Quaternion.Identity;
        var size = new Vector3(width, 0.5f, length - 0.4f);
        var centre = new Vector3(0f, -0.25f, length * 0.5f);
        SolidBox(platform, size, centre);
        Drawn("Deck", platform.transform, centre, c.Meshes.Striped(size, new Color(0.95f, 0.8f, 0.15f), PropMeshes.HazardDark, Math.Max(2, (int)(width / 1.5f))), c.Materials.Props);
        return platform;
    }

    /// <summary>Corner posts and a top frame round a lift, and the stop across its far side.</summary>
    private static void LiftShaft(PropContext c, Transform anchor, float width, float length, float low, float high, float rise)
    {
        float x = width * 0.5f + 0.45f, bottom = low - 2f, top = high + 4f;
        var frame = new GameObject("Lift Shaft", anchor);
        frame.transform.localPosition = Vector3.Zero;
        frame.transform.localRotation = Quaternion.Identity;
        var parts = new List<CombineInstance>();
        foreach (float side in new[] { -1f, 1f })
        foreach (float z in new[] { 0.3f, length - 0.3f })
            parts.Add(CombineInstance.At(c.Meshes.UnitBox, new Vector3(side * x, (bottom + top) * 0.5f, z), Quaternion.Identity, new Vector3(0.5f, top - bottom, 0.5f), PropMeshes.HazardDark));
        foreach (float side in new[] { -1f, 1f })
            parts.Add(CombineInstance.At(c.Meshes.UnitBox, new Vector3(side * x, top, length * 0.5f), Quaternion.Identity, new Vector3(0.5f, 0.5f, length), PropMeshes.HazardRed));
        foreach (float z in new[] { 0.3f, length - 0.3f })
            parts.Add(CombineInstance.At(c.Meshes.UnitBox, new Vector3(0f, top, z), Quaternion.Identity, new Vector3(2f * x + 0.5f, 0.5f, 0.5f), PropMeshes.HazardRed));
        Drawn("Frame", frame.transform, Vector3.Zero, MeshBuilder.Combine(parts), c.Materials.Props);
        foreach (float side in new[] { -1f, 1f })
        {
            var post = new GameObject("Post", frame.transform);
            post.transform.localPosition = new Vector3(side * x, (bottom + top) * 0.5f, length * 0.5f);
            post.transform.localRotation = Quaternion.Identity;
            SolidBox(post, new Vector3(0.5f, top - bottom, length), Vector3.Zero);
        }

        // The stop: going up it reaches from below the platform to just under the road it leads to; going down
        // it hangs from above the start down to a car's height over the lower road.
        float stopLow = rise >= 0f ? -1.5f : rise + 2.6f;
        float stopHigh = rise >= 0f ? rise - PieceGeometry.SlabThickness : 1.4f;
        if (stopHigh - stopLow < 0.5f) return;
        var stop = new GameObject("Lift Stop", frame.transform);
        stop.transform.localPosition = new Vector3(0f, (stopLow + stopHigh) * 0.5f, length + 0.3f);
        stop.transform.localRotation = Quaternion.Identity;
        var size = new Vector3(width, stopHigh - stopLow, 0.6f);
        Drawn("Stop Paint", stop.transform, Vector3.Zero, c.Meshes.Striped(size, PropMeshes.HazardDark, new Color(0.95f, 0.8f, 0.15f), Math.Max(2, (int)(width / 1.2f))), c.Materials.Props);
        SolidBox(stop, size, Vector3.Zero);
    }
}
