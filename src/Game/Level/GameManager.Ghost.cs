using Rampora.Game.Replays;

namespace Rampora.Game.Level;

// Every numbered level records the player's run and shows the best one as a ghost.
public partial class GameManager
{
    private void AddGhost()
    {
        gameObject.AddComponent<GhostRecorder>().level = this;
        gameObject.AddComponent<GhostCar>().level = this;
    }
}
