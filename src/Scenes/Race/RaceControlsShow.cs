using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Game.Level;

namespace Rampora.Scenes.Race;

/// <summary>Keeps the driving controls showing exactly while the race HUD does, and answers the pause and restart keys.</summary>
public sealed class RaceControlsShow : Component
{
    public GameManager? level;
    public GameObject? drivingControls;

    protected override void Update()
    {
        // An ad on the whole screen has the keys until it closes.
        if (Game.Services.Ads.AdsManager.IsFullScreenAdUp) return;
        if (level != null && Input.GetKeyDown(Key.Backspace) && !level.IsLevelComplete) { level.OnQuickRestart(); return; }
        if (level == null || !(Input.GetKeyDown(Key.Escape) || Input.GetButtonDown(GamepadButton.Start))) return;
        if (level.IsGamePause) level.OnButtonResume();
        else if (level.CanPause) level.OnButtonPause();
    }

    protected override void LateUpdate()
    {
        var hud = level?.GamePlayPanel;
        if (drivingControls == null || hud == null) return;
        bool shown = hud.activeInHierarchy;
        if (drivingControls.activeSelf != shown) drivingControls.SetActive(shown);
    }
}
