using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Game.State;

namespace Rampora.Game.Menu;

/// <summary>
/// The main menu controller. This part holds the names under which the menu has always offered the values
/// that carry the player's choice across scene loads; they live in the running game's <see cref="GameSession"/>.
/// </summary>
public partial class mainSceneHandler : Component
{
    /// <summary>The mode being played. Mode7 until a mode button picks one.</summary>
    public static PlayerType _PlayerType { get => S.PlayerType; set => S.PlayerType = value; }

    /// <summary>Analytics name of each mode, indexed by <see cref="PlayerType"/>.</summary>
    public static readonly string[] ModeName = ModeTable.ModeNames();

    /// <summary>Set by a gameplay scene: on return, open the current mode's level panel.</summary>
    public static bool IsOpenLevels { get => S.IsOpenLevels; set => S.IsOpenLevels = value; }

    /// <summary>Set by a gameplay scene: on return, open the mode panel.</summary>
    public static bool IsOpenModes { get => S.IsOpenModes; set => S.IsOpenModes = value; }

    /// <summary>The loading interstitial has been asked for once in this run.</summary>
    public static bool isLoadingAdShow { get => S.IsLoadingAdShown; set => S.IsLoadingAdShown = value; }

    /// <summary>Real seconds since the running game's session began; the gameplay scenes pace their pop-ups by it.</summary>
    public static float realtimeSinceStartup => (float)(GameEngine.Require().Clock.Seconds - S.StartSeconds);

    private static GameSession S => GameSession.Current;
}
