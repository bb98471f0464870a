using System.Numerics;
using Rampora.Engine.MathUtil;

namespace Rampora.Game.Autopilot;

/// <summary>What the autopilot's hands and feet do this frame: the same four controls a player has.</summary>
public struct AutopilotControls
{
    /// <summary>−1 full left .. +1 full right.</summary>
    public float steer;
    public float gas;
    public float brake;
    public bool nitro;
}

/// <summary>
/// Drives a car along a route the way a steady player would: it aims at a point ahead on the line (further
/// ahead the faster it goes), holds the speed the line asks for a little before it is needed, keeps the wheel
/// straight in the air and uses nitro only on the straight when well short of the asked speed.
/// </summary>
public sealed class AutopilotDriver
{
    /// <summary>The steering lock the car has at the wheel, degrees; an aim this far off is full lock.</summary>
    public float fullLockDegrees = 28f;
    public float minLookAhead = 7f, maxLookAhead = 26f;
    /// <summary>Seconds of travel the aim point is ahead of the car.</summary>
    public float lookAheadSeconds = 0.55f;
    /// <summary>
    /// Degrees of aim toward the line per metre the car is off it beyond a band either side. Aiming at a point
    /// ahead alone settles well inside a bend (the car needs less lock than the chord to the aim point asks
    /// for), close enough to a narrow banked turn's inner edge to clip it; inside the band the aim point alone
    /// steers, so a fast straight is not made to weave.
    /// </summary>
    public float degreesPerMetreOff = 3f, offLineBand = 1.5f;
    /// <summary>How far ahead a lower asked speed starts the braking, metres per (km/h of difference).</summary>
    public float brakeMetresPerKmh = 1.1f;

    public int index;
    /// <summary>How far the aim point was off the car's nose at the last drive, degrees (positive: to the right).</summary>
    public float offDegrees;

    public void Reset(int startIndex = 0) => index = startIndex;

    public AutopilotControls Drive(AutopilotRoute route, Vector3 position, Vector3 forward, float speedKmh, bool grounded)
    {
        index = route.Nearest(position, index);
        float mps = speedKmh / 3.6f;
        float look = Mathf.Clamp(mps * lookAheadSeconds + minLookAhead, minLookAhead, maxLookAhead);
        int aim = route.Ahead(index, look);

        var controls = new AutopilotControls();
        // A loop is driven dead straight: aim along its entry, never at the line as it climbs and turns over.
        int straight = route.FirstHoldStraight(index, aim);
        bool inStraight = straight == index;
        var toAim = (straight > index ? route.EntryAim(straight, position, look) : route.points[aim]) - position;
        float aimYaw = MathF.Atan2(toAim.X, toAim.Z);
        float carYaw = MathF.Atan2(forward.X, forward.Z);
        float right = route.RightOfLine(index, position);
        float wide = Math.Max(0f, MathF.Abs(right) - offLineBand) * MathF.Sign(right);
        float off = WrapRadians(aimYaw - carYaw) * (180f / MathF.PI) - degreesPerMetreOff * wide;
        offDegrees = off;
        controls.steer = grounded && !inStraight ? Mathf.Clamp(off / fullLockDegrees, -1f, 1f) : 0f;

        float asked = route.speedKmh[index];
        float soon = route.SlowestAhead(index, Math.Max(10f, (speedKmh - asked) * brakeMetresPerKmh + 10f));
        float target = Math.Min(asked, soon);
        float short_ = target - speedKmh;
        if (!grounded)
        {
            // In the air the pedals only tip the car: hold it level.
            controls.gas = 0f;
            return controls;
        }
        if (short_ > 0f) controls.gas = Mathf.Clamp01(0.35f + short_ / 12f);
        else if (short_ < -6f && !route.noBrake[index]) controls.brake = Mathf.Clamp01(-short_ / 25f);
        controls.nitro = short_ > 25f && (inStraight || MathF.Abs(off) < 6f);
        if (inStraight) controls.gas = Math.Max(controls.gas, 0.9f);
        return controls;
    }

    private static float WrapRadians(float a)
    {
        while (a > MathF.PI) a -= 2f * MathF.PI;
        while (a < -MathF.PI) a += 2f * MathF.PI;
        return a;
    }
}
