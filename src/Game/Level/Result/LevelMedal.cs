using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.State;

namespace Rampora.Game.Level.Result;

/// <summary>
/// The medal beside the time on the result panel: a completed single-player level with a par time earns
/// gold, silver or bronze for the level's time, keeps the best medal in the store and shows the one just
/// earned with the par it was measured against.
/// </summary>
public sealed class LevelMedal : Component
{
    /// <summary>The level's par, seconds; none for a level not yet timed (the badge then stays hidden).</summary>
    public float parSeconds;
    public GameObject? Badge;
    public Image? Disc;
    public Text? MedalText, ParText;

    public Medal Earned { get; private set; }

    protected override void Start()
    {
        var level = GameManager.instance is { IsDestroyed: false } gm ? gm : null;
        bool shown = level != null && level.IsLevelComplete && !level.IsLevelFail
            && GameSession.Current.PlayerType == PlayerType.SinglePlayer && parSeconds > 0f;
        if (Badge != null && !Badge.IsDestroyed) Badge.SetActive(shown);
        if (!shown) return;

        Earned = LevelMedals.For(level!.HiddenTimer, parSeconds);
        LevelMedals.Record(level.StoredLevelIndex, Earned);
        if (Disc != null) Disc.color = LevelMedals.Colour(Earned);
        if (MedalText != null) MedalText.text = LevelMedals.Name(Earned);
        if (ParText != null) ParText.text = "PAR " + HandleCompleteAnim.FormatMinutesSeconds(parSeconds);
    }
}
