using Rampora.Engine.Core;
using Rampora.Game.Level;
using Rampora.Game.Race;

namespace Rampora.Game.Replays;

/// <summary>
/// The run's split times: the level clock at every save point passed (in a race, at every progress marker),
/// each set against the same split of the level's best run. The newest shows on the HUD for
/// <see cref="ShowSeconds"/>; the result panel lists them all.
/// </summary>
public sealed class SplitTimes : Component
{
    public const float ShowSeconds = 2f;

    public GameManager? level;
    /// <summary>The level's best run, when there is one (its splits are the ones to beat).</summary>
    public ReplayRun? best;

    private readonly List<float> splits = new(64);
    private int passed = -1;

    /// <summary>This run's splits, in order.</summary>
    public IReadOnlyList<float> Splits => splits;

    /// <summary>The newest split and its difference to the best's (null: the best has no such split).</summary>
    public float LastSplit { get; private set; }
    public float? LastDelta { get; private set; }
    /// <summary>Level time until which the newest split shows.</summary>
    public float ShownUntil { get; private set; } = -1f;

    protected override void Update()
    {
        var l = level;
        if (l == null || l.IsDestroyed || !l.IsLevelStart || l.IsLevelComplete) return;
        int now = Checkpoints(l);
        if (passed < 0) { passed = now; return; }
        while (passed < now)
        {
            passed++;
            float time = l.HiddenTimer;
            if (splits.Count < ReplayRun.MaxSplits) splits.Add(time);
            LastSplit = time;
            LastDelta = best != null && passed - 1 < best.Splits.Count ? time - best.Splits[passed - 1] : null;
            ShownUntil = time + ShowSeconds;
        }
    }

    /// <summary>Save points passed, or in a race the player's progress markers.</summary>
    private static int Checkpoints(GameManager l)
    {
        var race = AIManager._instance;
        if (race != null && !race.IsDestroyed)
        {
            var marker = race._ShowPositionPlayer;
            if (marker != null && !marker.IsDestroyed) return marker.PositionCounter;
        }
        return l.SavePointCounter;
    }

    /// <summary>A time as the HUD writes it: 1:05.32.</summary>
    public static string Clock(float seconds)
    {
        int whole = (int)seconds;
        return $"{whole / 60}:{whole % 60:00}.{(int)((seconds - whole) * 100f):00}";
    }

    /// <summary>A difference as the HUD writes it: -1.25 (ahead) or +0.40 (behind).</summary>
    public static string Delta(float delta) => (delta <= 0f ? "-" : "+") + MathF.Abs(delta).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
}
