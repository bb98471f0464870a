namespace Rampora.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite (or a solid colour) stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only <see cref="Image.fillAmount"/> of the image is shown (bars, timers, radial gauges).</summary>
    Filled,
}
