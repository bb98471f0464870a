using System.Collections;
using System.Globalization;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;

namespace Rampora.Game.OpenWorld.FreeMode;

// The drift pad's score on screen: the points as they grow, then the drift's result for a moment.
public partial class FreeModeGameManager
{
    public const string DriftingTitle = "DRIFT!";
    public const string BestDriftTitle = "BEST DRIFT!";
    public const string DriftDoneTitle = "NICE DRIFT!";
    /// <summary>How long a finished drift's result stays up.</summary>
    public const float DriftResultSeconds = 2.5f;

    public GameObject? DriftScorePopup;
    public Text? DriftTitleText, DriftPointsText;
    /// <summary>The best drift of this visit, in points.</summary>
    public float BestDriftScore;

    // The points are shown in tens, so the label is rebuilt a few times a second, not every step.
    private int shownDriftTens = -1;
    private Coroutine? driftResultRoutine;

    /// <summary>A drift is under way with <paramref name="points"/> so far.</summary>
    public void DriftScoreChanged(float points)
    {
        if (!IsShowing(DriftScorePopup) || driftResultRoutine != null)
        {
            StopCoroutine(driftResultRoutine);
            driftResultRoutine = null;
            Show(DriftScorePopup, true);
            SetTextIfChanged(DriftTitleText, DriftingTitle);
        }
        ShowDriftPoints(points);
    }

    /// <summary>A drift has ended: a real one shows its result (and may be the visit's best); a twitch just goes.</summary>
    public void DriftEnded(float points)
    {
        StopCoroutine(driftResultRoutine);
        driftResultRoutine = null;
        if (!float.IsFinite(points) || points < DriftScore.ShownFrom)
        {
            Show(DriftScorePopup, false);
            return;
        }
        bool best = points > BestDriftScore;
        if (best) BestDriftScore = points;
        Show(DriftScorePopup, true);
        SetTextIfChanged(DriftTitleText, best ? BestDriftTitle : DriftDoneTitle);
        ShowDriftPoints(points);
        if (DriftScorePopup != null) driftResultRoutine = StartCoroutine(HideDriftResult(DriftScorePopup));
    }

    private IEnumerator HideDriftResult(GameObject popup)
    {
        yield return new WaitForSeconds(DriftResultSeconds);
        if (!popup.IsDestroyed) popup.SetActive(false);
        driftResultRoutine = null;
    }

    private void ShowDriftPoints(float points)
    {
        int tens = float.IsFinite(points) ? (int)MathF.Min(points / 10f, int.MaxValue / 10) : 0;
        if (tens == shownDriftTens) return;
        shownDriftTens = tens;
        SetText(DriftPointsText, DriftPoints(tens * 10));
    }

    /// <summary>"1,230 PTS": thousands separators, in tens.</summary>
    public static string DriftPoints(int points) => points.ToString("N0", CultureInfo.InvariantCulture) + " PTS";

    private static void SetTextIfChanged(Text? text, string value)
    {
        if (text != null && !text.IsDestroyed && !ReferenceEquals(text.text, value)) text.text = value;
    }
}
