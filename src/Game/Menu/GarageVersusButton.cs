using Rampora.Engine.Core;
using Rampora.Game.State;

namespace Rampora.Game.Menu;

/// <summary>
/// The garage's VS button: there only in stunt racing, and only beside a start button (an owned car), since the
/// versus panel goes straight on to the race with the car on show.
/// </summary>
public sealed class GarageVersusButton : Component
{
    public GameObject? button;
    public GameObject? startButton;

    protected override void LateUpdate()
    {
        if (button == null) return;
        bool show = GameSession.Current.PlayerType == PlayerType.MultiPlayer && startButton != null && startButton.activeSelf;
        if (button.activeSelf != show) button.SetActive(show);
    }
}
