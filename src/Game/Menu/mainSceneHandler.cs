using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Game.State;

namespace Rampora.Game.Menu;

/// <summary>
/// The main menu controller. This part holds the values that live for the whole process and carry the
/// player's choice across scene loads; they start afresh with every run.
/// </summary>
public partial class mainSceneHandler : Component
{
    /// <summary>The mode being played. Mode7 until a mode button picks one.</summary>
    public static PlayerType _PlayerType = PlayerType.Mode7;

    /// <summary>Analytics name of each mode, indexed by <see cref="PlayerType"/>.</summary>
    public static readonly string[] ModeName = ModeTable.ModeNames();

    /// <summary>Set by a gameplay scene: on return, open the current mode's level panel.</summary>
    public static bool IsOpenLevels;

    /// <summary>Set by a gameplay scene: on return, open the mode panel.</summary>
    public static bool IsOpenModes;

    /// <summary>The loading interstitial has been asked for once in this process.</summary>
    public static bool isLoadingAdShow;

    // Origin of realtimeSinceStartup, on the engine's clock (seconds), taken when the class is first used.
    private static IClock? startClock;
    private static double m_StartTime;

    static mainSceneHandler()
    {
        var engine = GameEngine.Current;
        if (engine != null) StartCounting(engine.Clock);
    }

    /// <summary>Real seconds since this class was first used; the gameplay scenes pace their pop-ups by it.</summary>
    public static float realtimeSinceStartup
    {
        get
        {
            var clock = GameEngine.Require().Clock;
            // A new engine brings a new clock (tests do this); count from its first reading.
            if (!ReferenceEquals(clock, startClock)) StartCounting(clock);
            return (float)(clock.Seconds - m_StartTime);
        }
    }

    private static void StartCounting(IClock clock)
    {
        startClock = clock;
        m_StartTime = clock.Seconds;
    }
}
