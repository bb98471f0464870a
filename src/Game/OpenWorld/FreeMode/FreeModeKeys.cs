using Rampora.Engine.Core;
using Rampora.Engine.Inputs;

namespace Rampora.Game.OpenWorld.FreeMode;

/// <summary>The open world's keys on the desktop: ESC (or the pad's Start) pauses and resumes, R puts the car back;
/// switching to another window pauses.</summary>
public sealed class FreeModeKeys : Component
{
    public FreeModeGameManager? manager;

    private State.FocusLossWatch focusWatch;

    protected override void Update()
    {
        var m = manager;
        if (m == null || m.IsDestroyed || Services.Ads.AdsManager.IsFullScreenAdUp) return;
        if (focusWatch.JustLost() && m.IsLevelStart && !m.IsGamePause) m.OnBtnPause();
        else if (Input.GetKeyDown(Key.Escape) || Input.GetButtonDown(GamepadButton.Start))
        {
            if (m.IsGamePause) m.OnButtonResume();
            else if (m.IsLevelStart) m.OnBtnPause();
        }
        else if (Input.GetKeyDown(Key.R) && m.IsLevelStart && !m.IsGamePause) m.OnBtnResetPlayer();
    }
}
