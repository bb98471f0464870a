namespace Rampora.Game.Garage;

/// <summary>
/// The price in diamonds and the number of rewarded videos of an upgrade step, by how many steps are left
/// below the cap: 3, 2 and 1 steps left are the three tiers; anything else (0 = at the cap) is free and needs
/// no video. <see cref="BarsDiff"/> is how many steps every bar starts below its cap.
/// </summary>
public sealed record UpgradeTiers(int BarsDiff, int Price1, int Price2, int Price3, int Videos1, int Videos2, int Videos3)
{
    /// <summary>The shipped garage's values; the car's in-play effect of an upgrade is measured against the same start.</summary>
    public static UpgradeTiers Standard { get; } = new(BarsDiff: 3, Price1: 150, Price2: 300, Price3: 500, Videos1: 1, Videos2: 2, Videos3: 2);

    public int PriceFor(int stepsLeft) => stepsLeft switch { 3 => Price1, 2 => Price2, 1 => Price3, _ => 0 };

    public int VideosFor(int stepsLeft) => stepsLeft switch { 3 => Videos1, 2 => Videos2, 1 => Videos3, _ => 0 };
}
