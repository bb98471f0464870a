/*
 * Turns a level definition into a tree of game objects under one root. Build lays out the track
 * first, and the pieces, scenery and props are all placed from that one layout and share one set
 * of materials. BuildPieces cuts each piece with a road into stretches, giving each a drawn mesh
 * and a collision mesh, and calls BuildTubeShell to roof the tubes. Renderers of the track, the
 * diamonds and the coins are gathered along the way in one list, which goes to LevelStreaming once
 * it is complete.
 */
using System.Diagnostics;
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Tracks;

/// <summary>
/// Builds a level's objects from its definition: static drivable slabs (mesh colliders on the track layer), one
/// per piece or per stretch of a long piece, support pillars, the ground far below, floating scenery, every prop's visual and collider, and the
/// sun. Props get no behaviour here; the scene that owns the level adds it, reading <see cref="BuiltLevel.Props"/>.
/// All meshes are made here, once; nothing is allocated later by the level's objects.
/// </summary>
public static partial class TrackBuilder
{
    /// <summary>
    /// Throws on a null level before any object is made; a null parent is accepted.
    /// </summary>
    public static BuiltLevel Build(LevelDefinition level, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(level);
        var clock = Stopwatch.StartNew();
        var root = new GameObject(string.IsNullOrEmpty(level.Title) ? "Level" : $"Level {level.Title}", parent);
        var layout = TrackLayout.Of(level);
        var materials = new LevelMaterials(level);

        var surfaces = BuildPieces(level, layout, root.transform, materials);
        var streamed = new List<Renderer>();
        // Looks up by name the object BuildPieces has just made, so the two "Track" strings must
        // match. Tube roofs are found too, since they hang under their surfaces.
        root.transform.Find("Track")?.gameObject.GetComponentsInChildren(streamed, includeInactive: true);
        BuildScenery(level, layout, root.transform, materials, streamed);
        var props = BuildProps(level, layout, root.transform, materials);
        // Pick-ups come by the thousand on a long level; nothing else switches their drawing on and off.
        var scratch = new List<Renderer>();
        foreach (var prop in props)
        {
            if (prop.Kind is not (PropKind.Diamond or PropKind.Coin)) continue;
            prop.GameObject.GetComponentsInChildren(scratch, includeInactive: true);
            streamed.AddRange(scratch);
        }
        root.AddComponent<LevelStreaming>().Take(streamed);

        var sunObject = new GameObject("Sun", root.transform);
        var sun = sunObject.AddComponent<Light>();
        sun.type = LightType.Directional;

        // Read before logging, so the reported time and the one kept in BuiltLevel are the same
        // and exclude the log call.
        double seconds = clock.Elapsed.TotalSeconds;
        Log.Info($"Level \"{level.Title}\" built in {seconds * 1000.0:0.0} ms: {level.Pieces.Count} pieces, {layout.Path.Length:0} m, {props.Count} props");
        return new BuiltLevel(level, root, layout.Path, surfaces, props, sun, layout.LowestY, layout.HighestY, seconds);
    }

