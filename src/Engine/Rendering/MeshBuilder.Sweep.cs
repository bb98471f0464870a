using System.Numerics;

namespace Rampora.Engine.Rendering;

public static partial class MeshBuilder
{
    /// <summary>
    /// Sweeps a cross-section along a path of frames (track pieces, rails, tubes). The profile lies in each
    /// frame's x (right) / y (up) plane. A closed profile faces outward; an open one faces to the left of its
    /// walking direction (a strip from (-w/2, 0) to (w/2, 0) faces up). Texture coordinates are in metres:
    /// u around the profile, v along the path. Corners of the profile are hard, the path is smooth.
    /// </summary>
    public static Mesh Sweep(IReadOnlyList<Vector2> profile, bool closedProfile, IReadOnlyList<Vector3> pathPositions,
        IReadOnlyList<Quaternion> pathRotations, bool capEnds = false)
    {
        int pn = profile.Count;
        int n = Math.Min(pathPositions.Count, pathRotations.Count);
        var w = new MeshWriter();
        if (pn < 2 || n < 2) return w.ToMesh("Sweep");

        float area = 0f;
        for (int i = 0; i < pn; i++)
        {
            Vector2 a = profile[i], b = profile[(i + 1) % pn];
            area += a.X * b.Y - b.X * a.Y;
        }

        var pathDistance = new float[n];
        for (int k = 1; k < n; k++) pathDistance[k] = pathDistance[k - 1] + Vector3.Distance(pathPositions[k], pathPositions[k - 1]);

        int edges = closedProfile ? pn : pn - 1;
        float around = 0f;
        for (int e = 0; e < edges; e++)
        {
            Vector2 a = profile[e], b = profile[(e + 1) % pn];
            Vector2 d = b - a;
            float len = d.Length();
            if (len < 1e-6f) continue;
            // Counter-clockwise closed profiles (positive area) have their outside on the right of each edge.
            Vector2 n2 = closedProfile && area > 0f ? new Vector2(d.Y, -d.X) / len
                       : closedProfile ? new Vector2(-d.Y, d.X) / len
                       : new Vector2(-d.Y, d.X) / len;
            int start = w.Count;
            for (int k = 0; k < n; k++)
            {
                Quaternion q = pathRotations[k];
                Vector3 nrm = Vector3.Transform(new Vector3(n2.X, n2.Y, 0), q);
                w.Vertex(Frame(pathPositions[k], q, a), nrm, new Vector2(around, pathDistance[k]));
                w.Vertex(Frame(pathPositions[k], q, b), nrm, new Vector2(around + len, pathDistance[k]));
            }
            for (int k = 0; k < n - 1; k++)
            {
                int i0 = start + k * 2;
                w.Quad(i0, i0 + 1, i0 + 3, i0 + 2);
            }
            around += len;
        }

        if (capEnds && closedProfile)
        {
            Cap(w, profile, pathPositions[0], pathRotations[0], -1f);
            Cap(w, profile, pathPositions[n - 1], pathRotations[n - 1], 1f);
        }
        return w.ToMesh("Sweep");
    }

    /// <summary>A flat road of the given width and thickness along a path; the driving surface is at the path.</summary>
    public static Mesh Road(float width, float thickness, IReadOnlyList<Vector3> pathPositions, IReadOnlyList<Quaternion> pathRotations)
    {
        float hx = width * 0.5f;
        var profile = new[] { new Vector2(-hx, 0), new Vector2(hx, 0), new Vector2(hx, -thickness), new Vector2(-hx, -thickness) };
        var m = Sweep(profile, true, pathPositions, pathRotations, capEnds: true);
        m.name = "Road";
        return m;
    }

    /// <summary>
    /// A vertical loop in the yz-plane: it starts at the origin heading +z, climbs to 2 × radius and, after
    /// <paramref name="sweepDegrees"/>, comes back down. The driving surface faces the loop's centre;
    /// <paramref name="sideShift"/> moves the exit sideways (along x) so entry and exit lanes do not meet.
    /// </summary>
    public static Mesh Loop(float radius, float width, float thickness, int segments = 64, float sweepDegrees = 360f, float sideShift = 0f)
    {
        segments = Math.Clamp(segments, 4, 1024);
        var positions = new Vector3[segments + 1];
        var rotations = new Quaternion[segments + 1];
        float sweep = sweepDegrees * MathF.PI / 180f;
        for (int k = 0; k <= segments; k++)
        {
            float t = (float)k / segments;
            float a = t * sweep;
            positions[k] = new Vector3(sideShift * t, radius - radius * MathF.Cos(a), radius * MathF.Sin(a));
            var forward = new Vector3(sideShift / MathF.Max(sweep * radius, 1e-3f), MathF.Sin(a), MathF.Cos(a));
            var up = new Vector3(0, MathF.Cos(a), -MathF.Sin(a));
            rotations[k] = FrameRotation(forward, up);
        }
        var m = Road(width, thickness, positions, rotations);
        m.name = "Loop";
        return m;
    }

    private static Vector3 Frame(Vector3 origin, Quaternion q, Vector2 p) => origin + Vector3.Transform(new Vector3(p.X, p.Y, 0), q);

    private static void Cap(MeshWriter w, IReadOnlyList<Vector2> profile, Vector3 origin, Quaternion q, float side)
    {
        Vector3 normal = Vector3.Transform(new Vector3(0, 0, side), q);
        Vector2 centroid = Vector2.Zero;
        for (int i = 0; i < profile.Count; i++) centroid += profile[i];
        centroid /= profile.Count;
        int c = w.Vertex(Frame(origin, q, centroid), normal, centroid);
        int first = w.Count;
        for (int i = 0; i < profile.Count; i++) w.Vertex(Frame(origin, q, profile[i]), normal, profile[i]);
        for (int i = 0; i < profile.Count; i++) w.Triangle(c, first + i, first + (i + 1) % profile.Count, normal);
    }
}
