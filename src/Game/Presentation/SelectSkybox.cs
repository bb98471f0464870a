using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Presentation;

/// <summary>Gives the scene one of its skies at random when it starts.</summary>
public sealed class SelectSkybox : Component
{
    public Skybox?[] skybox = Array.Empty<Skybox?>();

    protected override void Start()
    {
        if (skybox.Length == 0) return;
        var chosen = skybox[Random.Shared.Next(skybox.Length)];
        if (chosen != null) RenderSettings.skybox = chosen;
    }
}
