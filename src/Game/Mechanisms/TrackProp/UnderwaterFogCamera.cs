using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Game.Presentation;

namespace Rampora.Game.Mechanisms.TrackProp;

/// <summary>
/// Keeps a level's underwater fog watching the camera the player looks through: the intro's, then the chase
/// camera, whichever is the main camera now.
/// </summary>
public sealed class UnderwaterFogCamera : Component
{
    public FogControl? control;

    protected override void Update()
    {
        if (control == null || control.IsDestroyed) return;
        var main = Camera.main;
        if (main != null && control.cam != main) control.cam = main;
    }
}
