/*
 * Brings the menu up and does its per-frame work. Awake publishes the menu and garage instances
 * and subscribes to remote values, and OnDestroy undoes the menu's share of that. Start resets
 * time and audio, fills in first-run defaults, picks the layer to open and then refreshes mode
 * unlocks and level counters. Update keeps the balance text current and turns Escape or gamepad B
 * into BackAction. The small helpers at the end are used by the menu's other panels as well.
 */
using System.Globalization;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Game.Garage;
using Rampora.Game.Services.Remote;
using Rampora.Game.State;
using Rampora.Game.State.Audio;

namespace Rampora.Game.Menu;

/// <summary>The controller's start-up and its per-frame work (balance text, back key).</summary>
public partial class mainSceneHandler
{
    /// <summary>
    /// Remembers whether the current Escape press began during text editing or key capture. That
    /// press may end the editing, so by the release the editing state alone would make it look like
    /// a back key.
    /// </summary>
    private bool escapeStartedInTextField;

    protected override void Awake()
    {
        // Registers the menu's own garage when no live one is registered, so that SetPrefValues
        // below has an instance to work on.
        if (_Garagenew != null && (garagenew.instance == null || garagenew.instance.IsDestroyed)) garagenew.instance = _Garagenew;
        instance = this;
        garagenew.instance?.SetPrefValues();
        RemoteValues.Current.Changed += OnRemoteValuesChanged;
    }

    protected override void OnDestroy()
    {
        // Another menu's Awake may already have replaced the instance, and clearing it then would
        // drop the live menu.
        if (ReferenceEquals(instance, this)) instance = null;
        // The remote values are not owned by this menu, so a handler left behind would keep
        // running against destroyed objects.
        RemoteValues.Existing?.Changed -= OnRemoteValuesChanged;
    }

    protected override void Start()
    {
        Time.timeScale = 1f;
        // Only a starting value: RefreshSoundImages below sets it again from the two volumes when
        // there is an audio manager.
        Rampora.Engine.Audio.AudioListener.volume = 1f;
        GraphicsSetting.EnsureStored();

        RefreshSoundImages();
        Invoke(controlSelCheck, 1f);
        FadeIn();
        _ShowBanner();
        _HideRectBanner();
        _LogEvent("scene_1_mainmenu");

        RefreshCash();
        if (starsText != null)
            starsText.text = Prefs.HasKey(PrefKeys.Stars) ? Grouped(Prefs.GetInt(PrefKeys.Stars)) : "0";
        // Has to come before the entry layer and the unlock checks, which read the stored values.
        FirstRunDefaults.Apply();

        ChooseEntryLayer();

        CheckMode2Unlocking();
        CheckMode3Unlocking();
        CheckMode4Unlocking();
        CheckMode6Unlocking();
        AudioManager.instance?.ChangeBGMusicForMainMenu();
        ShowSPLevelsDetailOnUI();
        ShowMPLevelsDetailOnUI();
        ShowMode3LevelsDetailOnUI();
        ShowMode4LevelsDetailOnUI();
        ShowMode6LevelsDetailOnUI();
        _RequestRectBanner();
        _LoadInterstitialDelayed();
        _ShowBottomContent(true);
    }

    /// <summary>
    /// Each flag is cleared as it is used, so it steers one menu start only. If both are set, the
    /// levels win and IsOpenModes waits for the next start.
    /// </summary>
    private void ChooseEntryLayer()
    {
        if (IsOpenLevels)
        {
            IsOpenLevels = false;
            switch (_PlayerType)
            {
                case PlayerType.SinglePlayer: OnBtnSinglePlayer(); break;
                case PlayerType.MultiPlayer: OnBtnMultiPlayer(); break;
                case PlayerType.Mode3: OnBtnMode3(); break;
                case PlayerType.Mode4: OnBtnMode4(); break;
                case PlayerType.Mode6: OnBtnMode6(); break;
            }
            // The five mode handlers set _gamePanel to Levels. Mode5 and Mode7 have no case above,
            // so for them the title shows unless _gamePanel already held Levels.
            if (_gamePanel == GamePanel.Levels) HideTitle();
            else ShowTitle();
        }
        else if (IsOpenModes)
        {
            IsOpenModes = false;
            HideTitle();
            ActiveModePanel();
        }
        else
        {
            ShowTitle();
        }
    }

    private void ShowTitle()
    {
        SetActive(MainMenuPanel, true);
        SetActive(MenuLiveObject, true);
    }

    private void HideTitle()
    {
        SetActive(MainMenuPanel, false);
        SetActive(MenuLiveObject, false);
    }

    protected override void Update()
    {
        RefreshCash();

        var input = GameEngine.Require().Input;
        bool editing = GameEngine.Require().UI.IsEditingText || GameEngine.Require().UI.IsCapturingKeys;
        if (input.GetKeyDown(Key.Escape)) escapeStartedInTextField = editing;
        // Released, not pressed: the same moment a phone's back key reports.
        bool back = (input.GetKeyUp(Key.Escape) && !escapeStartedInTextField && !editing) || (input.GetButtonUp(GamepadButton.B) && !GameEngine.Require().UI.IsCapturingKeys);
        // An open reward panel swallows the back key.
        if (back && !IsShowing(rewardClaim)) BackAction();
    }

    /// <summary>
    /// Starts at a value no normal balance has, so that the first refresh writes the text even for
    /// a balance of 0.
    /// </summary>
    private int shownCash = int.MinValue;

    // Every frame, so a change made anywhere shows at once; the text is rebuilt only when the balance moved.
    private void RefreshCash()
    {
        int cash = Prefs.GetInt(PrefKeys.TotalCash);
        if (cash == shownCash || cashText == null) return;
        shownCash = cash;
        cashText.text = Grouped(cash);
    }

    /// <summary>A count with group separators and no decimals ("0" for none).</summary>
    public static string Grouped(int value) => value.ToString("#,##0", CultureInfo.InvariantCulture);

    internal static bool IsShowing(GameObject? go) => go != null && go.activeInHierarchy;

    /// <summary>
    /// Compares activeSelf, whereas IsShowing looks at the parents too. A panel that is on under a
    /// hidden parent is therefore not showing, yet SetActive with true does nothing to it.
    /// </summary>
    internal static void SetActive(GameObject? go, bool active)
    {
        if (go != null && go.activeSelf != active) go.SetActive(active);
    }
}
