namespace Rampora.Engine.Rendering;

/// <summary>How a material is shaded. The desktop renderer has one program per family.</summary>
public enum ShaderKind
{
    /// <summary>Sun, ambient, point lights, shadows, fog, texture and the mesh's vertex colours (white when it has none).</summary>
    Lit,
    /// <summary>Colour × texture (× vertex colour) with fog, no lighting.</summary>
    Unlit,
    /// <summary>Lit, for meshes painted with vertex colours (the same program as Lit).</summary>
    VertexColorLit,
    /// <summary>Lit and alpha-blended, drawn after opaque geometry from back to front.</summary>
    Transparent,
    /// <summary>Glows in its own colour (and emission colour) regardless of light; still fogged.</summary>
    Emissive,
    /// <summary>The cheap shader weak machines swap to: per-vertex sun and ambient, vertex colour, fog.</summary>
    LowEnd,
    /// <summary>Open water: moving waves, a fresnel sheen, the sun's glint and, on the high setting, the sky reflected; fogged.</summary>
    Water,
}
