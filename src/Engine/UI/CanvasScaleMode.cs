namespace Rampora.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.constantScaleFactor"/> pixels whatever the window size.</summary>
    ConstantPixelSize,

    /// <summary>Layouts are made for <see cref="Canvas.referenceResolution"/> and scale with the window.</summary>
    ScaleWithScreenSize,
}
