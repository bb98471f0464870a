/*
 * Gives other components the level controller's operations as public methods that return nothing,
 * declared here with empty bodies. Callers see a result only through shared state such as
 * IsGamePause or IsLevelComplete.
 */
using Rampora.Engine.Core;

namespace Rampora.Game.Level;

// Every operation other components call on the level controller. The bodies move into the controller's
// partial files by concern as they are written; nothing stays empty here.
public partial class GameManager
{
    public void Mode1ExitAnimation() { }
    public void ShowGameplayPanelForMultiPlayer() { }
    public void OnButtonLetsPlay() { }

    /// <summary>
    /// Pausing sets Time.timeScale to 0, which also holds every WaitForSeconds delay until the
    /// scale is raised again.
    /// </summary>
    public void OnButtonPause() { }
    public void OnButtonResume() { }
    public void OnButtonSoundOnOff(bool flag) { }
    public void OnButtonMusicOnOff(bool flag) { }
    public void OnButtonChangeControl(string str) { }
    public void OnButtonChangeMusic() { }
    /// <summary>
    /// QualityIndex starts at -1, so the first press gives 0, "Very Low"; from 5 it wraps to 0.
    /// </summary>
    public void _setQuality() { }

    public void OnButtonRestart() { }
    public void OnButtonHome() { }
    public void OnButtonNext() { }
    public void OnButtonRateUs() { }
    public void OnBtnPopupCross() { }

    public void OnButtonWatchVideo(string str) { }
    public void AfterVideoCompleteFtn() { }
    public void VideoNotAvailableFtn() { }
    public void OnBtnAfterVideoRewardContinue() { }

    public void LevelComplete() { }
    public void LevelFail() { }
    public void OnButtonFade() { }
    public void OnButtonRevivalOnDiamond() { }
    public void ShowFireWorksPanel(GameObject? obj) { }
    public void OnButtonSkipFireWorks() { }
    public void ShowRateUsPanel() { }
    public void ShowWinPositionPanel() { }

    public void OnButtonReset() { }
    /// <summary>
    /// While TempPlayerPosition is still zero, OnButtonReset returns early, but this goes on and
    /// uses LevelStartPoint if one is set.
    /// </summary>
    public void FreeResetPlayer() { }
    public void UpdatePlayerPosition() { }
    public void ShowSavePositionPopUpFtn() { }
    public void ShowWrongWay() { }
    public void HideWrongWay() { }

    public void ShowPortalParticles() { }
    public void DiamondPickupUiCount() { }

    public void _LogEvent(string str) { }
    public void Logs(string str) { }
}
