namespace Rampora.Engine.Rendering;

/// <summary>How fog thickens with distance.</summary>
public enum FogMode { Linear, Exponential, ExponentialSquared }

/// <summary>Where ambient light comes from.</summary>
public enum AmbientMode
{
    /// <summary>Sky, horizon and ground colours taken from the skybox.</summary>
    Skybox,
    /// <summary>The three ambient colours as set (sky from above, equator, ground from below).</summary>
    Trilight,
    /// <summary>One colour from every direction (<see cref="RenderSettingsState.ambientLight"/>).</summary>
    Flat,
}
