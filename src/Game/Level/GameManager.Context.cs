using System.Globalization;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.Level.Setup;
using Rampora.Game.State;
using Rampora.Game.State.Audio;

namespace Rampora.Game.Level;

// What the level flow reads everywhere: the mode, the level index, the audio manager, small show/hide helpers.
public partial class GameManager
{
    /// <summary>The bonus draws. Tests give it a seed.</summary>
    internal Random random = new();

    // A stored level index outside the mode's levels is reported once per scene, not every time it is read.
    private int reportedBadLevel = int.MinValue;

    internal static PlayerType Mode => GameSession.Current.PlayerType;

    /// <summary>The five modes with numbered levels and their own progress keys.</summary>
    internal static bool IsLevelMode(PlayerType mode)
        => mode is PlayerType.SinglePlayer or PlayerType.MultiPlayer or PlayerType.Mode3 or PlayerType.Mode4 or PlayerType.Mode6;

    private static string ModeName(PlayerType mode)
        => ModeTable.TryGet(mode, out var info) ? info.Name : mode.ToString();

    /// <summary>
    /// The stored "level_number", kept inside the mode's levels: a bad value (say −3 or 99) is read as the
    /// nearest real level (0 or the last one), with one warning. Modes without levels only keep it ≥ 0.
    /// </summary>
    internal int StoredLevelIndex => ClampLevel(Prefs.GetInt(PrefKeys.LevelNumber));

    /// <summary>The level index the scene was made with (kept inside the mode's levels like <see cref="StoredLevelIndex"/>).</summary>
    internal int SceneLevelIndex => ClampLevel(ChangePlayerInGamePlayTest.LevelNumber);

    private int ClampLevel(int value)
    {
        int count = ModeTable.LevelCount(Mode);
        int clamped = Math.Clamp(value, 0, count > 0 ? count - 1 : int.MaxValue);
        if (clamped != value && reportedBadLevel != value)
        {
            reportedBadLevel = value;
            Log.Warn($"Level index {value} does not exist in {Mode}; level {clamped + 1} is used instead.");
        }
        return clamped;
    }

    private static AudioManager? Audio => AudioManager.instance is { IsDestroyed: false } audio ? audio : null;

    private static void PlayButtonSound() => Audio?.PlayButtonYes();

    private static void Show(GameObject? go, bool shown)
    {
        if (go != null && !go.IsDestroyed) go.SetActive(shown);
    }

    private static bool IsShowing(GameObject? go) => go != null && !go.IsDestroyed && go.activeSelf;

    private static void SetText(Text? text, string value)
    {
        if (text != null && !text.IsDestroyed) text.text = value;
    }

    /// <summary>Whole numbers as the result screens show them: thousands separators, no decimals ("1,234").</summary>
    internal static string Thousands(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
