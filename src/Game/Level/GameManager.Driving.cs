using Rampora.Engine.Storage;
using Rampora.Game.Driving;
using Rampora.Game.Level.Setup;
using Rampora.Game.State;

namespace Rampora.Game.Level;

// The level as the stunt rules see it.
public partial class GameManager : IDrivingLevel
{
    private static ChangePlayerInGamePlayTest? Setup
        => ChangePlayerInGamePlayTest._instance is { IsDestroyed: false } setup ? setup : null;

    /// <summary>The car in use since the last portal (the chosen car when the scene has no car set-up).</summary>
    public int PortalCarNumber => Setup?.PortalCarNumber ?? Prefs.GetInt(PrefKeys.BikeCostume);

    /// <summary>The car the player chose for this level.</summary>
    public int PlayerNumber => Setup != null ? ChangePlayerInGamePlayTest.PlayerNumber : Prefs.GetInt(PrefKeys.BikeCostume);

    public void SetGamePlayPanel(bool shown) => Show(GamePlayPanel, shown);

    // The level screens have no nitro overlay (the open world's blur is its own controller's); nothing to switch.
    public void NitroOn() { }
    public void NitroOff() { }
}
