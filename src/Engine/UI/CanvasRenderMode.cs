namespace Rampora.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D view, filling the window.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed at its transform's world position and drawn facing the camera (labels over cars).</summary>
    WorldSpace,
}