    /// <summary>
    /// Returns one surface per stretch, in track order. Gaps and lifts add none and long pieces may
    /// add several, so an index into this list is not a piece index.
    /// </summary>
    private static List<GameObject> BuildPieces(LevelDefinition level, TrackLayout layout, Transform root, LevelMaterials materials)
    {
        var surfaces = new List<GameObject>();
        var pieces = level.Pieces;
        var track = level.Track;
        var trackRoot = new GameObject("Track", root).transform;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (piece.Kind is PieceKind.Gap or PieceKind.Lift) continue;
            var frames = layout.Frames[i];
            // An end is open, and needs a cap, at either end of the track, beside a gap or lift,
            // where the widths differ by more than 1 cm, or where a loop meets another kind of
            // piece.
            bool open(int j) => j < 0 || j >= pieces.Count || pieces[j].Kind is PieceKind.Gap or PieceKind.Lift
                || MathF.Abs(PieceGeometry.WidthOf(pieces[j], track) - frames[0].Width) > 0.01f || pieces[j].Kind == PieceKind.Loop != (piece.Kind == PieceKind.Loop);
            var style = new PieceStyle
            {
                Road = piece.Colour ?? (piece.Kind is PieceKind.Ramp or PieceKind.Landing ? new Color(0.98f, 0.78f, 0.18f) : track.Road),
                KerbA = piece.Kind is PieceKind.Ramp or PieceKind.Landing ? new Color(1f, 0.45f, 0.08f) : track.KerbA,
                KerbB = piece.Kind is PieceKind.Ramp or PieceKind.Landing ? PropMeshes.HazardDark : track.KerbB,
                Side = track.Side,
                Rail = track.Rail,
                KerbWidth = piece.Kind == PieceKind.Beam ? 0.35f : 1f,
                CentreLine = piece.Kind is not (PieceKind.Ramp or PieceKind.Landing or PieceKind.Loop),
                Rails = piece.Kind is PieceKind.Straight or PieceKind.Curve or PieceKind.BankedTurn or PieceKind.Slope && (piece.Rails ?? track.Rails),
                CapStart = open(i - 1),
                CapEnd = open(i + 1),
            };
            string name = $"Piece {i:00} {Describe(piece.Kind)}";
            int stretches = TrackChunks.Count(frames);
            float distance = 0f;
            // Neighbouring stretches share a cross-section: one ending at frame 10 is followed by
            // one starting at frame 10, which leaves no hole between them.
            for (int c = 0, first = 0; c < stretches; c++)
            {
                int last = TrackChunks.End(frames, first);
                // Only the outer ends of the whole piece keep their caps; joints between its
                // stretches stay uncapped.
                var part = style with { CapStart = style.CapStart && c == 0, CapEnd = style.CapEnd && c == stretches - 1 };
                string partName = stretches == 1 ? name : $"{name} {c + 1}";
                var mesh = PieceMeshWriter.Build(partName, frames, first, last, distance, part);
                var solidFrames = TrackChunks.Solid(frames, first, last);
                // The drawn mesh doubles as the collision mesh when Solid returns as many frames
                // as the stretch has, such as 11 for frames 10 to 20. Otherwise a separate one is
                // built from its frames.
                var solid = solidFrames.Length == last - first + 1 ? mesh : PieceMeshWriter.Build(partName, solidFrames, part);
                var surface = TrackPieces.Surface(partName, trackRoot, mesh, solid, materials.Track, friction: 1f, castShadows: piece.Kind != PieceKind.Straight);
                if (piece.Kind == PieceKind.Tube) BuildTubeShell(surface.transform, frames, first, last, distance, materials);
                surfaces.Add(surface);
                // Advanced only after the mesh and tube roof are built, because both need the
                // distance at the stretch's start.
                for (int k = first; k < last; k++) distance += Vector3.Distance(frames[k].Position, frames[k + 1].Position);
                first = last;
            }
        }
        return surfaces;
    }

    /// <summary>An arched roof over a tube piece, hoops in two colours; solid, so a car cannot leave it sideways.</summary>
    private static void BuildTubeShell(Transform piece, TrackFrame[] frames, int first, int last, float travelled, LevelMaterials materials)
    {
        var w = new TrackMeshWriter();
        const int around = 14;
        for (int k = first; k < last; k++)
        {
            ref readonly var a = ref frames[k];
            ref readonly var b = ref frames[k + 1];
            travelled += Vector3.Distance(a.Position, b.Position);
            // Colours swap every 4 m: 3 m gives 0 and blue, 5 m gives 1 and white, 8 m gives 2 and
            // blue again. Counting from the piece's start keeps the pattern unbroken across
            // stretches.
            bool hoop = ((int)(travelled / 4f) & 1) == 0;
            var colour = hoop ? new Color(0.2f, 0.75f, 0.95f) : new Color(0.92f, 0.95f, 0.98f);
            // Reaches 0.4 m past each road edge: an 8 m road gives 4.4 m, and a roof 3.52 m high
            // after the 0.8 flattening below.
            float r = a.Width * 0.5f + 0.4f;
            for (int j = 0; j < around; j++)
            {
                float t0 = MathF.PI * j / around, t1 = MathF.PI * (j + 1) / around;
                // Angle 0 is the left foot of the arch, half of pi its top and pi the right foot.
                Vector3 P(in TrackFrame f, float t) => f.Position + f.Right * (-MathF.Cos(t) * r) + f.Up * (MathF.Sin(t) * r * 0.8f);
                Vector3 p0 = P(a, t0), p1 = P(b, t0), p2 = P(b, t1), p3 = P(a, t1);
                Vector3 outward = Vector3.Normalize((p0 + p2) * 0.5f - (a.Position + a.Up * 0.2f));
                w.Quad(p0, p1, p2, p3, outward, colour, Vector2.Zero, Vector2.One);
                // The same quad with its corners in reverse order and its normal flipped, so the
                // roof also shows from inside, slightly darker.
                w.Quad(p0, p3, p2, p1, -outward, (colour * 0.85f) with { a = 1f }, Vector2.Zero, Vector2.One);
            }
        }
        var mesh = w.ToMesh("Tube Shell");
        var shell = TrackPieces.Surface("Tube Shell", piece, mesh, materials.Props, friction: 0.3f);
        // Set after Surface returns, so the roof does not stay on the layer used for drivable
        // slabs.
        shell.layer = Layers.Default;
    }

    internal static string Describe(PieceKind kind) => kind switch
    {
        PieceKind.BankedTurn => "Banked Turn",
        _ => kind.ToString(),
    };
}
