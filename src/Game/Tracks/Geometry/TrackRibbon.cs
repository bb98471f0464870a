/*
 * Build works in two passes: the first gives each centreline point a sideways axis, a raised
 * middle and a running distance, and the second lays quads between neighbouring points from those
 * arrays. At turns a point and a sideways offset into a position, so road bands, walls and end
 * faces share the same edge points and meet without gaps. Wall and Cap drop faces down to the
 * style's ground height, and all quads go into one TrackMeshWriter that becomes a single mesh.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Tracks;

/// <summary>
/// Sweeps a road along a centreline: asphalt with a dashed centre line, striped kerbs, side walls down to the
/// ground (so raised pieces read as solid embankments), and end faces where a piece stops in the air.
/// Bank is a roll about the direction of travel (positive lifts the right edge); the lower edge stays at
/// the centreline's height, so a banked curve rises out of flat ground instead of sinking into it.
/// </summary>
public static class TrackRibbon
{
    /// <summary>
    /// Bank is looked up by point index; a null list, or one shorter than the centreline, leaves
    /// the remaining points level.
    /// </summary>
    public static Mesh Build(string name, IReadOnlyList<Vector3> centre, IReadOnlyList<float>? bankDegrees, RibbonStyle style)
    {
        var w = new TrackMeshWriter();
        int n = centre.Count;
        // One point has no direction to sweep along, so the result is a mesh without quads.
        if (n < 2) return w.ToMesh(name);

        float hw = style.width * 0.5f;
        // The caps keep the band edges in ascending order on a narrow road: a kerb takes at most
        // 40% of the half width and the centre line at most 20%. At the default width of 16 the
        // edges are -8, -6.8, -0.175, 0.175, 6.8 and 8.
        float kerb = Math.Clamp(style.kerbWidth, 0f, hw * 0.4f);
        float line = Math.Clamp(style.centreLineWidth, 0f, hw * 0.2f);
        // Lateral band edges, left to right: kerb, asphalt, centre line, asphalt, kerb.
        float[] edges = { -hw, -hw + kerb, -line * 0.5f, line * 0.5f, hw - kerb, hw };

        var across = new Vector3[n];
        var middle = new Vector3[n];
        var forward = new Vector3[n];
        var distance = new float[n];
        for (int k = 0; k < n; k++)
        {
            // The direction runs from the previous point to the next, which smooths corners; the
            // two end points use their single neighbour.
            Vector3 f = centre[Math.Min(k + 1, n - 1)] - centre[Math.Max(k - 1, 0)];
            var flat = new Vector3(f.X, 0f, f.Z);
            // A vertical stretch has no heading, so +z stands in and normalising never divides by
            // zero.
            flat = flat.LengthSquared() > 1e-10f ? Vector3.Normalize(flat) : Vector3.UnitZ;
            forward[k] = f.LengthSquared() > 1e-10f ? Vector3.Normalize(f) : flat;
            Vector3 right = Vector3.Cross(Vector3.UnitY, flat);
            float bank = (bankDegrees != null && k < bankDegrees.Count ? bankDegrees[k] : 0f) * MathF.PI / 180f;
            across[k] = right * MathF.Cos(bank) + Vector3.UnitY * MathF.Sin(bank);
            // Raising the middle by the edge's drop keeps the lower edge at centreline height:
            // with a half width of 8 and a 30 degree bank the middle rises 4, the low edge 0 and
            // the high edge 8.
            middle[k] = centre[k] + Vector3.UnitY * (MathF.Abs(MathF.Sin(bank)) * hw);
            if (k > 0) distance[k] = distance[k - 1] + Vector3.Distance(centre[k], centre[k - 1]);
        }

        for (int k = 0; k < n - 1; k++)
        {
            float d0 = distance[k], d1 = distance[k + 1];
            float mid = (d0 + d1) * 0.5f;
            Vector3 up = Vector3.Cross(forward[k], across[k]);
            if (up.Y < 0f) up = -up;
            // Even steps take the first colour: with 3 m stripes a segment centred at 4 m is in
            // step 1, so it gets kerbB. A segment has one colour throughout, so points spaced
            // wider than a stripe lose the pattern.
            bool stripe = ((int)MathF.Floor(mid / MathF.Max(style.stripeLength, 0.1f)) & 1) == 0;
            bool dash = ((int)MathF.Floor(mid / MathF.Max(style.dashLength, 0.1f)) & 1) == 0;
            for (int band = 0; band < edges.Length - 1; band++)
            {
                float t0 = edges[band], t1 = edges[band + 1];
                // A kerb or centre line of zero width leaves an empty band.
                if (t1 - t0 < 1e-4f) continue;
                Color c = band switch
                {
                    0 or 4 => stripe ? style.kerbA : style.kerbB,
                    2 => dash ? style.line : style.asphalt,
                    _ => style.asphalt,
                };
                w.Quad(At(middle, across, k, t0), At(middle, across, k + 1, t0), At(middle, across, k + 1, t1), At(middle, across, k, t1),
                    up, c, new Vector2(t0, d0), new Vector2(t1 - t0, d1 - d0));
            }

            // Side walls down to the ground.
            Vector3 l0 = At(middle, across, k, -hw), l1 = At(middle, across, k + 1, -hw);
            Vector3 r0 = At(middle, across, k, hw), r1 = At(middle, across, k + 1, hw);
            Vector3 side = Vector3.Cross(Vector3.UnitY, new Vector3(forward[k].X, 0f, forward[k].Z));
            Wall(w, l0, l1, -side, style, d0, d1);
            Wall(w, r0, r1, side, style, d0, d1);
        }

        if (style.capStart) Cap(w, At(middle, across, 0, -hw), At(middle, across, 0, hw), -forward[0], style);
        if (style.capEnd) Cap(w, At(middle, across, n - 1, -hw), At(middle, across, n - 1, hw), forward[n - 1], style);
        return w.ToMesh(name);
    }

    private static Vector3 At(Vector3[] middle, Vector3[] across, int k, float t) => middle[k] + across[k] * t;

    private static void Wall(TrackMeshWriter w, Vector3 top0, Vector3 top1, Vector3 outward, RibbonStyle style, float d0, float d1)
    {
        // A wall is left out only when both ends are less than 5 mm above the ground; a ramp's
        // first segment, with one end raised, still gets one.
        if (top0.Y - style.groundY < 0.005f && top1.Y - style.groundY < 0.005f) return;
        var b0 = new Vector3(top0.X, style.groundY, top0.Z);
        var b1 = new Vector3(top1.X, style.groundY, top1.Z);
        w.Quad(top0, top1, b1, b0, outward, style.side, new Vector2(d0, 0f), new Vector2(d1 - d0, MathF.Max(top0.Y, top1.Y) - style.groundY));
    }

    private static void Cap(TrackMeshWriter w, Vector3 left, Vector3 right, Vector3 outward, RibbonStyle style)
    {
        var flatOut = new Vector3(outward.X, 0f, outward.Z);
        // A road that ends pointing straight up or down has no horizontal facing, so it gets no
        // end face.
        if (flatOut.LengthSquared() < 1e-8f) return;
        var bl = new Vector3(left.X, style.groundY, left.Z);
        var br = new Vector3(right.X, style.groundY, right.Z);
        if (left.Y - style.groundY < 0.005f && right.Y - style.groundY < 0.005f) return;
        w.Quad(left, right, br, bl, flatOut, style.side, Vector2.Zero, new Vector2(Vector3.Distance(left, right), left.Y - style.groundY));
    }
}
