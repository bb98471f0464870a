using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using static Rampora.Game.Mechanisms.Scenery.Looks.SceneryKit;

namespace Rampora.Game.Mechanisms.Scenery.Looks;

/// <summary>
/// A tower crane beside the road: a lattice mast, a jib reaching out over the road with its trolley, a
/// counter-jib with its weights, the cab, and a hook on a cable. The hook is the part that moves.
/// </summary>
internal static class CraneModel
{
    private static readonly Color Yellow = new(0.98f, 0.76f, 0.1f), Dark = new(0.18f, 0.18f, 0.2f), Concrete = new(0.62f, 0.62f, 0.6f),
        Glass = new(0.45f, 0.7f, 0.85f), HookRed = new(0.85f, 0.15f, 0.1f);

    /// <summary>
    /// Builds the crane under <paramref name="root"/> (whose x is across the road, y up): the mast at
    /// <paramref name="mastX"/>, the jib at <paramref name="height"/> reaching to x = 0 and beyond. Returns the
    /// hook (at the trolley under the jib) and the trolley's point the cable hangs from.
    /// </summary>
    public static (GameObject Hook, Transform Trolley) Build(Transform root, float mastX, float height, float reach)
    {
        var frame = Child(root, "Crane", Vector3.Zero);
        var parts = new List<CombineInstance>();
        // The mast: four legs with cross bracing, on a concrete footing.
        parts.Add(Box(new Vector3(mastX, 0.4f, 0f), new Vector3(4f, 0.8f, 4f), Concrete));
        const float half = 1f;
        foreach (var (x, z) in new[] { (-half, -half), (half, -half), (-half, half), (half, half) })
            parts.Add(Box(new Vector3(mastX + x, height * 0.5f, z), new Vector3(0.22f, height, 0.22f), Yellow));
        for (float y = 1.5f; y < height - 1f; y += 2.5f)
        {
            foreach (float z in new[] { -half, half })
                parts.Add(Box(new Vector3(mastX, y, z), new Vector3(2f * half, 0.14f, 0.14f), Yellow));
            foreach (float x in new[] { -half, half })
                parts.Add(Box(new Vector3(mastX + x, y + 1.2f, 0f), new Vector3(0.14f, 0.14f, 2f * half), Yellow));
            // A diagonal on each face.
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(2.5f, 2f * half));
            parts.Add(Box(new Vector3(mastX, y + 1.25f, -half), new Vector3(3.2f, 0.1f, 0.1f), Yellow, tilt));
            parts.Add(Box(new Vector3(mastX, y + 1.25f, half), new Vector3(3.2f, 0.1f, 0.1f), Yellow, tilt));
        }
        // The jib over the road and the counter-jib behind the mast, a triangular truss each.
        float jibStart = mastX - reach, jibEnd = mastX + reach * 0.45f;
        float jibLength = jibEnd - jibStart, jibMiddle = (jibStart + jibEnd) * 0.5f;
        parts.Add(Box(new Vector3(jibMiddle, height, -0.6f), new Vector3(jibLength, 0.2f, 0.2f), Yellow));
        parts.Add(Box(new Vector3(jibMiddle, height, 0.6f), new Vector3(jibLength, 0.2f, 0.2f), Yellow));
        parts.Add(Box(new Vector3(jibMiddle, height + 1.3f, 0f), new Vector3(jibLength, 0.18f, 0.18f), Yellow));
        for (float x = jibStart + 1f; x < jibEnd; x += 2f)
        {
            parts.Add(Box(new Vector3(x, height + 0.65f, -0.3f), new Vector3(0.1f, 1.45f, 0.1f), Yellow, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.42f)));
            parts.Add(Box(new Vector3(x, height + 0.65f, 0.3f), new Vector3(0.1f, 1.45f, 0.1f), Yellow, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.42f)));
            parts.Add(Box(new Vector3(x, height, 0f), new Vector3(0.1f, 0.1f, 1.2f), Yellow));
        }
        // The tower top, its ties to both jib ends, the weights and the cab.
        parts.Add(Box(new Vector3(mastX, height + 3f, 0f), new Vector3(0.5f, 6f, 0.5f), Yellow));
        foreach (float end in new[] { jibStart + 1f, jibEnd - 0.5f })
        {
            var from = new Vector3(mastX, height + 5.8f, 0f);
            var to = new Vector3(end, height + 1.3f, 0f);
            var mid = (from + to) * 0.5f;
            float angle = MathF.Atan2(to.Y - from.Y, to.X - from.X);
            parts.Add(Box(mid, new Vector3(Vector3.Distance(from, to), 0.07f, 0.07f), Dark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle)));
        }
        parts.Add(Box(new Vector3(jibEnd - 1.6f, height - 0.9f, 0f), new Vector3(2.4f, 2f, 1.6f), Concrete));
        parts.Add(Box(new Vector3(mastX - 1.9f, height - 1.3f, 1.2f), new Vector3(1.8f, 1.8f, 1.6f), Yellow));
        parts.Add(Box(new Vector3(mastX - 2.55f, height - 1.1f, 1.2f), new Vector3(0.5f, 1.1f, 1.4f), Glass));
        Drawn(frame.transform, "Crane Frame", Vector3.Zero, MeshBuilder.Combine(parts), Paint.Metal);
        // Its foot is solid: a car that runs wide meets the footing, not a ghost.
        Solid(frame.transform, "Crane Footing", new Vector3(mastX, 2f, 0f), new Vector3(4f, 4f, 4f));

        var trolleyAt = new Vector3(0f, height - 0.4f, 0f);
        var trolley = Drawn(root, "Crane Trolley", trolleyAt, MeshBuilder.Combine(new[]
        {
            Box(Vector3.Zero, new Vector3(1.6f, 0.5f, 1.5f), Dark),
            Cylinder(new Vector3(0f, -0.4f, 0f), 0.35f, 0.3f, Yellow, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f)),
        }), Paint.Metal);

        var hook = Child(root, "Crane Hook", trolleyAt - new Vector3(0f, height * 0.45f, 0f));
        // The hook's point is where it takes hold: the block hangs above it.
        Drawn(hook.transform, "Hook Block", Vector3.Zero, MeshBuilder.Combine(new[]
        {
            Box(new Vector3(0f, 1.5f, 0f), new Vector3(0.9f, 1f, 0.6f), HookRed),
            Box(new Vector3(0f, 0.85f, 0f), new Vector3(0.18f, 0.5f, 0.18f), Dark),
            Box(new Vector3(0f, 0.5f, 0.18f), new Vector3(0.16f, 0.16f, 0.55f), Dark),
            Box(new Vector3(0f, 0.35f, 0.42f), new Vector3(0.16f, 0.45f, 0.16f), Dark),
        }), Paint.Metal);
        var cable = hook.AddComponent<CraneCable>();
        cable.from = trolley.transform;
        cable.line = hook.AddComponent<LineRenderer>();
        cable.line.positionCount = 2;
        cable.line.startWidth = cable.line.endWidth = 0.08f;
        cable.line.sharedMaterial = Paint.Cable;
        return (hook, trolley.transform);
    }
}
