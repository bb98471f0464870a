using System.Globalization;

namespace Rampora.Game.State;

/// <summary>
/// Every key the game reads or writes in the preference store. An indexed key is its prefix followed
/// directly by the index in plain decimal ("sp_time_record0", "mode3_level_9"). Nothing else in the game
/// spells a key out.
/// </summary>
public static partial class PrefKeys
{
    // Current selection, handed from the menu to a gameplay scene.
    public const string LevelNumber = "level_number";
    public const string BikeCostume = "BikeCostume";
    public const string FromMainMenu = "from_main_menu";
    public const string ShowTutorial = "show_tutorial";

    // Mode unlock flags.
    public const string Mode2Unlock = "Mode2Unlock";
    public const string Mode3Unlock = "Mode3Unlock";
    public const string Mode4Unlock = "Mode4Unlock";
    public const string Mode6Unlock = "Mode6Unlock";

    // Level-panel scroll flags, one per level mode.
    public const string AllSpLevelPlayed = "all_sp_level_played";
    public const string AllMpLevelPlayed = "all_mp_level_played";
    public const string AllMode3LevelPlayed = "all_mode3_level_played";
    public const string AllMode4LevelPlayed = "all_mode4_level_played";
    public const string AllMode6LevelPlayed = "all_mode6_level_played";

    // Currency and counters.
    public const string TotalCash = "TotalCash";
    public const string Stars = "stars";
    public const string TotalTimePlayed = "totalTimePlayed";

    // Cars and their upgrades (suffix: car index).
    public const string BikePrefix = "bike";
    public const string BikeAccPrefix = "bikeAcc";
    public const string BikeTsPrefix = "bikets";
    public const string BikeHandPrefix = "bikehand";
    public const string BikeNitroPrefix = "bikenitro";
    public const string CurAccVcPrefix = "curAccVc";
    public const string CurTsVcPrefix = "curTsVc";
    public const string CurHandVcPrefix = "curHandVc";
    public const string CurNitroVcPrefix = "curNitroVc";

    // Settings.
    public const string BikeControl = "BikeControl";
    public const string ExchangeControlBtn = "exchange_control_btn";
    public const string GameMusic = "GameMusic";
    public const string GameSounds = "GameSounds";
    public const string Once = "once";
    public const string GraphicsQuality = "G_quality";
    public const string SplashSound = "sound";

    // Profile.
    public const string PlayerName = "playerName";
    public const string PlayerAge = "playerAge";
    public const string CountryName = "countryName";
    public const string Login = "login";

    // Daily reward.
    public const string DailyRewardCounter = "daily_reward_counter";
    public const string DailyRewardTime = "daily_reward_time";

    // Consent: "pp" marks acceptance (readers test only that it exists); "PPStr" is written 0 on withdrawal.
    public const string PrivacyAccepted = "pp";
    public const string PrivacyWithdrawn = "PPStr";

    // Single-player save point (suffix: level index).
    public const string LoadDataPrefix = "load_data";
    public const string LevelDataPrefix = "level_data";

    // Single-player best medal (suffix: level index): 0 none, 1 bronze, 2 silver, 3 gold.
    public const string MedalPrefix = "sp_medal";

    // Read but never written: their readers always see the default they supply.
    public const string ModeIs = "ModeIs";
    public const string StarterModePrefix = "StarterMode";
    public const string SeasonUnlock = "seasonUnlock";

    /// <summary>1 = level <paramref name="level"/> of the mode is unlocked.</summary>
    public static string Unlocked(PlayerType mode, int level) => Indexed(LevelMode(mode).UnlockedPrefix!, level);

    /// <summary>1 = level <paramref name="level"/> of the mode is reached (the one before it was completed).</summary>
    public static string Reached(PlayerType mode, int level) => Indexed(LevelMode(mode).ReachedPrefix!, level);

    /// <summary>Best completion time of the level, in seconds.</summary>
    public static string BestTime(PlayerType mode, int level) => Indexed(LevelMode(mode).BestTimePrefix!, level);

    /// <summary>The level panel's scroll flag of a level mode.</summary>
    public static string AllLevelsPlayed(PlayerType mode) => mode switch
    {
        PlayerType.SinglePlayer => AllSpLevelPlayed,
        PlayerType.MultiPlayer => AllMpLevelPlayed,
        PlayerType.Mode3 => AllMode3LevelPlayed,
        PlayerType.Mode4 => AllMode4LevelPlayed,
        PlayerType.Mode6 => AllMode6LevelPlayed,
        _ => throw NoLevels(mode),
    };

    public static string Bike(int car) => Indexed(BikePrefix, car);
    public static string BikeAcc(int car) => Indexed(BikeAccPrefix, car);
    public static string BikeTs(int car) => Indexed(BikeTsPrefix, car);
    public static string BikeHand(int car) => Indexed(BikeHandPrefix, car);
    public static string BikeNitro(int car) => Indexed(BikeNitroPrefix, car);
    public static string CurAccVc(int car) => Indexed(CurAccVcPrefix, car);
    public static string CurTsVc(int car) => Indexed(CurTsVcPrefix, car);
    public static string CurHandVc(int car) => Indexed(CurHandVcPrefix, car);
    public static string CurNitroVc(int car) => Indexed(CurNitroVcPrefix, car);

    public static string LoadData(int level) => Indexed(LoadDataPrefix, level);
    public static string LevelData(int level) => Indexed(LevelDataPrefix, level);
    public static string Medal(int level) => Indexed(MedalPrefix, level);

    public static string StarterMode(int mode) => Indexed(StarterModePrefix, mode);

    /// <summary>A prefix followed directly by the index, in invariant decimal without leading zeros.</summary>
    public static string Indexed(string prefix, int index) => prefix + index.ToString(CultureInfo.InvariantCulture);

    private static ModeInfo LevelMode(PlayerType mode)
        => ModeTable.TryGet(mode, out var info) && info.HasLevels ? info : throw NoLevels(mode);

    private static ArgumentOutOfRangeException NoLevels(PlayerType mode)
        => new(nameof(mode), mode, "this mode has no numbered levels");
}
