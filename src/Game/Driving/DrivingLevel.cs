using Rampora.Game.Level;

namespace Rampora.Game.Driving;

/// <summary>The current level as the stunt rules see it: the scene's level controller, when it takes part.</summary>
public static class DrivingLevel
{
    public static IDrivingLevel? Current
    {
        get
        {
            var manager = GameManager.instance;
            if (manager == null || manager.IsDestroyed) return null;
            return manager as IDrivingLevel;
        }
    }
}
