using Rampora.Vehicles.Car;
using Rampora.Engine.Core;
using Rampora.Vehicles.Tuning;

namespace Rampora.Game.Garage;

/// <summary>
/// The cars the game falls back to when the catalogue file cannot be used, whole or in part. They are plain on
/// purpose: stats, price and pace rise evenly with the index, so the garage and the levels still make sense,
/// and every car keeps a style and colour of its own.
/// </summary>
public static class CarCatalogueDefaults
{
    // Matches the shipped catalogue: the daily-reward car and the last gift car are never sold.
    private static readonly bool[] rewardOnly = { false, false, false, false, false, false, false, true, false, false, false, true };

    private static readonly string[] bodyColours =
    {
        "#d94040", "#e8a317", "#3a7bd5", "#f2f2f2", "#4b6b3a", "#1a1a1a",
        "#21a89a", "#7a3fb8", "#e06a1b", "#1c2a4a", "#b8bcc4", "#d4af37",
    };

    public static CatalogueCar Car(int index)
    {
        float t = index / (float)(CarCatalogue.CarCount - 1);
        return new CatalogueCar(index, Specs(index, t), Look(index), Tuning(t));
    }

    public static CarSpecs Specs(int index) => Specs(index, index / (float)(CarCatalogue.CarCount - 1));

    public static CarLook Look(int index)
    {
        var styles = Enum.GetValues<CarBodyShape>();
        Color.TryParseHex(bodyColours[index % bodyColours.Length], out var body);
        var accent = index % 2 == 0 ? Color.white : Color.black;
        return new CarLook(styles[index % styles.Length], body, accent, 1f, Spoiler: index >= 6, Stripes: index % 3 == 1);
    }

    public static CarTuning Tuning(int index) => Tuning(index / (float)(CarCatalogue.CarCount - 1));

    private static CarSpecs Specs(int index, float t)
    {
        int stat = 4 + (int)MathF.Round(6f * t);
        int price = index < 2 ? 0 : 250 * index + 20 * index * index;
        return new CarSpecs($"Car {index + 1}", price, rewardOnly[index % rewardOnly.Length], stat, stat, stat, stat);
    }

    private static CarTuning Tuning(float t)
    {
        // From a starter's pace to a top car's; everything else keeps the forgiving baseline.
        var tuning = new CarTuning
        {
            TopSpeedKmh = Lerp(180f, 280f, t),
            EngineMaxTorqueNm = Lerp(300f, 600f, t),
            LongitudinalFriction = Lerp(1.5f, 1.9f, t),
            LateralFriction = Lerp(1.6f, 2.0f, t),
            DownforceFactor = Lerp(0.6f, 2f, t),
            NitroTorqueFactor = Lerp(0.5f, 0.8f, t),
        };
        // Keep the redline just above the top speed in top gear.
        float topGear = tuning.GearRatios[^1];
        float wheelTurnsPerSecondAtTop = tuning.TopSpeedKmh * 1.08f / 3.6f / (2f * MathF.PI * tuning.WheelRadius);
        tuning.FinalDrive = MathF.Round(tuning.MaxRpm / 60f / wheelTurnsPerSecondAtTop / topGear, 2);
        return tuning;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
