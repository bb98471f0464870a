/*
 * Sets up floors, walls, triggers and moving bodies for the physics tests and records the
 * callbacks they cause. The builders take no engine, so the tests create theirs first, then build,
 * then step. A test puts CallbackLog on an object of interest before stepping and reads its
 * entries afterwards.
 */
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;

namespace Rampora.Tests.Physics;

/// <summary>Builders for small physics scenes and a way to advance exactly one physics step.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// Gets no Rigidbody, so it stays where it is put. The size goes to the collider and the
    /// transform's scale is untouched.
    /// </summary>
    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, int layer = Layers.Default)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    public static BoxCollider Trigger(string name, Vector3 position, Vector3 size)
    {
        // Becomes a trigger before any step can run, so it never acts as a solid wall.
        var box = StaticBox(name, position, size);
        box.isTrigger = true;
        return box;
    }

    /// <summary>A flat square of 2·cells² triangles at height <paramref name="y"/>, wound either way.</summary>
    public static MeshCollider MeshFloor(string name, float halfSize, int cells, bool clockwiseFromAbove, float y = 0f)
    {
        // One more vertex than cells along each side: 2 cells give 9 vertices and 8 triangles.
        var vertices = new Vector3[(cells + 1) * (cells + 1)];
        // x runs fastest, so vertex (x, z) is at z * (cells + 1) + x. With halfSize 10 and 4
        // cells, x = 1 lies at -10 + 20 / 4 = -5. Zero cells would divide by zero.
        for (int z = 0; z <= cells; z++)
        for (int x = 0; x <= cells; x++)
            vertices[z * (cells + 1) + x] = new Vector3(-halfSize + 2f * halfSize * x / cells, 0f, -halfSize + 2f * halfSize * z / cells);
        var indices = new List<int>();
        for (int z = 0; z < cells; z++)
        for (int x = 0; x < cells; x++)
        {
            // a and b lie on one row, c and d on the next: for 2 cells, x = 1 and z = 1 give 4, 5,
            // 7 and 8. Both windings split the cell along b to c.
            int a = z * (cells + 1) + x, b = a + 1, c = a + cells + 1, d = c + 1;
            // (a, c, b) is counter-clockwise seen from above (+y) in these axes.
            if (clockwiseFromAbove) indices.AddRange(new[] { a, b, c, b, d, c });
            else indices.AddRange(new[] { a, c, b, b, c, d });
        }
        var go = new GameObject(name) { layer = Layers.Track };
        // The vertices stay at height 0 and the transform carries y.
        go.transform.position = new Vector3(0f, y, 0f);
        var mesh = go.AddComponent<MeshCollider>();
        mesh.SetTriangles(vertices, indices.ToArray());
        return mesh;
    }

    /// <summary>
    /// Gravity is left at the engine's default; a test that wants a floating body turns useGravity
    /// off itself.
    /// </summary>
    public static Rigidbody Box(string name, Vector3 position, Vector3 size, float mass = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    public static Rigidbody Sphere(string name, Vector3 position, float radius, float mass = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    /// <summary>Advances whole frames until exactly one more physics step has run.</summary>
    public static void StepOnce(GameEngine engine) => engine.RunOnePhysicsStep();

    /// <summary>
    /// A count of zero or less runs no step.
    /// </summary>
    public static void Steps(GameEngine engine, int count)
    {
        for (int i = 0; i < count; i++) StepOnce(engine);
    }
}

/// <summary>Writes every trigger and collision callback its object receives as "object:kind:other".</summary>
internal sealed class CallbackLog : Component
{
    /// <summary>
    /// Kept in order of arrival and not cleared here, so a test that looks at a later phase must
    /// clear it or count from an earlier length.
    /// </summary>
    public readonly List<string> Entries = new();
    /// <summary>
    /// These describe the latest hit only; an exit leaves them as they are.
    /// </summary>
    public Vector3 LastNormal, LastRelativeVelocity;
    public int LastContactCount;

    protected internal override void OnTriggerEnter(Collider other) => Entries.Add($"{name}:enter:{other.name}");
    protected internal override void OnTriggerExit(Collider other) => Entries.Add($"{name}:exit:{other.name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Entries.Add($"{name}:hit:{collision.gameObject.name}");
        LastContactCount = collision.contactCount;
        LastRelativeVelocity = collision.relativeVelocity;
        // A hit without contacts sets the count to 0 but keeps the normal of an earlier hit, so
        // check LastContactCount before trusting LastNormal.
        if (collision.contactCount > 0) LastNormal = collision.GetContact(0).normal;
    }

    protected internal override void OnCollisionExit(Collision collision) => Entries.Add($"{name}:part:{collision.gameObject.name}");
}
