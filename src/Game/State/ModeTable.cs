namespace Rampora.Game.State;

/// <summary>The seven modes, indexed by <see cref="PlayerType"/>.</summary>
public static class ModeTable
{
    public const string AiRaceScenePrefix = "GamePlay AI ";

    private static readonly ModeInfo[] modes =
    {
        new(PlayerType.SinglePlayer, "mode_impossible", 25, "GamePlay Mode 1", "single_player_level_", "sp_cmp_level_", "sp_time_record"),
        new(PlayerType.MultiPlayer, "mode_stunt_racing", 30, "GamePlay Mode 2", "multi_player_level_", "mp_cmp_level_", "mp_time_record"),
        new(PlayerType.Mode3, "mode_crazy_stunt", 20, "GamePlay Mode 3", "mode3_level_", "mode3_cmp_level_", "mode3_time_record"),
        // Mode4 shares its scene with Mode3; the scene picks its levels by the current mode.
        new(PlayerType.Mode4, "mode_multiplayer", 20, "GamePlay Mode 3", "mode4_level_", "mode4_cmp_level_", "mode4_time_record"),
        new(PlayerType.Mode5, "mode_open_world", 0, "GamePlay Mode 5 Free", null, null, null),
        new(PlayerType.Mode6, "mode_gt_stunt", 30, "GamePlay Mode 6", "mode6_level_", "mode6_cmp_level_", "mode6_time_record"),
        new(PlayerType.Mode7, "demolition-stunt", 0, null, null, null, null),
    };

    public static IReadOnlyList<ModeInfo> All => modes;

    /// <summary>The analytics names in <see cref="PlayerType"/> order (a fresh array each call).</summary>
    public static string[] ModeNames()
    {
        var names = new string[modes.Length];
        for (int i = 0; i < modes.Length; i++) names[i] = modes[i].Name;
        return names;
    }

    /// <summary>False for a number that is not one of the seven modes.</summary>
    public static bool TryGet(PlayerType type, out ModeInfo info)
    {
        int index = (int)type;
        if ((uint)index < (uint)modes.Length)
        {
            info = modes[index];
            return true;
        }
        info = null!;
        return false;
    }

    public static ModeInfo Get(PlayerType type)
        => TryGet(type, out var info) ? info : throw new ArgumentOutOfRangeException(nameof(type), type, "not a game mode");

    /// <summary>Number of numbered levels; 0 for the open world, Mode7 and unknown values.</summary>
    public static int LevelCount(PlayerType type) => TryGet(type, out var info) ? info.LevelCount : 0;

    /// <summary>The race scene the versus panel loads for a zero-based level index (named by the level's number).</summary>
    public static string AiRaceSceneName(int levelIndex)
        => AiRaceScenePrefix + (levelIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
