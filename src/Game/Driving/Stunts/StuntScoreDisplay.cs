using System.Globalization;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Level;

namespace Rampora.Game.Driving.Stunts;

/// <summary>
/// The stunt score on screen: the run's score and the combo under way on the HUD, the run's score and the
/// level's best on the result panel. It also tells the tracker when the level is over. Texts are rebuilt only
/// when what they show changes.
/// </summary>
public sealed class StuntScoreDisplay : Component
{
    /// <summary>How long a banked or lost combo stays on the HUD, seconds.</summary>
    public const float AfterSeconds = 1.6f;

    public StuntTracker tracker = null!;
    public Text? hudScore, hudCombo, resultScore, resultBest;
    public GameObject? comboChip, resultNewBest;

    private int shownVersion = -1, shownScore = -1, shownBroken;
    private float afterLeft;
    private bool resultShown;

    protected override void Update()
    {
        if (tracker == null || tracker.IsDestroyed) return;
        var level = GameManager.instance;
        if (!tracker.Ended && level != null && !level.IsDestroyed && (level.IsLevelComplete || level.IsLevelFail))
            tracker.EndRun(level.IsLevelComplete);
        if (tracker.Ended && !resultShown) ShowResult();
        else if (!tracker.Ended) resultShown = false;

        var combo = tracker.Combo;
        if (combo.RunScore != shownScore && hudScore != null)
        {
            shownScore = combo.RunScore;
            hudScore.text = shownScore.ToString("N0", CultureInfo.InvariantCulture);
        }
        if (combo.Version != shownVersion)
        {
            shownVersion = combo.Version;
            if (combo.Chain > 0) SetCombo(ComboText(combo));
            else if (combo.CombosBroken != shownBroken) { shownBroken = combo.CombosBroken; SetCombo("COMBO LOST"); afterLeft = AfterSeconds; }
            else if (combo.LastBanked > 0) { SetCombo("+" + combo.LastBanked.ToString("N0", CultureInfo.InvariantCulture)); afterLeft = AfterSeconds; }
            else SetCombo(null);
        }
        if (afterLeft > 0f && combo.Chain == 0)
        {
            afterLeft -= Engine.Timing.Time.deltaTime;
            if (afterLeft <= 0f) SetCombo(null);
        }
    }

    /// <summary>"FLIP ×3  1,250": the latest stunt, the multiplier and what the combo is worth now.</summary>
    public static string ComboText(StuntCombo combo)
        => Name(combo.LastKind) + " \u00d7" + combo.Multiplier.ToString(CultureInfo.InvariantCulture) + "  " + combo.ComboValue.ToString("N0", CultureInfo.InvariantCulture);

    public static string Name(StuntKind kind) => kind switch
    {
        StuntKind.Air => "AIR",
        StuntKind.Flip => "FLIP",
        StuntKind.Roll => "ROLL",
        StuntKind.Drift => "DRIFT",
        StuntKind.NearMiss => "NEAR MISS",
        _ => "STUNT",
    };

    private void SetCombo(string? text)
    {
        if (hudCombo != null && text != null) hudCombo.text = text;
        if (comboChip != null && comboChip.activeSelf != (text != null)) comboChip.SetActive(text != null);
    }

    private void ShowResult()
    {
        resultShown = true;
        if (resultScore != null) resultScore.text = tracker.FinalScore.ToString("N0", CultureInfo.InvariantCulture);
        if (resultBest != null) resultBest.text = tracker.levelNumber > 0 ? "BEST " + tracker.BestScore.ToString("N0", CultureInfo.InvariantCulture) : "";
        if (resultNewBest != null) resultNewBest.SetActive(tracker.NewBest);
    }
}
