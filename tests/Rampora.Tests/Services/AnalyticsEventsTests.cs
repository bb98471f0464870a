using Rampora.Engine.Storage;
using Rampora.Game.Services.Analytics;
using Rampora.Game.State;
using Rampora.Scenes;
using Rampora.Scenes.OpenWorld;
using Rampora.Tests.Level.Flow;
using Rampora.Tests.Menu;

namespace Rampora.Tests.Services;

/// <summary>The events the screens log, as the export shows them, and the player's consent in the menu.</summary>
public sealed class AnalyticsEventsTests : IDisposable
{
    private readonly EventsFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_failed_level_12_of_the_gt_stunts_logs_its_start_car_and_failure_with_mode_and_level()
    {
        using var rig = new FlowRig(PlayerType.Mode6, level: 11, beforeLoad: engine =>
        {
            Prefs.SetInt(PrefKeys.PrivacyAccepted, 1);
            Prefs.SetInt(PrefKeys.BikeCostume, 3);
            folder.Attach(engine);
        });
        rig.Level.LevelFail();
        AnalyticsLog.Current!.Flush();

        Assert.Equal(new[]
        {
            ("mode_gt_stunt_start_level_12", "mode_gt_stunt", 12),
            ("car_3", "mode_gt_stunt", 12),
            ("mode_gt_stunt_fail_level_12", "mode_gt_stunt", 12),
        }, folder.Export().Select(l => (l.Name, l.Mode!, l.Level!.Value)));
    }

    [Fact]
    public void The_open_world_logs_its_start_whatever_mode_was_current()
    {
        using var engine = TestEngine.Create();
        Prefs.SetInt(PrefKeys.PrivacyAccepted, 1);
        folder.Attach(engine);
        SceneCatalog.RegisterAll(engine.Scenes);
        engine.Scenes.LoadNow(OpenWorldScene.Name);
        engine.AdvanceFrames(2);
        AnalyticsLog.Current!.Flush();

        var line = Assert.Single(folder.Export());
        Assert.Equal(("mode_open_world_start", "mode_open_world"), (line.Name, line.Mode));
    }
}

/// <summary>Withdrawing consent in the menu stops the counting; agreeing again in the same panel starts it.</summary>
public sealed class MenuConsentTests : FrontEndSession
{
    private readonly EventsFolder folder = new();

    public MenuConsentTests() => folder.Attach(engine);

    public override void Dispose()
    {
        base.Dispose();
        folder.Dispose();
    }

    private void OpenPrivacyPanel()
    {
        Click("Canvas/TopBar/Figures/SettingsBtn");
        Click("Canvas/SettingPanel/Card/PrivacyBtn");
    }

    [Fact]
    public void Withdrawal_stops_logging_until_the_player_agrees_again()
    {
        // The profile dialog was seen on an earlier start: it would pop up while the loading card is up.
        Prefs.SetString(PrefKeys.Login, "done");
        LoadMenuWithoutRewardPopUp();
        OpenPrivacyPanel();
        Assert.False(Showing("Canvas/PrivacyPanel/Card/AgreeBtn"));
        Click("Canvas/PrivacyPanel/Card/WithdrawBtn");
        // The boot goes straight on to the menu ("pp" stays), as soon as the loading card is in.
        Assert.True(engine.RunUntil(() => engine.Scenes.ActiveScene.name == "MainMenu", 4));
        engine.AdvanceFrames(2);
        Click("Canvas/MainMenuPanel/PlayBtn");
        // The boot brought the ad manager: the run's loading card comes first, closable after three seconds.
        engine.AdvanceSeconds(3.1);
        Click("AdsManager/House Ads/House Interstitial/Close");

        OpenPrivacyPanelFromModes();
        Assert.False(Showing("Canvas/PrivacyPanel/Card/WithdrawBtn"));
        Assert.Equal(Rampora.Game.Menu.mainSceneHandler.ConsentWithdrawnText, Menu.PrivacyStateText!.text);
        Click("Canvas/PrivacyPanel/Card/AgreeBtn");
        Assert.True(Showing("Canvas/PrivacyPanel/Card/WithdrawBtn"));
        Back();
        Back();
        Click("Canvas/MainMenuPanel/PlayBtn");
        AnalyticsLog.Current!.Flush();

        // The first menu counted; the one after the withdrawal and its play button did not; the last play did.
        Assert.Equal(new[] { "scene_1_mainmenu", "scene_2_mode_selection" }, EventsFolder.Names(folder.Export()));
    }

    private void OpenPrivacyPanelFromModes()
    {
        Back(); // from the mode panel back to the title, where the settings button is
        OpenPrivacyPanel();
    }
}
