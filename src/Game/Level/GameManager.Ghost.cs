using Rampora.Game.Replays;

namespace Rampora.Game.Level;

// Every numbered level records the player's run, shows the best one as a ghost and times the splits against it.
public partial class GameManager
{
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
    }
}
