using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Garage;
using Rampora.Game.Menu.DailyReward;

namespace Rampora.Game.Menu;

/// <summary>The menu scene's objects the controller works with; the scene builder fills them in.</summary>
public partial class mainSceneHandler
{
    public const int TotalSPLevels = 25;
    public const int TotalMPLevels = 30;
    public const int TotalMode3Levels = 20;
    public const int TotalMode4Levels = 20;
    public const int TotalMode6Levels = 30;

    public static mainSceneHandler? instance { get => slot.Value; set => slot.Value = value; }

    private static readonly EngineLocal<mainSceneHandler> slot = new();

    public GamePanel _gamePanel = GamePanel.Menu;

    // Panels and layers.
    public GameObject? LoginPanel;
    public GameObject? profilePanel;
    public GameObject? MainMenuPanel;
    public GameObject? ModePanel;
    public GameObject? SinglePlayerLevelsPanel;
    public GameObject? MultiPlayerLevelsPanel;
    public GameObject? Mode3LevelsPanel;
    public GameObject? Mode4LevelsPanel;
    public GameObject? Mode6LevelsPanel;
    public GameObject? VSPanel;
    public GameObject? QuitPanel;
    public GameObject? CarSelectionPanel;
    public GameObject? rewardClaim;
    public GameObject? settingPanel;
    public GameObject? PrivacyPanel;
    /// <summary>The privacy policy's own text, opened from the privacy panel.</summary>
    public GameObject? PrivacyPolicyPanel;
    public GameObject? RateUsPanel;
    public GameObject? LevelsGiftShowPanel;
    public Image? LevelsGiftShowPanelSp;
    public GameObject? VideoNotAvailableNotify;
    public GameObject? UnlockNewCarPanel;
    public GameObject? HelpPanel;
    /// <summary>The driving keys, opened from the settings.</summary>
    public GameObject? KeysPanel;
    public GameObject? MenuLiveObject;
    public GameObject? QuitBtnObj;

    // The garage of this scene, and its 3D set and loading overlay.
    public garagenew? _Garagenew;
    public GameObject? GarageObj;
    public GameObject? GarageLoading;

    public DailyBaseStartReward? DailyReward;
    public CPIconLink? CrossPromotion;
    public MenuNotice? Notice;

    // Texts.
    public Text? cashText;
    public Text? starsText;
    public Text? rewardCashText;

    // Setting buttons: the title panel's and the settings panel's sound and music, the steering and quality.
    public StateButtonLook? menuSoundBtn;
    public StateButtonLook? settingSoundBtn;
    public StateButtonLook? menuMusicBtn;
    public StateButtonLook? settingMusicBtn;
    public StateButtonLook? controlBtn;
    public StateButtonLook? qualityBtn;
    public StateButtonLook? ghostBtn;

    // Mode buttons (1 single player … 6), their home places and labels.
    public RectTransform? mode1Rect, mode2Rect, mode3Rect, mode4Rect, mode5Rect, mode6Rect;
    public RectTransform? Oldmode1Rect, Oldmode2Rect, Oldmode3Rect, Oldmode4Rect, Oldmode5Rect, Oldmode6Rect;
    public Text? Mode1text, Mode2text, Mode3text, Mode4text, Mode5text, Mode6text;
    public GameObject? Mode2LockImage, Mode3LockImage, Mode4LockImage, Mode6LockImage;
    public GameObject? Mode2UnLockParent, Mode3UnLockParent, Mode4UnLockParent, Mode5UnLockParent, Mode6UnLockParent;
    public GameObject? Mode2NotifyObject, Mode3NotifyObject, Mode4NotifyObject, Mode6NotifyObject;

    // Completed-of-total counters on the mode buttons.
    public Text? SPLevelsText, MPLevelsText, Mode3LevelsText, Mode4LevelsText, Mode6LevelsText;

    /// <summary>The number of unlocked levels found by the last TotalUnlock… call.</summary>
    public int TotalUnlockLevelsNumber;
}
