using Rampora.Engine.Automation;
using Rampora.Game.State;

namespace Rampora.Game.Menu;

/// <summary>Lets a script's <c>mode NAME</c> line pick a mode the way the menu's mode buttons do.</summary>
public static class ScriptModes
{
    private static readonly string[] Names = Enum.GetNames<PlayerType>();

    /// <summary>Gives the current engine's scripts the game's modes.</summary>
    public static void Install() => AutomationHooks.Modes ??= new ModeSwitch(Names, Select);

    /// <summary>The mode named exactly as in <see cref="PlayerType"/>; false for anything else.</summary>
    public static bool TryParse(string name, out PlayerType mode)
    {
        mode = default;
        int i = Array.IndexOf(Names, name);
        if (i < 0) return false;
        mode = Enum.GetValues<PlayerType>()[i];
        return true;
    }

    public static void Select(string name)
    {
        if (!TryParse(name, out var mode)) throw new ArgumentException($"there is no mode '{name}'", nameof(name));
        mainSceneHandler.SelectMode(mode);
        GameSession.Current.Mode7Chosen = mode == PlayerType.Mode7;
    }
}
