using Rampora.Engine.Core;

namespace Rampora.Engine.Automation;

/// <summary>
/// Where the game tells automation about things the engine cannot know (which object is the player).
/// The engine sits below the game, so the game fills these in; null means there is no player.
/// Each engine has its own.
/// </summary>
public static class AutomationHooks
{
    private static readonly EngineLocal<Func<PlayerSnapshot?>> playerProbe = new();
    private static readonly EngineLocal<Func<bool, bool>> autopilot = new();
    private static readonly EngineLocal<ModeSwitch> modes = new();
    private static readonly EngineLocal<List<IDumpSection>> dumpSections = new();

    public static Func<PlayerSnapshot?>? PlayerProbe { get => playerProbe.Value; set => playerProbe.Value = value; }

    /// <summary>Turns the game's autopilot on or off; false when the current scene has none.</summary>
    public static Func<bool, bool>? Autopilot { get => autopilot.Value; set => autopilot.Value = value; }

    /// <summary>The game's modes for the script line <c>mode NAME</c>; null when the game has none.</summary>
    public static ModeSwitch? Modes { get => modes.Value; set => modes.Value = value; }

    /// <summary>Adds a block to every dump until it is removed (a scene adds its own and removes it when it goes).</summary>
    public static void AddDumpSection(IDumpSection section)
    {
        var list = dumpSections.GetOrCreate(static () => new List<IDumpSection>());
        if (!list.Contains(section)) list.Add(section);
    }

    public static void RemoveDumpSection(IDumpSection section) => dumpSections.Value?.Remove(section);

    internal static IReadOnlyList<IDumpSection> DumpSections => (IReadOnlyList<IDumpSection>?)dumpSections.Value ?? Array.Empty<IDumpSection>();
}
