using System.Numerics;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Rampora.Engine.Physics.Shapes;

namespace Rampora.Engine.Physics;

/// <summary>
/// Notes whether a bounding-box query met anything the query's filter takes, without keeping what it met. With
/// a sweep set, a triangle whose plane the swept sphere never comes near does not count: a road beneath a sweep
/// along it fills the sweep's box but can never be hit.
/// </summary>
internal sealed class AcceptedProxySink(QueryFilter filter) : ISink<IDynamicTreeProxy>
{
    // Well beyond the sweep's own tolerance: the check may only ever say "maybe" where the sweep could hit.
    private const float PlaneMargin = 0.05f;

    public bool Found;
    private bool sweeping;
    private Vector3 from, to;
    private float reach;

    public void Begin() { Found = false; sweeping = false; }

    public void BeginSweep(Vector3 start, Vector3 end, float radius)
    {
        Found = false;
        sweeping = true;
        from = start;
        to = end;
        reach = radius + PlaneMargin;
    }

    public void Add(in IDynamicTreeProxy item)
    {
        if (Found || !filter.Accepts(item)) return;
        if (sweeping && item is OwnedTriangleShape triangle && !NearPlane(triangle)) return;
        Found = true;
    }

    private bool NearPlane(OwnedTriangleShape triangle)
    {
        var body = triangle.RigidBody;
        if (body == null) return true;
        ref readonly var corners = ref triangle.Mesh.Indices[triangle.Index];
        var vertices = triangle.Mesh.Vertices;
        var turn = JitterMath.ToN(body.Orientation);
        Vector3 at = JitterMath.ToN(body.Position);
        Vector3 a = at + Vector3.Transform(JitterMath.ToN(vertices[corners.IndexA]), turn);
        Vector3 b = at + Vector3.Transform(JitterMath.ToN(vertices[corners.IndexB]), turn);
        Vector3 c = at + Vector3.Transform(JitterMath.ToN(vertices[corners.IndexC]), turn);
        Vector3 normal = Vector3.Cross(b - a, c - a);
        float length = normal.Length();
        if (!(length > 1e-9f)) return true;
        normal /= length;
        float start = Vector3.Dot(from - a, normal), end = Vector3.Dot(to - a, normal);
        return MathF.Min(start, end) <= reach && MathF.Max(start, end) >= -reach;
    }
}
