using Rampora.Engine.Core;
using Rampora.Game.Level.Setup;

namespace Rampora.Scenes.Race;

/// <summary>
/// In the race scenes the level file, not the mode's list of levels, says whether the race starts in the
/// car: after the set-up has made its own choice, this puts the level's in its place.
/// </summary>
internal sealed class RaceStartFromLevel : Component
{
    public bool startsInCar;

    // Added after the set-up on the same object, so this wakes after it.
    protected override void Awake()
    {
        var setup = GetComponent<ChangePlayerInGamePlayTest>();
        if (setup != null) setup.IsSkipLevelForCharacters = startsInCar;
    }
}
