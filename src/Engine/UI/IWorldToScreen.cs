using System.Numerics;

namespace Rampora.Engine.UI;

/// <summary>
/// The window's camera projection, for canvases placed in the 3D world (name labels over racers).
/// The UI system uses the main camera's unless given another.
/// </summary>
public interface IWorldToScreen
{
    /// <summary>False when the point is behind the camera. <paramref name="pixelsPerUnit"/> is the size on
    /// screen of one world unit at the point's depth.</summary>
    bool TryProject(Vector3 world, out Vector2 screen, out float pixelsPerUnit);
}
