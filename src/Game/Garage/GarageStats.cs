using Rampora.Game.State;

namespace Rampora.Game.Garage;

/// <summary>Where each bar keeps its level and its video counter, and which catalogue cap bounds it.</summary>
public static class GarageStats
{
    public const int Count = 4;

    // Summary of the car on display, rewritten on every refresh (the brake bar's level goes under "upgradeSpeed").
    public const string UpgradeNitroKey = "upgradeNitro";
    public const string UpgradeSpeedKey = "upgradeSpeed";
    public const string UpgradeHandlingKey = "upgradeHandling";

    public static string LevelKey(GarageStat stat, int car) => stat switch
    {
        GarageStat.Speed => PrefKeys.BikeAcc(car),
        GarageStat.Brake => PrefKeys.BikeTs(car),
        GarageStat.Handling => PrefKeys.BikeHand(car),
        _ => PrefKeys.BikeNitro(car),
    };

    public static string VideoKey(GarageStat stat, int car) => stat switch
    {
        GarageStat.Speed => PrefKeys.CurAccVc(car),
        GarageStat.Brake => PrefKeys.CurTsVc(car),
        GarageStat.Handling => PrefKeys.CurHandVc(car),
        _ => PrefKeys.CurNitroVc(car),
    };

    public static int Cap(CarSpecs specs, GarageStat stat) => stat switch
    {
        GarageStat.Speed => specs.Accel,
        GarageStat.Brake => specs.TopSpeed,
        GarageStat.Handling => specs.Handling,
        _ => specs.Nitro,
    };

    /// <summary>The bar's caption on screen.</summary>
    public static string Label(GarageStat stat) => stat switch
    {
        GarageStat.Speed => "SPEED",
        GarageStat.Brake => "BRAKE",
        GarageStat.Handling => "HANDLING",
        _ => "NITRO",
    };
}
