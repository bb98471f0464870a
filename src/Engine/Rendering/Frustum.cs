/*
 * Builds a camera's view volume as six inward-facing planes and tests points and boxes by their
 * signed distance to each. Create derives the planes from a pose and lens values, and the tests
 * read only those stored planes, so a moved camera needs a new Frustum.
 */
using System.Numerics;
using Rampora.Engine.MathUtil;

namespace Rampora.Engine.Rendering;

/// <summary>The six planes of a camera's view volume, normals pointing inward.</summary>
public struct Frustum
{
    private Plane left, right, bottom, top, near, far;

    /// <summary>The view volume of a camera at a pose (position, rotation; +z forward).</summary>
    public static Frustum Create(Vector3 position, Quaternion rotation, float verticalFovDegrees, float aspect,
        float nearClip, float farClip, bool orthographic = false, float orthographicSize = 5f)
    {
        Vector3 f = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 r = Vector3.Transform(Vector3.UnitX, rotation);
        Vector3 u = Vector3.Transform(Vector3.UnitY, rotation);
        var fr = new Frustum
        {
            near = Through(f, position + f * nearClip),
            far = Through(-f, position + f * farClip),
        };
        if (orthographic)
        {
            // The side planes run parallel to the view direction: size 5 with aspect 2 puts left
            // and right 10 units out.
            float hh = orthographicSize, hw = orthographicSize * aspect;
            fr.left = Through(r, position - r * hw);
            fr.right = Through(-r, position + r * hw);
            fr.bottom = Through(u, position - u * hh);
            fr.top = Through(-u, position + u * hh);
        }
        else
        {
            float tanV = MathF.Tan(Math.Clamp(verticalFovDegrees, 0.01f, 179.9f) * 0.5f * Mathf.Deg2Rad);
            float tanH = tanV * aspect;
            // Perspective side planes all pass through the eye, tilted forward by the tangent.
            // With a tangent of 1 the left normal is (0.71, 0, 0.71) in camera axes, so (-1, 0, 1)
            // lies exactly on the plane.
            fr.left = Through(Vector3.Normalize(r + f * tanH), position);
            fr.right = Through(Vector3.Normalize(-r + f * tanH), position);
            fr.bottom = Through(Vector3.Normalize(u + f * tanV), position);
            fr.top = Through(Vector3.Normalize(-u + f * tanV), position);
        }
        return fr;
    }

    /// <summary>False only when the box is wholly outside one plane (a cheap, conservative test).</summary>
    public readonly bool Intersects(in Bounds b)
        => Inside(left, b) && Inside(right, b) && Inside(bottom, b) && Inside(top, b) && Inside(near, b) && Inside(far, b);

    /// <summary>The same test without the far plane (shadow casters behind the view still count).</summary>
    public readonly bool IntersectsIgnoringFar(in Bounds b)
        => Inside(left, b) && Inside(right, b) && Inside(bottom, b) && Inside(top, b) && Inside(near, b);

    public readonly bool Contains(Vector3 p)
        => Dist(left, p) >= 0 && Dist(right, p) >= 0 && Dist(bottom, p) >= 0 && Dist(top, p) >= 0 && Dist(near, p) >= 0 && Dist(far, p) >= 0;

    /// <summary>
    /// Choosing D this way makes the distance zero at the given point and positive on the side the
    /// normal faces.
    /// </summary>
    private static Plane Through(Vector3 normal, Vector3 point) => new(normal, -Vector3.Dot(normal, point));

    private static float Dist(in Plane p, Vector3 point) => Vector3.Dot(p.Normal, point) + p.D;

    private static bool Inside(in Plane p, in Bounds b)
    {
        Vector3 n = p.Normal;
        // The box's half-size projected onto the normal, which moves the test to the corner
        // furthest inside. With normal (0.71, 0, 0.71) and extents of 1 it is about 1.41, so a
        // centre 1.2 outside still passes.
        float reach = MathF.Abs(n.X) * b.extents.X + MathF.Abs(n.Y) * b.extents.Y + MathF.Abs(n.Z) * b.extents.Z;
        return Vector3.Dot(n, b.center) + p.D + reach >= 0f;
    }
}
