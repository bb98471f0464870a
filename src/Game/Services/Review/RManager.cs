using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Game.State;
using Rampora.Game.State.Links;

namespace Rampora.Game.Services.Review;

/// <summary>
/// The in-app review request of a screen that has a rate panel (the menu and the level scenes). A desktop has no
/// review sheet of its own, so:
/// - the player's own request (this component's button, the rate panel's "rate now") opens the review page set
///   up in content/links.json ("rate"), or the store page when there is none;
/// - a request the game makes by itself (the ad manager's, after a level) shows the screen's rate panel and
///   never opens a browser: the panel's own button then leads on.
/// </summary>
public class RManager : Component
{
    public enum Result { Nothing, OpenedReviewPage, OpenedStorePage, ShowedRatePanel }

    /// <summary>The screen's review request, when the scene has one.</summary>
    public static RManager? instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<RManager> slot = new();

    /// <summary>The screen's own rate panel, shown when the game asks by itself.</summary>
    public GameObject? RatePanel;

    /// <summary>What the last request did.</summary>
    public Result LastResult { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The review button: the player asked.</summary>
    public void OnBtnStart() => LastResult = RequestReview(RatePanel, playerAsked: true);

    /// <summary>The game asks by itself: the rate panel, never a browser.</summary>
    public Result RequestByGame() => LastResult = RequestReview(RatePanel, playerAsked: false);

    public static Result RequestReview(GameObject? ratePanel, bool playerAsked)
    {
        if (GameSession.Current.AdDebugLogs) Log.Info("Review start");
        if (playerAsked)
        {
            // Only a configured page is opened; a missing one is not an error here, the store page stands in.
            if (GameLinks.Resolve(GameLinks.Rate, out _) != null && GameLinks.Open(GameLinks.Rate)) return Result.OpenedReviewPage;
            if (GameLinks.Resolve(GameLinks.StorePage, out _) != null && GameLinks.Open(GameLinks.StorePage)) return Result.OpenedStorePage;
            return Result.Nothing;
        }
        if (ratePanel is { IsDestroyed: false })
        {
            ratePanel.SetActive(true);
            return Result.ShowedRatePanel;
        }
        // Like the platform's review flow, a request that cannot be shown ends quietly.
        return Result.Nothing;
    }
}
