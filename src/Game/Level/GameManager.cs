using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Game.State;

namespace Rampora.Game.Level;

/// <summary>
/// The level controller of a gameplay scene. This file holds what the save point and the progress rules
/// need; the level flow lives in the other parts of the class.
/// </summary>
public partial class GameManager : Component
{
    public static GameManager? instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<GameManager> slot = new();

    /// <summary>Save points passed in this attempt.</summary>
    public int SavePointCounter;

    /// <summary>Level time in seconds.</summary>
    public float HiddenTimer;

    /// <summary>The player's car.</summary>
    public Transform? PlayerTransform;

    protected override void Awake()
    {
        instance = this;
        QualityIndex = -1;
        sceneLoadedAt = Time.time;
        Engine.Automation.AutomationHooks.AddDumpSection(dump ??= new Dump.LevelDumpSection(this));
    }

    private Dump.LevelDumpSection? dump;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        if (dump != null) Engine.Automation.AutomationHooks.RemoveDumpSection(dump);
    }

    public int UnlockedLevelsNumber() => LevelProgress.UnlockedLevelsNumber(GameSession.Current.PlayerType);
    public int NextSPLevel() => LevelProgress.NextSPLevel();
    public int NextMPLevel() => LevelProgress.NextMPLevel();
    public int NextMode3Level() => LevelProgress.NextMode3Level();
    public int NextMode4Level() => LevelProgress.NextMode4Level();
    public int NextMode6Level() => LevelProgress.NextMode6Level();

    /// <summary>Marks where the restored car stands (called after a save point is restored).</summary>
    public void ShowStartPostionIndicator() => ShowStartPostionIndicatorImpl();

    /// <summary>Starts the level from the restored save point.</summary>
    public void StartFromSavePosition() => StartFromSavePositionImpl();

    partial void ShowStartPostionIndicatorImpl();
    partial void StartFromSavePositionImpl();
}
