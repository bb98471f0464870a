using Rampora.Engine.Core;

namespace Rampora.Game.Garage;

/// <summary>
/// The values a car had before its garage upgrades were applied, kept on the car so that applying them again
/// (a restart that keeps the car) starts from the same base instead of stacking.
/// </summary>
public sealed class AppliedCarUpgrades : Component
{
    public float baseTopSpeedKmh, baseBrakeTorqueNm, baseLongitudinalFriction, baseLateralFriction, baseNitroCapacity, baseNitroRefill;
    public float[] baseWheelForward = new float[4], baseWheelSideways = new float[4];

    /// <summary>Steps bought above the first-run level, per stat (speed, brake, handling, nitro).</summary>
    public int[] steps = new int[GarageStats.Count];
}
