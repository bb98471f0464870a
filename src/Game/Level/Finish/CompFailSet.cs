using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.State;

namespace Rampora.Game.Level.Finish;

/// <summary>Writes the player's name on the complete and fail dialogs.</summary>
public class CompFailSet : Component
{
    public static CompFailSet? instance;

    public Text? playerNameFd;
    public Text? playerNameCd;

    protected override void Start()
    {
        instance = this;
        string player = Prefs.GetString(PrefKeys.PlayerName);
        if (playerNameFd != null) playerNameFd.text = player;
        if (playerNameCd != null) playerNameCd.text = player;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
