using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Scenes.Race;

/// <summary>
/// A race reached by the restart key starts at once: the scene is built with the driver already in the car
/// (no walk), and on its first frame this presses the intro's skip, as the player would.
/// </summary>
internal sealed class RaceQuickStart : Component
{
    public Button? skip;

    protected override void Update()
    {
        if (skip != null && !skip.IsDestroyed) skip.onClick.Invoke();
        enabled = false;
    }
}
