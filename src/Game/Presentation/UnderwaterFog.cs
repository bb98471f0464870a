using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Presentation;

/// <summary>
/// The camera's underwater tint: while enabled it turns the scene fog on in <see cref="fogColor"/>
/// (alpha = how thick); switching it off gives the scene back the fog it had before.
/// </summary>
public sealed class UnderwaterFog : Component
{
    public Color fogColor = new(0.1f, 0.3f, 0.45f, 0f);

    /// <summary>World height of the water surface.</summary>
    public float height;

    private bool savedFog;
    private Color savedColor;
    private bool applied;

    protected override void OnEnable()
    {
        savedFog = RenderSettings.fog;
        savedColor = RenderSettings.fogColor;
        applied = true;
        Apply();
    }

    protected override void OnDisable()
    {
        if (!applied) return;
        applied = false;
        RenderSettings.fog = savedFog;
        RenderSettings.fogColor = savedColor;
    }

    /// <summary>Pushes the current colour to the scene fog (called after every alpha change).</summary>
    public void Apply()
    {
        if (!applied) return;
        RenderSettings.fog = fogColor.a > 0f;
        RenderSettings.fogColor = fogColor;
    }
}
