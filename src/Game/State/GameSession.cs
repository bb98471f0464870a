using Rampora.Engine;
using Rampora.Engine.Core;

namespace Rampora.Game.State;

/// <summary>
/// What the running game carries from one scene to the next: the mode being played, the requests a gameplay
/// scene leaves for the menu, the level and car the level set-up took, the racers chosen for the AI slots, and
/// the once-per-run marks. One per engine, made on first use and gone with its engine (a new run starts
/// afresh); nothing is saved. The menu and the level set-up keep their old static names as forwards to this.
/// </summary>
public sealed class GameSession
{
    private static readonly EngineLocal<GameSession> slot = new();

    /// <summary>The running game's session, made on first use.</summary>
    public static GameSession Current
    {
        get
        {
            var engine = GameEngine.Require();
            var session = slot.Get(engine);
            if (session == null) slot.Set(engine, session = new GameSession(engine.Clock.Seconds));
            return session;
        }
    }

    public GameSession(double startSeconds)
    {
        StartSeconds = startSeconds;
    }

    /// <summary>The mode being played. Mode7 until a mode button picks one.</summary>
    public PlayerType PlayerType = PlayerType.Mode7;

    /// <summary>
    /// A script or the command line made Mode7 current on purpose. Mode7 is also where every run starts, so a
    /// scene started by name alone still plays its own mode.
    /// </summary>
    public bool Mode7Chosen;

    /// <summary>Set by a gameplay scene: on return, open the current mode's level panel.</summary>
    public bool IsOpenLevels;

    /// <summary>Set by a gameplay scene: on return, open the mode panel.</summary>
    public bool IsOpenModes;

    /// <summary>
    /// The player asked for the level again at once (the restart key): the next level scene starts straight
    /// in the car at the start, without its intro or the walk to the car. Taken by that scene's first frame.
    /// </summary>
    public bool QuickRestart;

    /// <summary>The loading interstitial has been asked for once in this run.</summary>
    public bool IsLoadingAdShown;

    /// <summary>Where the menu's real-time count starts, on the engine's clock (seconds).</summary>
    public double StartSeconds;

    /// <summary>Level index the level set-up took from the store when the scene was made.</summary>
    public int LevelNumber;

    /// <summary>Car index the level set-up took from the store when the scene was made.</summary>
    public int PlayerNumber;

    // Interstitials requested once per run, per mode family.
    public bool IsInterstitialMediationRequested;
    public bool IsInterstitialMode2Requested;
    public bool IsInterstitialMode3Requested;

    /// <summary>The racer identity each of the four AI slots got in the last choice; they carry over between races.</summary>
    public readonly int[] AiNumbers = new int[4];

    /// <summary>Which AI slots the current level names.</summary>
    public readonly bool[] AiActive = new bool[4];

    /// <summary>The draws for the racer identities (tests give it a seed).</summary>
    public Random AiRandom = new();

    /// <summary>The daily reward panels were dismissed once: no more pop-ups this run.</summary>
    public bool DailyRewardPanelHidden;

    /// <summary>The cross-promotion icon shown next.</summary>
    public int CrossPromotionIcon;

    /// <summary>The last analytics event the menu logged.</summary>
    public string LastEvent = "";

    /// <summary>Switches put in place of the running game's remote values (a test, a tool); null: the remote values themselves.</summary>
    public Func<int, bool>? RemoteBoolean;

    // Diagnostic switches, off unless someone debugging turns them on.
    public bool AdDebugLogs;
    public bool PropDebugLogs;
    public bool VisibilityDebugLogs;
}
