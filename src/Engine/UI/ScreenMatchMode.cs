namespace Rampora.Engine.UI;

/// <summary>How a canvas that scales with the window reconciles a window of another shape.</summary>
public enum ScreenMatchMode
{
    /// <summary>Scale by the width, the height, or a blend (<see cref="Canvas.matchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference layout always fits; the canvas grows on the longer side.</summary>
    Expand,

    /// <summary>The canvas never exceeds the reference size on either side; the layout may be cut.</summary>
    Shrink,
}
