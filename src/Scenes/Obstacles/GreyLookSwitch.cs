using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Scenes;

/// <summary>Switches a scene's grey look on and off, for scripts that check the renderer's grey pass.</summary>
public sealed class GreyLookSwitch : Component
{
    public GrayscaleEffect? effect;

    public void Toggle()
    {
        if (effect != null) effect.enabled = !effect.enabled;
    }
}
