using Rampora.Game.Replays;

namespace Rampora.Game.Level;

// Every numbered level records the player's run, shows the best one as a ghost and times the splits against it.
public partial class GameManager
{
    /// <summary>The result screen hides the level; a replay shows it again while it plays.</summary>
    internal void ShowLevelForReplay(bool shown) => ShowLevelObject(shown);

    private void AddGhost()
    {
        var splits = gameObject.AddComponent<SplitTimes>();
        splits.level = this;
        var recorder = gameObject.AddComponent<GhostRecorder>();
        recorder.level = this;
        recorder.splits = splits;
        var ghost = gameObject.AddComponent<GhostCar>();
        ghost.level = this;
        ghost.recorder = recorder;
        var display = gameObject.AddComponent<SplitDisplay>();
        display.level = this;
        display.splits = splits;
        var replay = gameObject.AddComponent<ReplayViewer>();
        replay.level = this;
        replay.recorder = recorder;
    }
}
