namespace Rampora.Engine.Animation;

/// <summary>What a curve of a clip drives on the object at its path.</summary>
public enum AnimatedProperty
{
    LocalPositionX, LocalPositionY, LocalPositionZ,
    LocalEulerX, LocalEulerY, LocalEulerZ,
    LocalScaleX, LocalScaleY, LocalScaleZ,

    /// <summary>The object's active flag: on while the curve is at 0.5 or above.</summary>
    Active,

    /// <summary>The alpha of the object's UI graphic (image, raw image or text).</summary>
    GraphicAlpha,
    GraphicColorR, GraphicColorG, GraphicColorB,

    /// <summary>The alpha of the object's canvas group.</summary>
    CanvasGroupAlpha,

    AnchoredPositionX, AnchoredPositionY,
    SizeDeltaX, SizeDeltaY,
    ImageFillAmount,

    /// <summary>A named float on a component, through a setter registered with <see cref="AnimationProperties"/>.</summary>
    Custom,
}
