using Rampora.Engine.Platform;
using Rampora.Game.Services.Push;
using Rampora.Game.Services.Remote;
using Rampora.Game.Services.Review;
using Rampora.Game.State;
using Rampora.Game.State.Links;
using Rampora.Scenes;
using Rampora.Scenes.Splash;
using Rampora.Tests.Level.Flow;

namespace Rampora.Tests.Services;

/// <summary>The rate prompt after a level follows the remote switch; the review button; the boot's push registration.</summary>
public sealed class ReviewAndPushTests
{
    [Theory]
    [InlineData(false, 4, true)]   // switch off: the game's rate panel after level 5 only
    [InlineData(false, 0, false)]
    [InlineData(true, 0, true)]    // switch on: a review request after levels 1, 4, 8, 12 …
    [InlineData(true, 3, true)]
    [InlineData(true, 7, true)]
    [InlineData(true, 4, false)]
    public void The_rate_prompt_after_a_level_follows_the_remote_switch(bool reviewSwitch, int levelIndex, bool prompted)
    {
        using var rig = new FlowRig(PlayerType.SinglePlayer, level: levelIndex);
        RemoteValues.Current._BoleanValues[RemoteValues.InAppReview].value = reviewSwitch;
        GameLinks.LoadText("""{ "rate": "https://store.rampora.games/review" }""");

        rig.Level.ShowRateUsPanel();

        Assert.Equal(prompted, rig.Level.RateUsPanel!.activeSelf);
        // A request the game makes by itself never opens the browser.
        Assert.Empty(((HeadlessPlatformServices)rig.Engine.PlatformServices).OpenedUrls);
    }

    [Theory]
    [InlineData("""{ "rate": "https://store.rampora.games/review" }""", RManager.Result.OpenedReviewPage)]
    [InlineData("""{ "rate": "" }""", RManager.Result.ShowedRatePanel)]
    [InlineData("""{ "rate": "javascript:alert(1)" }""", RManager.Result.ShowedRatePanel)]
    public void The_review_button_opens_the_configured_review_page_or_shows_the_rate_panel(string links, RManager.Result expected)
    {
        using var engine = TestEngine.Create();
        GameLinks.LoadText(links);
        var panel = new Rampora.Engine.Core.GameObject("Rate panel");
        panel.SetActive(false);
        var review = new Rampora.Engine.Core.GameObject("Review").AddComponent<RManager>();
        review.RatePanel = panel;

        review.OnBtnStart();

        var opened = ((HeadlessPlatformServices)engine.PlatformServices).OpenedUrls;
        Assert.Equal(expected == RManager.Result.OpenedReviewPage ? new[] { "https://store.rampora.games/review" } : Array.Empty<string>(), opened);
        Assert.Equal(expected == RManager.Result.ShowedRatePanel, panel.activeSelf);
    }

    [Fact]
    public void The_boot_registers_the_games_push_id_in_the_game_only()
    {
        using var engine = TestEngine.Create();
        SceneCatalog.RegisterAll(engine.Scenes);
        engine.Scenes.LoadNow(SplashScene.Name);
        engine.AdvanceFrames(2);

        Assert.Equal(Guid.Parse(SplashScene.PushAppId), PushRegistration.Current?.AppId);
        Assert.False(PushRegistration.Register("not-a-guid", out string problem));
        Assert.Contains("not a GUID", problem);
        Assert.Equal(Guid.Parse(SplashScene.PushAppId), PushRegistration.Current?.AppId);
    }
}
