using System.Numerics;

namespace Rampora.Engine.Rendering;

/// <summary>Where particles are born and which way they start moving, in the emitter's own space.</summary>
public sealed class ParticleShapeModule
{
    public bool enabled { get; set; } = true;
    public ParticleShapeType shapeType { get; set; } = ParticleShapeType.Cone;

    /// <summary>Cone opening half-angle, degrees (0 = a straight beam along +z).</summary>
    public float angle { get; set { field = float.IsFinite(value) ? Math.Clamp(value, 0f, 90f) : 25f; } } = 25f;

    /// <summary>Radius of the cone base, sphere or circle; half the length of an edge.</summary>
    public float radius { get; set { field = float.IsFinite(value) ? MathF.Max(0f, value) : 1f; } } = 1f;

    /// <summary>1 emits from the whole volume, 0 only from the surface.</summary>
    public float radiusThickness { get; set { field = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f; } } = 1f;

    /// <summary>Size of the box shape.</summary>
    public Vector3 scale { get; set; } = Vector3.One;

    /// <summary>Offset of the shape from the emitter.</summary>
    public Vector3 position { get; set; }

    /// <summary>Turn of the shape, Euler degrees.</summary>
    public Vector3 rotation { get; set; }

    /// <summary>0 keeps the shape's direction, 1 makes it fully random.</summary>
    public float randomDirectionAmount { get; set { field = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; } }
}
