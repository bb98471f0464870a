using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Game.State;
using Rampora.Game.State.Links;

namespace Rampora.Game.Services.Review;

/// <summary>
/// The in-app review request. A desktop has no review sheet of its own, so a request either opens the review
/// page set up in content/links.json ("rate") or shows the game's own rate panel. A browser opens only when
/// the player asked (this component's button); a request the game makes by itself, after a level, shows the
/// panel, whose own button then leads to the store page.
/// </summary>
public class RManager : Component
{
    public enum Result { Nothing, OpenedReviewPage, ShowedRatePanel }

    /// <summary>The screen's own rate panel, shown when there is no review page (or the game asked by itself).</summary>
    public GameObject? RatePanel;

    /// <summary>The review button.</summary>
    public void OnBtnStart() => RequestReview(RatePanel, playerAsked: true);

    public static Result RequestReview(GameObject? ratePanel, bool playerAsked)
    {
        if (GameSession.Current.AdDebugLogs) Log.Info("Review start");
        if (playerAsked && GameLinks.Resolve(GameLinks.Rate, out _) != null && GameLinks.Open(GameLinks.Rate)) return Result.OpenedReviewPage;
        if (ratePanel is { IsDestroyed: false })
        {
            ratePanel.SetActive(true);
            return Result.ShowedRatePanel;
        }
        // Like the platform's review flow, a request that cannot be shown ends quietly.
        return Result.Nothing;
    }
}
