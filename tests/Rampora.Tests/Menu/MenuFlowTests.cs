/*
 * Walks the main menu by clicks, back presses and keys, checking after each step which panel shows
 * and often which layer Menu._gamePanel holds. mainSceneHandler carries the returning scene's
 * request into the menu and the chosen mode out of it, while Prefs hold the chosen level and the
 * first-run flags. Values that decide how the menu opens are therefore set before it loads.
 * LoadMenuWithoutRewardPopUp starts the tests, except the one that loads the scene directly to
 * meet the daily reward.
 */
using Rampora.Engine.UI;
using Rampora.Engine.Inputs;
using Rampora.Engine.Storage;
using Rampora.Game.Menu;
using Rampora.Game.State;

namespace Rampora.Tests.Menu;

public sealed class MenuFlowTests : FrontEndSession
{
    /// <summary>
    /// A levels request opens the grid of the given mode and a modes request opens the mode panel.
    /// Mode5 with a levels request ends on the title, even though modes were asked for too.
    /// </summary>
    [Theory]
    [InlineData(true, false, PlayerType.SinglePlayer, "Canvas/SinglePlayerLevelsPanel", GamePanel.Levels)]
    [InlineData(true, false, PlayerType.Mode4, "Canvas/Mode4LevelsPanel", GamePanel.Levels)]
    [InlineData(true, false, PlayerType.Mode6, "Canvas/Mode6LevelsPanel", GamePanel.Levels)]
    [InlineData(true, true, PlayerType.Mode5, "Canvas/MainMenuPanel", GamePanel.Menu)]
    [InlineData(false, true, PlayerType.MultiPlayer, "Canvas/ModePanel", GamePanel.Mode)]
    [InlineData(false, false, PlayerType.MultiPlayer, "Canvas/MainMenuPanel", GamePanel.Menu)]
    public void The_entry_layer_follows_the_request_of_the_scene_that_came_back(bool openLevels, bool openModes, PlayerType mode, string expected, GamePanel layer)
    {
        // These are set before the load because the menu picks its first layer from them as it
        // starts.
        mainSceneHandler.IsOpenLevels = openLevels;
        mainSceneHandler.IsOpenModes = openModes;
        mainSceneHandler._PlayerType = mode;
        LoadMenuWithoutRewardPopUp();

        Assert.True(Showing(expected));
        Assert.Equal(layer, Menu._gamePanel);
        // The live world object belongs to the title alone: it must be hidden on every other entry
        // layer.
        Assert.Equal(expected == "Canvas/MainMenuPanel", Showing("World/MenuLiveObject"));
        // The levels request is spent even in the Mode5 row, which ends on the title. That row's
        // modes request must still be true afterwards, while the row that asked for modes alone
        // must find it used up.
        Assert.False(mainSceneHandler.IsOpenLevels);
        // Levels open first and use up only their own request.
        Assert.Equal(openLevels ? openModes : false, mainSceneHandler.IsOpenModes);
    }

    [Fact]
    public void Back_steps_out_of_each_layer_in_turn_and_the_title_toggles_the_quit_question()
    {
        LoadMenuWithoutRewardPopUp();
        Click("Canvas/MainMenuPanel/PlayBtn");
        Click("Canvas/ModePanel/Mode1Btn");
        Click("Canvas/SinglePlayerLevelsPanel/Levels/Viewport/Content/Level1");
        Assert.Equal(GamePanel.Garage, Menu._gamePanel);
        Assert.True(Showing(Menu.CarSelectionPanel!.Path));

        (string showing, GamePanel layer)[] steps =
        {
            ("Canvas/SinglePlayerLevelsPanel", GamePanel.Levels),
            ("Canvas/ModePanel", GamePanel.Mode),
            ("Canvas/MainMenuPanel", GamePanel.Menu),
            ("Canvas/QuitPanel", GamePanel.Menu),
            ("Canvas/MainMenuPanel", GamePanel.Menu),
        };
        // From the garage, three presses lead through levels and modes to the title. The fourth
        // opens the quit question and the fifth closes it, with the layer staying Menu because the
        // question is a dialog and not a layer.
        foreach (var (showing, layer) in steps)
        {
            Back();
            Assert.True(Showing(showing), $"after back, {showing} should show");
            Assert.Equal(layer, Menu._gamePanel);
        }
        // The title showing does not by itself prove that the question is gone, so that is checked
        // separately.
        Assert.False(Showing("Canvas/QuitPanel"));

        // The pad's B is the same key.
        engine.Input.SetGamepadButton(GamepadButton.B, true);
        // The button is down for one frame and up for the next, which makes one press. The
        // question was closed by the last back, so this press opens it again.
        engine.AdvanceFrame();
        engine.Input.SetGamepadButton(GamepadButton.B, false);
        engine.AdvanceFrame();
        Assert.True(Showing("Canvas/QuitPanel"));
    }

