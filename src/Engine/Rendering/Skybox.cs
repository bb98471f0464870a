using System.Numerics;
using Rampora.Engine.Core;

namespace Rampora.Engine.Rendering;

public enum SkyboxKind
{
    /// <summary>Top, horizon and bottom colours blended by height, with a sun disc and glow.</summary>
    Gradient,
    /// <summary>A texture-less cube: one colour per face direction (+x, -x, +y, -y, +z, -z), softly blended.</summary>
    SixColor,
}

/// <summary>A procedural sky. The presets are fresh copies, so changing one changes no other scene's sky.</summary>
public sealed class Skybox
{
    public string name { get; set; } = "Sky";
    public SkyboxKind kind { get; set; } = SkyboxKind.Gradient;

    public Color topColor { get; set; } = new(0.23f, 0.45f, 0.82f);
    public Color horizonColor { get; set; } = new(0.72f, 0.84f, 0.96f);
    public Color bottomColor { get; set; } = new(0.42f, 0.45f, 0.48f);

    /// <summary>How quickly the top colour takes over above the horizon (higher = thinner horizon band).</summary>
    public float horizonSharpness { get; set; } = 2.2f;

    /// <summary>Follow the scene's sun light; otherwise <see cref="sunDirection"/> is used.</summary>
    public bool sunFromLight { get; set; } = true;

    /// <summary>The direction towards the sun (when not following the light).</summary>
    public Vector3 sunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, 0.6f, 0.7f));

    public Color sunColor { get; set; } = new(1f, 0.95f, 0.82f);

    /// <summary>Angular radius of the sun disc, degrees (0 hides it).</summary>
    public float sunSize { get; set; } = 1.6f;

    /// <summary>Strength of the halo around the sun.</summary>
    public float sunGlow { get; set; } = 0.45f;

    /// <summary>For <see cref="SkyboxKind.SixColor"/>: +x, -x, +y, -y, +z, -z.</summary>
    public Color[] faceColors { get; set; } =
    {
        new(0.6f, 0.75f, 0.9f), new(0.6f, 0.75f, 0.9f), new(0.3f, 0.5f, 0.85f),
        new(0.4f, 0.42f, 0.45f), new(0.65f, 0.78f, 0.92f), new(0.65f, 0.78f, 0.92f),
    };

    public Skybox Copy()
    {
        var s = (Skybox)MemberwiseClone();
        s.faceColors = (Color[])faceColors.Clone();
        return s;
    }

    /// <summary>A bright clear day.</summary>
    public static Skybox Day() => new() { name = "Day" };

    public static Skybox Sunset() => new()
    {
        name = "Sunset",
        topColor = new Color(0.20f, 0.27f, 0.52f),
        horizonColor = new Color(0.98f, 0.62f, 0.36f),
        bottomColor = new Color(0.30f, 0.24f, 0.26f),
        sunColor = new Color(1f, 0.72f, 0.42f),
        sunSize = 2.4f,
        sunGlow = 0.9f,
        horizonSharpness = 1.6f,
    };

    public static Skybox Night() => new()
    {
        name = "Night",
        topColor = new Color(0.02f, 0.03f, 0.09f),
        horizonColor = new Color(0.10f, 0.14f, 0.26f),
        bottomColor = new Color(0.03f, 0.03f, 0.05f),
        sunColor = new Color(0.85f, 0.9f, 1f),
        sunSize = 1.2f,
        sunGlow = 0.15f,
    };

    public static Skybox Overcast() => new()
    {
        name = "Overcast",
        topColor = new Color(0.55f, 0.59f, 0.64f),
        horizonColor = new Color(0.78f, 0.80f, 0.82f),
        bottomColor = new Color(0.45f, 0.46f, 0.47f),
        sunSize = 0f,
        sunGlow = 0.12f,
        horizonSharpness = 1.2f,
    };

    public static Skybox Dusk() => new()
    {
        name = "Dusk",
        topColor = new Color(0.10f, 0.12f, 0.32f),
        horizonColor = new Color(0.62f, 0.42f, 0.58f),
        bottomColor = new Color(0.14f, 0.12f, 0.18f),
        sunColor = new Color(1f, 0.55f, 0.45f),
        sunSize = 2.0f,
        sunGlow = 0.6f,
    };

    /// <summary>A six-colour cube sky.</summary>
    public static Skybox Cube(Color px, Color nx, Color py, Color ny, Color pz, Color nz) => new()
    {
        name = "Cube",
        kind = SkyboxKind.SixColor,
        faceColors = new[] { px, nx, py, ny, pz, nz },
        sunSize = 0f,
        sunGlow = 0f,
    };

    /// <summary>The sky colour seen along a unit direction (what the renderer's shader computes too).</summary>
    public Color Sample(Vector3 direction)
    {
        if (kind == SkyboxKind.SixColor && faceColors.Length >= 6)
        {
            Vector3 w = direction * direction;
            Color cx = direction.X >= 0 ? faceColors[0] : faceColors[1];
            Color cy = direction.Y >= 0 ? faceColors[2] : faceColors[3];
            Color cz = direction.Z >= 0 ? faceColors[4] : faceColors[5];
            return new Color(cx.r * w.X + cy.r * w.Y + cz.r * w.Z, cx.g * w.X + cy.g * w.Y + cz.g * w.Z, cx.b * w.X + cy.b * w.Y + cz.b * w.Z);
        }
        float y = direction.Y;
        if (y >= 0f)
        {
            float t = 1f - MathF.Pow(1f - MathF.Min(y, 1f), MathF.Max(0.1f, horizonSharpness));
            return Color.Lerp(horizonColor, topColor, t);
        }
        return Color.Lerp(horizonColor, bottomColor, MathF.Min(1f, -y * 4f));
    }
}
