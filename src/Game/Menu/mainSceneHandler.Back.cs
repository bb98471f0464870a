using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Game.Menu.DailyReward;
using Rampora.Game.State;

namespace Rampora.Game.Menu;

/// <summary>
/// The back key (escape, the pad's B, the on-screen back button): it closes the top-most pop-up first, then
/// steps back one layer; on the title it asks whether to quit, and asking again returns to the title.
/// </summary>
public partial class mainSceneHandler
{
    public void escapeClickMain() => BackAction();

    public void BackAction()
    {
        // A scene load is under way.
        if (IsShowing(GarageLoading) || IsShowing(VSPanel)) return;
        // A dialog the menu does not own is in front (an open drop-down list): it closes itself.
        var top = GameEngine.Require().UI.TopModal;
        if (top != null && !IsMenuDialog(top)) return;

        var reward = DailyReward;
        if (reward != null && (IsShowing(reward.DailyRewardPanel) || IsShowing(reward.RewardTextPanel)))
        {
            // Only a panel the player opened closes this way; one that popped up by itself waits for a claim.
            if (reward.IsFromMainMenu)
            {
                SetActive(reward.DailyRewardPanel, false);
                SetActive(reward.RewardTextPanel, false);
                SetActive(reward.CrossBtnOfDailyRewardObj, false);
                reward.IsFromMainMenu = false;
            }
            return;
        }

        if (HideFirstPopUp(top)) return;

        switch (_gamePanel)
        {
            case GamePanel.Menu:
                if (IsShowing(RateUsPanel))
                {
                    SetActive(RateUsPanel, false);
                }
                else if (IsShowing(MainMenuPanel))
                {
                    HideTitle();
                    SetActive(QuitPanel, true);
                    if (RemoteBoolean != null && RemoteBoolean(0)) _ShowInterstitialDelayed();
                    _ShowRectBanner();
                    PlayBtnSound();
                }
                else if (IsShowing(QuitPanel))
                {
                    SetActive(QuitPanel, false);
                    ShowTitle();
                    _HideRectBanner();
                    PlayBtnSound();
                }
                break;
            case GamePanel.Mode:
                if (IsShowing(ModePanel)) activeMenuPanelFromMode();
                break;
            case GamePanel.Levels:
                if (AnyLevelPanelShowing()) activeModePanelFromLevels();
                break;
            case GamePanel.Garage:
                if (!IsShowing(CarSelectionPanel)) break;
                switch (_PlayerType)
                {
                    case PlayerType.SinglePlayer: activeSPLevelFromGarage(); break;
                    case PlayerType.MultiPlayer: activeMPLevelFromGarage(); break;
                    case PlayerType.Mode3: activeMode3LevelFromGarage(); break;
                    case PlayerType.Mode4: activeMode4LevelFromGarage(); break;
                    case PlayerType.Mode5: activeModePanelFromGarage(); break;
                    case PlayerType.Mode6: activeMode6LevelFromGarage(); break;
                }
                break;
        }
    }

    private GameObject?[]? popUps;

    private GameObject?[] PopUps() => popUps ??= new[]
    {
        LevelsGiftShowPanel, Mode2NotifyObject, Mode3NotifyObject, Mode4NotifyObject, Mode6NotifyObject,
        UnlockNewCarPanel, LoginPanel, profilePanel, PrivacyPolicyPanel, PrivacyPanel, KeysPanel, settingPanel, HelpPanel,
    };

    /// <summary>
    /// Closes a pop-up; false when none is showing. The dialog in front goes first, so one opened from another
    /// closes before the one beneath; pop-ups that are no dialogs go in a fixed order.
    /// </summary>
    private bool HideFirstPopUp(GameObject? top)
    {
        var all = PopUps();
        if (top != null)
        {
            if (Array.IndexOf(all, top) < 0) return false;
            SetActive(top, false);
            PlayBtnSound();
            return true;
        }
        foreach (var p in all)
        {
            if (!IsShowing(p)) continue;
            SetActive(p, false);
            PlayBtnSound();
            return true;
        }
        return false;
    }

    private bool IsMenuDialog(GameObject dialog)
    {
        if (Array.IndexOf(PopUps(), dialog) >= 0 || dialog == RateUsPanel || dialog == QuitPanel || dialog == rewardClaim) return true;
        var reward = DailyReward;
        return reward != null && (dialog == reward.DailyRewardPanel || dialog == reward.RewardTextPanel);
    }
}
