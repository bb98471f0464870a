using Rampora.Engine.MathUtil;

namespace Rampora.Engine.UI;

/// <summary>
/// A sprite, or a solid colour when there is none, drawn over the rectangle; optionally with rounded corners,
/// nine-sliced, or filled part way (bars, radial timers).
/// </summary>
public sealed class Image : Graphic
{
    private float fill = 1f;
    private float radius;

    public Sprite? sprite { get; set; }

    /// <summary>Shown instead of <see cref="sprite"/> while set (controls use it for their sprite-swap states).</summary>
    public Sprite? overrideSprite { get; set; }

    public Sprite? activeSprite => overrideSprite ?? sprite;

    public ImageType type { get; set; } = ImageType.Simple;
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;
    public float fillAmount { get => fill; set => fill = float.IsFinite(value) ? Mathf.Clamp01(value) : fill; }
    public int fillOrigin { get; set; }
    public bool fillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle instead of stretching it.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Corner radius in canvas units (solid images); half the shorter side gives a pill or a circle.</summary>
    public float cornerRadius { get => radius; set => radius = float.IsFinite(value) ? Math.Max(0f, value) : radius; }
}
