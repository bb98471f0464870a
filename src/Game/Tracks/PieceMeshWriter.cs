using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Tracks;

/// <summary>
/// Turns a piece's cross-sections into its slab: the striped road on top (kerbs, asphalt, a dashed centre
/// line), the sides and underside, end faces where the piece meets the air, and low striped rails on the
/// edges. Flat-shaded quads with a colour each, so one vertex-coloured material paints the whole track.
/// </summary>
internal static class PieceMeshWriter
{
    private const float StripeLength = 3f, DashLength = 4f, RailHeight = 0.75f, RailThickness = 0.35f;

    public static Mesh Build(string name, TrackFrame[] frames, PieceStyle style) => Build(name, frames, 0, frames.Length - 1, 0f, style);

    /// <summary>
    /// The stretch of the slab from frame <paramref name="first"/> to frame <paramref name="last"/>, which starts
    /// <paramref name="distance"/> metres into the piece (so the stripes run on across stretches).
    /// </summary>
    public static Mesh Build(string name, TrackFrame[] frames, int first, int last, float distance, PieceStyle style)
    {
        var w = new TrackMeshWriter();
        if (last - first < 1) return w.ToMesh(name);
        for (int k = first; k < last; k++)
        {
            ref readonly var a = ref frames[k];
            ref readonly var b = ref frames[k + 1];
            float length = Vector3.Distance(a.Position, b.Position);
            float mid = distance + length * 0.5f;
            Road(w, a, b, style, mid, distance, length);
            Underside(w, a, b, style, distance, length);
            if (style.Rails)
            {
                bool stripe = ((int)MathF.Floor(mid / StripeLength) & 1) == 0;
                Rail(w, a, b, -1f, stripe ? style.Rail : style.KerbB, style.Side);
                Rail(w, a, b, 1f, stripe ? style.Rail : style.KerbB, style.Side);
            }
            distance += length;
        }
        if (style.CapStart) Cap(w, frames[first], -frames[first].Forward, style.Side);
        if (style.CapEnd) Cap(w, frames[last], frames[last].Forward, style.Side);
        return w.ToMesh(name);
    }

    private static void Road(TrackMeshWriter w, in TrackFrame a, in TrackFrame b, PieceStyle style, float mid, float d0, float length)
    {
        float hwA = a.Width * 0.5f, hwB = b.Width * 0.5f;
        float kerb = MathF.Min(style.KerbWidth, MathF.Min(hwA, hwB) * 0.3f);
        bool line = style.CentreLine && MathF.Min(a.Width, b.Width) >= 6f;
        bool stripe = ((int)MathF.Floor(mid / StripeLength) & 1) == 0;
        bool dash = ((int)MathF.Floor(mid / DashLength) & 1) == 0;
        Vector3 up = Vector3.Normalize(a.Up + b.Up);
        // Bands as fractions of the half width, left to right, so a piece that changes width keeps its kerbs.
        Span<float> edges = stackalloc float[6];
        int count = 0;
        edges[count++] = -1f;
        edges[count++] = -1f + kerb / MathF.Max(hwA, 0.01f);
        if (line) { edges[count++] = -0.18f / hwA; edges[count++] = 0.18f / hwA; }
        edges[count++] = 1f - kerb / MathF.Max(hwA, 0.01f);
        edges[count++] = 1f;
        for (int band = 0; band < count - 1; band++)
        {
            float t0 = edges[band], t1 = edges[band + 1];
            Color c = band == 0 || band == count - 2 ? (stripe ? style.KerbA : style.KerbB)
                    : line && band == 2 ? (dash ? style.Line : style.Road)
                    : style.Road;
            w.Quad(Edge(a, t0 * hwA), Edge(b, t0 * hwB), Edge(b, t1 * hwB), Edge(a, t1 * hwA), up, c,
                new Vector2(t0 * hwA, d0), new Vector2((t1 - t0) * hwA, length));
        }
    }

    private static void Underside(TrackMeshWriter w, in TrackFrame a, in TrackFrame b, PieceStyle style, float d0, float length)
    {
        float hwA = a.Width * 0.5f, hwB = b.Width * 0.5f;
        Vector3 la = Edge(a, -hwA), lb = Edge(b, -hwB), ra = Edge(a, hwA), rb = Edge(b, hwB);
        Vector3 dla = la - a.Up * a.Depth, dlb = lb - b.Up * b.Depth, dra = ra - a.Up * a.Depth, drb = rb - b.Up * b.Depth;
        var shade = (style.Side * 0.8f) with { a = 1f };
        w.Quad(la, lb, dlb, dla, -a.Right, style.Side, new Vector2(d0, 0f), new Vector2(length, a.Depth));
        w.Quad(ra, rb, drb, dra, a.Right, style.Side, new Vector2(d0, 0f), new Vector2(length, a.Depth));
        w.Quad(dla, dlb, drb, dra, -a.Up, shade, new Vector2(-hwA, d0), new Vector2(a.Width, length));
    }

    private static void Rail(TrackMeshWriter w, in TrackFrame a, in TrackFrame b, float side, Color face, Color top)
    {
        float ia = side * a.Width * 0.5f, ib = side * b.Width * 0.5f;
        float oa = ia + side * RailThickness, ob = ib + side * RailThickness;
        Vector3 ai = Edge(a, ia), bi = Edge(b, ib), ao = Edge(a, oa), bo = Edge(b, ob);
        Vector3 au = a.Up * RailHeight, bu = b.Up * RailHeight;
        Vector3 inward = -a.Right * side;
        w.Quad(ai, bi, bi + bu, ai + au, inward, face, Vector2.Zero, Vector2.One);
        w.Quad(ai + au, bi + bu, bo + bu, ao + au, a.Up, top, Vector2.Zero, Vector2.One);
        w.Quad(ao, bo, bo + bu, ao + au, -inward, face, Vector2.Zero, Vector2.One);
    }

    private static void Cap(TrackMeshWriter w, in TrackFrame f, Vector3 outward, Color colour)
    {
        float hw = f.Width * 0.5f;
        Vector3 l = Edge(f, -hw), r = Edge(f, hw);
        w.Quad(l, r, r - f.Up * f.Depth, l - f.Up * f.Depth, outward, colour, Vector2.Zero, Vector2.One);
    }

    private static Vector3 Edge(in TrackFrame f, float lateral) => f.Position + f.Right * lateral;
}