    [Fact]
    public void Back_closes_the_dialog_in_front_then_other_pop_ups_before_leaving_a_layer()
    {
        LoadMenuWithoutRewardPopUp();
        Click("Canvas/MainMenuPanel/PlayBtn");
        Click("Canvas/ModePanel/Mode2Btn/InfoBtn");
        Click("Canvas/TopBar/Figures/SettingsBtn");
        Click("Canvas/SettingPanel/Card/PrivacyBtn");

        // Three things are open now, in this order: the mode's info box, the settings and the
        // privacy panel. Back takes them off in reverse, and only the fourth press leaves the mode
        // layer.
        Back();
        Assert.False(Showing("Canvas/PrivacyPanel"));
        Assert.True(Showing("Canvas/SettingPanel"));
        Back();
        Assert.False(Showing("Canvas/SettingPanel"));
        Assert.True(Showing("Canvas/ModePanel/Mode2NotifyObject"));
        Back();
        Assert.False(Showing("Canvas/ModePanel/Mode2NotifyObject"));
        Assert.True(Showing("Canvas/ModePanel"));
        Back();
        Assert.True(Showing("Canvas/MainMenuPanel"));
    }

    [Fact]
    public void The_daily_reward_that_popped_up_by_itself_ignores_back_but_the_gift_buttons_one_closes()
    {
        // With privacy already accepted, loading the scene directly lets the daily reward open by
        // itself.
        Prefs.SetInt(PrefKeys.PrivacyAccepted, 1);
        Load("MainMenu");
        Assert.True(Showing("Canvas/DailyRewardPanel"));
        Back();
        Assert.True(Showing("Canvas/DailyRewardPanel"));
        // The ignored press must not reach the title behind the panel either, where it would raise
        // the quit question.
        Assert.False(Showing("Canvas/QuitPanel"));

        // Claiming and then collecting closes the panel that opened itself. The gift button then
        // opens the same panel in the form that back can close.
        Click("Canvas/DailyRewardPanel/Card/ClaimBtn");
        Click("Canvas/DailyRewardPanel/Card/RewardTextPanel/CollectBtn");
        Assert.False(Showing("Canvas/DailyRewardPanel"));

        Click("Canvas/MainMenuPanel/GiftBtn");
        Assert.True(Showing("Canvas/DailyRewardPanel"));
        Back();
        Assert.False(Showing("Canvas/DailyRewardPanel"));
        Assert.True(Showing("Canvas/MainMenuPanel"));
    }

