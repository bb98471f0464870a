using System.Numerics;
using Rampora.Engine.Core;

namespace Rampora.Engine.Rendering;

/// <summary>
/// How a surface looks: colour, optional texture with tiling, shader kind, emission and draw order.
/// Materials are shared by reference; <see cref="Renderer.material"/> gives a renderer its own copy.
/// </summary>
public sealed class Material
{
    public const int GeometryQueue = 2000;
    public const int AlphaTestQueue = 2450;
    public const int TransparentQueue = 3000;

    public Material(ShaderKind shader = ShaderKind.Lit) { this.shader = shader; }

    public Material(Color color, ShaderKind shader = ShaderKind.Lit) : this(shader) { this.color = color; }

    /// <summary>A copy (what a renderer gets the first time it asks for its own material).</summary>
    public Material(Material source)
    {
        name = source.name;
        shader = source.shader;
        color = source.color;
        mainTexture = source.mainTexture;
        mainTextureScale = source.mainTextureScale;
        mainTextureOffset = source.mainTextureOffset;
        emissionColor = source.emissionColor;
        smoothness = source.smoothness;
        customRenderQueue = source.customRenderQueue;
        doubleSided = source.doubleSided;
        additive = source.additive;
    }

    public string name { get; set; } = "";
    public ShaderKind shader { get; set; }

    /// <summary>Base colour (alpha is used by transparent materials).</summary>
    public Color color { get; set; } = Color.white;

    public Texture2D? mainTexture { get; set; }
    public Vector2 mainTextureScale { get; set; } = Vector2.One;
    public Vector2 mainTextureOffset { get; set; }

    /// <summary>Light the surface gives off by itself (added after lighting; black = none).</summary>
    public Color emissionColor { get; set; } = Color.black;

    /// <summary>0 = matte, 1 = glossy: the size and strength of the sun's highlight.</summary>
    public float smoothness { get; set; } = 0.25f;

    /// <summary>Draw both sides (no back-face culling), for thin signs, flags and open shells.</summary>
    public bool doubleSided { get; set; }

    /// <summary>For transparent materials: add light instead of blending over (glows, flames).</summary>
    public bool additive { get; set; }

    private int customRenderQueue = -1;

    /// <summary>Draw order: below 2500 is opaque, from 2500 up blended. -1 restores the shader's default.</summary>
    public int renderQueue
    {
        get => customRenderQueue >= 0 ? customRenderQueue : shader == ShaderKind.Transparent ? TransparentQueue : GeometryQueue;
        set => customRenderQueue = value < 0 ? -1 : Math.Min(value, 5000);
    }

    public bool isTransparent => renderQueue >= 2500;

    private static readonly EngineLocal<Material> defaultMaterial = new();

    /// <summary>A shared mid-grey lit material for renderers that have none (one per engine).</summary>
    public static Material Default => defaultMaterial.Value ??= new(new Color(0.75f, 0.75f, 0.75f)) { name = "Default" };

    public override string ToString() => $"Material '{name}' ({shader})";
}
