using System.Numerics;
using Rampora.Engine.Physics;
using Rampora.Game.State;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving;

// Nitro: the burn and the refill, the flame and its effects, and the top-speed latch.
public sealed partial class CarStunts
{
    /// <summary>Nitro burns only while more than this is left.</summary>
    public const float NitroReserve = 5f;

    /// <summary>Seconds without a burn before the flame and its effects go out.</summary>
    private const float NitroEffectsOffAfter = 0.5f;

    /// <summary>Seconds without a burn before the tank refills.</summary>
    private const float NitroRefillAfter = 1.5f;

    /// <summary>The top speed gained while nitro is held.</summary>
    public const float NitroTopSpeedRaise = 50f;

    private void NitroStep(VehicleController c, Rigidbody body, float dt)
    {
        if (c.boostInput > 1.5f && c.nitroAmount > NitroReserve)
        {
            if (c.externalController) nitroIdleTimer = 0f;
            else BurnForPlayer(c, dt);
            VehiclePackage.PlayNitroSound(c);
            if (Mode == PlayerType.SinglePlayer && c.speedKmh < 40f && c.IsGrounded)
                body.AddRelativeForce(new Vector3(0f, 0f, body.mass * 10f));
            return;
        }

        if (nitroIdleTimer > NitroEffectsOffAfter && !c.externalController)
        {
            DrivingLevel.Current?.NitroOff();
            StuntHooks.OpenWorldNitro(false);
            if (BoostObject != null && !BoostObject.IsDestroyed && BoostObject.activeSelf)
            {
                BoostObject.SetActive(false);
                StuntHooks.CameraBumps(false);
                VehiclePackage.RearWheelSmoke(c, false);
            }
        }
        if (c.nitroAmount < 100f && nitroIdleTimer > NitroRefillAfter)
            c.nitroAmount = MathF.Min(100f, c.nitroAmount + nitroConsumption * 2f * dt);
        nitroIdleTimer += dt;
        if (VehiclePackage.StopNitroSound(c)) PlayBlowOff();
    }

    private void PlayBlowOff()
    {
        var clips = nitroBlowOffClips;
        var source = nitroBlowOffSound;
        if (clips == null || clips.Length == 0 || source == null || source.IsDestroyed) return;
        var clip = clips[random.Next(clips.Length)];
        if (clip != null) source.PlayOneShot(clip);
    }

    private void BurnForPlayer(VehicleController c, float dt)
    {
        var level = DrivingLevel.Current;
        var mode = Mode;
        bool free = IsAutoBoost || mode == PlayerType.Mode5 || mode == PlayerType.Mode6 || (level != null && level.IsMultiPlayer);
        if (!free) c.nitroAmount = MathF.Max(0f, c.nitroAmount - nitroConsumption * 0.5f * dt);
        nitroIdleTimer = 0f;
        level?.NitroOn();
        StuntHooks.OpenWorldNitro(true);
        if (BoostObject != null && !BoostObject.IsDestroyed && !BoostObject.activeSelf)
        {
            BoostObject.SetActive(true);
            if (level == null || !level.IsInnerView) StuntHooks.CameraBumps(true);
        }
        if (c.speedKmh > 20f) VehiclePackage.RearWheelSmoke(c, true);
    }

    /// <summary>
    /// Holding nitro above 2 raises the top speed once by 50; letting it drop below 2 lowers it once again
    /// (never below the car's own top speed). Corner zones and the Mode3/Mode4 tracks keep the top speed.
    /// </summary>
    private void TopSpeedLatch(VehicleController c)
    {
        var mode = Mode;
        if (c.boostInput > 2f && c.throttleInput > 0f && c.nitroAmount > NitroReserve && IsBoostUp && !IsNitroDisable
            && mode != PlayerType.Mode3 && mode != PlayerType.Mode4)
        {
            c.maxSpeedKmh += NitroTopSpeedRaise;
            IsBoostUp = false;
        }
        else if (c.boostInput < 2f && !IsBoostUp)
        {
            if (c.maxSpeedKmh > c.OrignalSpeed) c.maxSpeedKmh -= NitroTopSpeedRaise;
            IsBoostUp = true;
        }
    }
}