    [Fact]
    public void A_locked_level_is_remembered_but_stays_and_an_unlocked_one_hands_over_to_the_garage()
    {
        LoadMenuWithoutRewardPopUp();
        Click("Canvas/MainMenuPanel/PlayBtn");
        Click("Canvas/ModePanel/Mode1Btn");
        Assert.Equal(PlayerType.SinglePlayer, mainSceneHandler._PlayerType);
        Assert.Equal("scene_3_level_selection", mainSceneHandler.LastEvent);

        // The call counts levels from 1 and the preference from 0, so level 3 is stored as 2, and
        // Level1 further down as 0.
        Menu.openCareerDlg(3);
        engine.AdvanceFrame();
        Assert.Equal(2, Prefs.GetInt(PrefKeys.LevelNumber));
        Assert.True(Showing("Canvas/SinglePlayerLevelsPanel"));
        // The missing key shows that a locked level starts no hand-over; the unlocked one below
        // writes it as 1.
        Assert.False(Prefs.HasKey(PrefKeys.FromMainMenu));

        Click("Canvas/SinglePlayerLevelsPanel/Levels/Viewport/Content/Level1");
        // The default of -1 keeps a missing key from passing for level 0.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.LevelNumber, -1));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.FromMainMenu));
        Assert.False(Showing("Canvas/SinglePlayerLevelsPanel"));
        Assert.Equal("scene_4_level_to_garage", mainSceneHandler.LastEvent);
    }

