namespace Rampora.Game.Garage;

/// <summary>
/// What the garage shows and sells of one car. The four stat values are caps in bar units (10 = a full bar);
/// <see cref="TopSpeed"/> caps the garage's second bar, the one labelled brake.
/// </summary>
/// <param name="CarName">The car's display name.</param>
/// <param name="CarPrice">Price in diamonds.</param>
/// <param name="RewardOnly">No diamond sale: the car is only won (gifts, daily reward).</param>
public sealed record CarSpecs(
    string CarName,
    int CarPrice,
    bool RewardOnly,
    int Accel,
    int TopSpeed,
    int Handling,
    int Nitro)
{
    public const int StatCapMin = 1, StatCapMax = 10;
    public const int PriceMax = 1_000_000;
}
