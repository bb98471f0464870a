using Rampora.Engine.MathUtil;

namespace Rampora.Vehicles.Car;

public partial class VehicleController
{
    /// <summary>How much full nitro lifts the top speed the limiter holds (a share of it).</summary>
    public float nitroTopSpeedBonus = 0.08f;

    private float nitroIdleSeconds = 10f;

    /// <summary>Nitro is burning this step.</summary>
    public bool nitroActive { get; private set; }
    /// <summary>How hard nitro is pressed, 0..1 (from <see cref="boostInput"/> 1..2.5).</summary>
    public float boostAmount01 => (boostUsed - 1f) / 1.5f;
    /// <summary>The speed the limiter holds this step, km/h: <see cref="maxSpeedKmh"/>, a little more while nitro burns.</summary>
    public float effectiveTopSpeedKmh { get; private set; }

    private void UpdateNitro(float dt)
    {
        float boost = Mathf.Clamp01(boostAmount01);
        float reserve = useBuiltInNitroTank ? 0.5f : 5f;
        bool burn = hasNitro && boost > 0.05f && throttleUsed > 0.05f && gearDirection > 0 && engineRunning && nitroAmount > reserve;
        nitroActive = burn;

        float capacity = MathF.Max(tuning.NitroCapacity, 1f);
        if (burn)
        {
            nitroIdleSeconds = 0f;
            if (useBuiltInNitroTank) nitroAmount -= tuning.NitroBurnPerSecond / capacity * 100f * boost * dt;
        }
        else
        {
            nitroIdleSeconds += dt;
            if (useBuiltInNitroTank && nitroIdleSeconds > nitroRefillDelay)
                nitroAmount += tuning.NitroRefillPerSecond / capacity * 100f * dt;
        }
        nitroAmount = float.IsFinite(nitroAmount) ? Mathf.Clamp(nitroAmount, 0f, 100f) : 0f;

        nitroTorqueScale = burn ? 1f + tuning.NitroTorqueFactor * boost : 1f;
        float top = float.IsFinite(maxSpeedKmh) ? MathF.Max(0f, maxSpeedKmh) : OrignalSpeed;
        effectiveTopSpeedKmh = top * (1f + (burn ? nitroTopSpeedBonus * boost : 0f));
    }
}
