using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Game.Level;

namespace Rampora.Game.Replays;

/// <summary>
/// Records the player's run of a numbered level (pose and inputs, <see cref="ReplayRun.Rate"/> times a second of
/// level time) from the start of play; when the level is completed the run is offered to the
/// <see cref="ReplayStore"/>, which keeps it if it is the level's best. A run resumed from a save point is not
/// a whole run and is not recorded.
/// </summary>
public sealed class GhostRecorder : Component
{
    public GameManager? level;
    public SplitTimes? splits;

    private ReplayRun? run;
    private bool decided, offered;
    private float nextSample;

    /// <summary>The run being recorded, or null.</summary>
    public ReplayRun? Recording => run;

    /// <summary>The level's best run kept so far (read when play starts), or null.</summary>
    public ReplayRun? Best { get; private set; }

    /// <summary>The level's best run now: this run once it has been kept as the best, else <see cref="Best"/>.</summary>
    public ReplayRun? LevelBest { get; private set; }

    /// <summary>Play has started and <see cref="Best"/> has been read.</summary>
    public bool Decided => decided;

    protected override void Update()
    {
        var l = level;
        if (l == null || l.IsDestroyed || offered || !l.IsLevelStart) return;
        if (!decided)
        {
            decided = true;
            Best = LevelBest = ReplayStore.Current.Best(GameManager.Mode, l.StoredLevelIndex);
            if (splits != null) splits.best = Best;
            if (l.HiddenTimer > 0.25f) return;
            run = new ReplayRun(ReplayRun.MaxFrames / 8);
        }
        if (run == null) return;
        if (l.IsLevelComplete)
        {
            Offer(l);
            return;
        }
        var car = l.PlyScript;
        if (car == null || car.IsDestroyed) return;
        while (nextSample <= l.HiddenTimer)
        {
            if (run.Frames.Count >= ReplayRun.MaxFrames)
            {
                Log.Info("This run is longer than a replay keeps; it is not recorded.");
                run = null;
                return;
            }
            var t = car.transform;
            run.Frames.Add(new ReplayFrame
            {
                Position = t.position,
                Rotation = t.rotation,
                Throttle = car.throttleInput,
                Brake = car.brakeInput,
                Steer = car.steerInput,
                Handbrake = car.handbrakeInput,
                Boost = car.boostInput,
            });
            nextSample = run.Frames.Count / ReplayRun.Rate;
        }
    }

    private void Offer(GameManager l)
    {
        offered = true;
        run!.Seconds = l.HiddenTimer;
        if (splits != null) run.Splits.AddRange(splits.Splits);
        int levelIndex = l.StoredLevelIndex;
        if (!ReplayStore.Current.Offer(GameManager.Mode, levelIndex, run)) return;
        LevelBest = run;
        Log.Info($"Best run of {GameManager.Mode} level {levelIndex + 1} kept ({run.Seconds:0.00} s, {run.Frames.Count} samples).");
    }
}
