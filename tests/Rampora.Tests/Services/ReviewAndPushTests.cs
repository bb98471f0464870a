/*
 * Checks when the rate panel appears, which page the player's request opens, and how the boot
 * registers for push. Showing the panel and opening a page are separate steps: ShowRateUsPanel
 * only brings the panel up, while a click that reaches RManager goes on to a link. The headless
 * platform records addresses in OpenedUrls instead of starting a browser. Links and remote
 * switches are static state, so the tests set them after their engine exists and before they act.
 */
using Rampora.Engine.Core;
using Rampora.Engine.Platform;
using Rampora.Game.Services.Ads;
using Rampora.Tests.Automation;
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
    /// <summary>
    /// The level index counts from 0: index 4 is level 5, and indexes 0, 3 and 7 are levels 1, 4
    /// and 8. Level 5 prompts with the switch off and stays quiet with it on.
    /// </summary>
    [Theory]
    [InlineData(false, 4, true)]   // switch off: the game's rate panel after level 5 only
    [InlineData(false, 0, false)]
    [InlineData(true, 0, true)]    // switch on: a review request after levels 1, 4, 8, 12 …
    [InlineData(true, 3, true)]
    [InlineData(true, 7, true)]
    [InlineData(true, 4, false)]
    public void The_rate_prompt_after_a_level_follows_the_remote_switch(bool reviewSwitch, int levelIndex, bool prompted)
    {
        // The level's review request goes through the run's ad manager to the scene's review request.
        using var rig = new FlowRig(PlayerType.SinglePlayer, level: levelIndex, beforeLoad: _ => new GameObject("AdsManager").AddComponent<AdsManager>(),
            inScene: gm => new GameObject("Review").AddComponent<RManager>().RatePanel = gm.RateUsPanel);
        // The switch is set once the level is loaded, so it must be read at the time of the
        // prompt. RManager shares the level's own panel, which lets one activeSelf check cover
        // both settings.
        RemoteValues.Current._BoleanValues[RemoteValues.InAppReview].value = reviewSwitch;
        // Both links are usable, so an empty OpenedUrls means that no page was asked for, not that
        // none was available.
        GameLinks.LoadText("""{ "rate": "https://store.rampora.games/review", "store_page": "https://store.rampora.games/rampora" }""");

        rig.Level.ShowRateUsPanel();

        Assert.Equal(prompted, rig.Level.RateUsPanel!.activeSelf);
        // A request the game makes by itself never opens the browser.
        Assert.Empty(((HeadlessPlatformServices)rig.Engine.PlatformServices).OpenedUrls);
    }

    /// <summary>
    /// The review link comes first. If it is empty or has a scheme such as javascript, the store
    /// page is opened instead, and with both empty nothing opens and the result is Nothing.
    /// </summary>
    [Theory]
    [InlineData("""{ "rate": "https://store.rampora.games/review", "store_page": "https://store.rampora.games/rampora" }""", RManager.Result.OpenedReviewPage, "https://store.rampora.games/review")]
    [InlineData("""{ "rate": "", "store_page": "https://store.rampora.games/rampora" }""", RManager.Result.OpenedStorePage, "https://store.rampora.games/rampora")]
    [InlineData("""{ "rate": "javascript:alert(1)", "store_page": "https://store.rampora.games/rampora" }""", RManager.Result.OpenedStorePage, "https://store.rampora.games/rampora")]
    [InlineData("""{ "rate": "", "store_page": "" }""", RManager.Result.Nothing, null)]
    public void The_players_review_request_opens_the_review_page_or_the_store_page_never_a_bad_link(string links, RManager.Result expected, string? url)
    {
        using var engine = TestEngine.Create();
        GameLinks.LoadText(links);
        var review = new GameObject("Review").AddComponent<RManager>();
        review.RatePanel = new GameObject("Rate panel");

        review.OnBtnStart();

        Assert.Equal(expected, review.LastResult);
        Assert.Equal(url == null ? Array.Empty<string>() : new[] { url }, ((HeadlessPlatformServices)engine.PlatformServices).OpenedUrls);
    }

    [Fact]
    public void The_level_rate_panels_button_is_the_players_review_request_and_the_menus_dialog_after_five_stars_too()
    {
        using var game = new BootedGame();
        GameLinks.LoadText("""{ "rate": "https://store.rampora.games/review", "store_page": "https://store.rampora.games/rampora" }""");
        // This list is fetched once and read again after later clicks, so the test relies on it
        // being the platform's live list and not a copy.
        var opened = ((HeadlessPlatformServices)game.Engine.PlatformServices).OpenedUrls;

        // The frames between the clicks let each panel open before the next click looks for its
        // button.
        game.Script("click Canvas/MainMenuPanel/RateBtn\nframes 2\nclick Canvas/RateUsPanel/Card/Star5\nframes 2\nclick Canvas/RateUsPanel/Card/RateNowBtn\nframes 2");
        Assert.Equal(new[] { "https://store.rampora.games/review" }, opened);

        // In a level the game shows the panel by itself (level 1, the switch on); the panel's button opens the page.
        RemoteValues.Current._BoleanValues[RemoteValues.InAppReview].value = true;
        var level = game.PlayLevelOne();
        level.ShowRateUsPanel();
        Assert.True(level.RateUsPanel!.activeSelf);
        // The count is still one, from the menu's dialog: the panel shown by the game has opened
        // nothing.
        Assert.Single(opened);
        game.Script("frames 2\nclick \"GamePlay Canvas/RateUsPanel/Window/Rate Button\"\nframes 2");
        Assert.Equal(new[] { "https://store.rampora.games/review", "https://store.rampora.games/review" }, opened);
    }

    [Fact]
    public void The_boot_registers_the_games_push_id_in_the_game_only()
    {
        using var engine = TestEngine.Create();
        SceneCatalog.RegisterAll(engine.Scenes);
        engine.Scenes.LoadNow(SplashScene.Name);
        engine.AdvanceFrames(2);

        // If the boot registered nothing, the left side is compared with null and the test fails.
        Assert.Equal(Guid.Parse(SplashScene.PushAppId), PushRegistration.Current?.AppId);
        // A malformed id is refused with a reason, and the registration made by the boot must stay
        // in place.
        Assert.False(PushRegistration.Register("not-a-guid", out string problem));
        Assert.Contains("not a GUID", problem);
        Assert.Equal(Guid.Parse(SplashScene.PushAppId), PushRegistration.Current?.AppId);
    }
}
