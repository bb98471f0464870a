namespace Rampora.Engine.Rendering;

/// <summary>What a camera does to its viewport before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Draw the scene's sky (<see cref="RenderSettings.skybox"/>).</summary>
    Skybox,
    /// <summary>Fill with the camera's background colour.</summary>
    SolidColor,
    /// <summary>Keep the picture, clear only depth (an overlay camera).</summary>
    Depth,
    /// <summary>Keep everything.</summary>
    Nothing,
}