    [Fact]
    public void Stunt_racing_from_the_mode_button_to_the_garage_start_loads_the_race_scene()
    {
        Prefs.SetString(PrefKeys.Login, "done"); // no profile dialog over the garage
        LoadMenuWithoutRewardPopUp();
        Click("Canvas/MainMenuPanel/PlayBtn");
        Click("Canvas/ModePanel/Mode2Btn");
        Assert.Equal(PlayerType.MultiPlayer, mainSceneHandler._PlayerType);
        Click("Canvas/MultiPlayerLevelsPanel/Levels/Viewport/Content/Level1");
        // The garage needs time to come up before its instance and start button can be used below.
        engine.AdvanceSeconds(1);

        Click(Rampora.Game.Garage.garagenew.instance!.PlayBtnObj!.Path);
        engine.AdvanceSeconds(1);
        Assert.Equal("GamePlay Mode 2", engine.Scenes.ActiveScene.name);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.LevelNumber, -1));
    }

    /// <summary>
    /// The stored level counts from 0 and the scene names from 1, so 2 leads to "GamePlay AI 3" and
    /// 30 to "GamePlay AI 31".
    /// </summary>
    [Theory]
    [InlineData(2, "GamePlay AI 3", true)]
    // A stored level past the mode's thirty asks for a race the game does not have: the loader refuses it.
    [InlineData(30, "GamePlay AI 31", false)]
    public void The_versus_panels_next_loads_the_chosen_levels_race_or_returns_to_the_garage(int level, string scene, bool inGame)
    {
        LoadMenuWithoutRewardPopUp();
        // Mode and level are set by hand after the menu has loaded, in place of the clicks on the
        // mode and level panels, and before the versus panel opens.
        mainSceneHandler._PlayerType = PlayerType.MultiPlayer;
        Prefs.SetInt(PrefKeys.LevelNumber, level);
        Menu.ActiveVSPanel();
        engine.AdvanceFrame();

        Click("Canvas/VSPanel/Next");
        Assert.False(Showing("Canvas/VSPanel"));
        engine.AdvanceSeconds(1.2);

        if (inGame)
        {
            // The race may still be loading after the 1.2 seconds, so this waits for the scene to
            // become active.
            Assert.True(engine.RunUntil(() => engine.Scenes.ActiveScene.name == scene, 10));
            engine.AdvanceFrames(2);
            Assert.NotNull(Rampora.Game.Race.AIManager._instance);
            Assert.Equal(level, Prefs.GetInt(PrefKeys.LevelNumber));
            return;
        }
        Assert.Equal("MainMenu", engine.Scenes.ActiveScene.name);
        // A refused load has to bring the player back to a usable garage: the reason is logged,
        // the garage panel shows, its loading cover is gone and a notice explains.
        Assert.True(log.Contains($"Scene '{scene}' does not exist"));
        Assert.True(Showing("Canvas/CarSelectionPanel"));
        Assert.False(Showing(Rampora.Game.Garage.garagenew.instance!.loading!.Path));
        Assert.Equal(SceneHandOff.CannotLoadNotice, Menu.Notice!.LastMessage);
    }

    [Fact]
    public void Keyboard_alone_starts_on_play_and_enter_presses_the_selected_button()
    {
        LoadMenuWithoutRewardPopUp();
        // The first Tab only brings up the selection, on Play, without moving past it; that is why
        // Enter opens the modes.
        Tap(Key.Tab);
        Assert.Equal("PlayBtn", engine.UI.SelectedControl!.gameObject.name);
        Tap(Key.Enter);
        Assert.True(Showing("Canvas/ModePanel"));
        // Either the frame marks the selection or nothing is selected; a selected control without
        // a frame would fail.
        Assert.True(Showing("Canvas/SelectionFrame") || engine.UI.SelectedControl == null);
    }

    [Fact]
    public void Keys_stay_inside_the_dialog_in_front_and_escape_closes_only_that_one()
    {
        LoadMenuWithoutRewardPopUp();
        Tap(Key.Tab);
        Assert.Equal("PlayBtn", engine.UI.SelectedControl!.gameObject.name);
        Click("Canvas/MainMenuPanel/ProfileBtn");
        Click("Canvas/profilePanel/Card/Edit");
        Assert.True(Showing("Canvas/LoginPanel"));
        // The selection behind the dialog is set aside while the dialog shows.
        Assert.Null(engine.UI.SelectedControl);

        var dialog = Find("Canvas/LoginPanel");
        // Tab and Right take turns so that both ways of moving the selection are tried. Eight
        // presses give it the chance to run past the dialog's last control, and each must leave it
        // inside.
        for (int i = 0; i < 8; i++)
        {
            Tap(i % 2 == 0 ? Key.Tab : Key.Right);
            Assert.True(IsSelfOrChild(dialog, engine.UI.SelectedControl!.gameObject), engine.UI.SelectedControl.gameObject.name);
        }
        Assert.False(Showing("Canvas/SettingPanel"));

        Back();
        Assert.False(Showing("Canvas/LoginPanel"));
        Assert.True(Showing("Canvas/profilePanel"));
        Back();
        Assert.False(Showing("Canvas/profilePanel"));
        Assert.True(Showing("Canvas/MainMenuPanel"));
        // With both dialogs closed, the keys work on the title again and begin at Play.
        Tap(Key.Tab);
        Assert.Equal("PlayBtn", engine.UI.SelectedControl!.gameObject.name);
    }

    [Fact]
    public void The_keyboard_picks_a_country_and_escape_closes_the_open_list_before_the_dialog()
    {
        LoadMenuWithoutRewardPopUp();
        Click("Canvas/MainMenuPanel/ProfileBtn");
        Click("Canvas/profilePanel/Card/Edit");
        var country = Find("Canvas/LoginPanel/Card/Country").GetComponent<Dropdown>()!;
        int start = country.value;
        // Tabs until the country list is selected, eight times at most; the check after it catches
        // a loop that never got there.
        for (int i = 0; i < 8 && engine.UI.SelectedControl != country; i++) Tap(Key.Tab);
        Assert.Same(country, engine.UI.SelectedControl);

        Tap(Key.Enter);
        Assert.True(country.IsExpanded);
        // The first Up shows the current choice and the second moves one above it, so a start of 5
        // would end at 4. The list must not start on its first entry for this to hold.
        Tap(Key.Up);   // shows where the list's selection starts: the chosen country
        Tap(Key.Up);
        Tap(Key.Enter);
        Assert.False(country.IsExpanded);
        Assert.Equal(start - 1, country.value);

        // Choosing an entry closed the list, so the selection is walked back to it if needed and
        // the list opened again. Back must then close the list and leave the dialog.
        for (int i = 0; i < 8 && engine.UI.SelectedControl != country; i++) Tap(Key.Tab);
        Tap(Key.Enter);
        Assert.True(country.IsExpanded);
        Back();
        Assert.False(country.IsExpanded);
        Assert.True(Showing("Canvas/LoginPanel"));
    }
}
