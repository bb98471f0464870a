using Rampora.Engine.MathUtil;

namespace Rampora.Game.Driving.Controls;

/// <summary>
/// What the steering keys ask of the steering buttons. A key is all or nothing, so the amount eases in
/// instead of slamming to full lock, takes less lock the faster the car goes (a tap at motorway speed is a
/// lane change, not a hairpin), and on release steers out whatever spin is left, so the car stops turning
/// when the key comes up instead of carrying on round. The analogue stick does not come through here.
/// </summary>
public sealed class KeySteering
{
    /// <summary>Full lock per second while a key is held.</summary>
    public float easeInRate = 4f;

    /// <summary>
    /// The keys' lock falls as one over the speed, so a tap turns the car by about the same angle at any pace:
    /// <see cref="lockAtReference"/> at <see cref="referenceSpeed"/> (m/s), never more than full, never under
    /// <see cref="leastLock"/>.
    /// </summary>
    public float lockAtReference = 0.28f, referenceSpeed = 22f, leastLock = 0.15f;

    /// <summary>Steering out of a leftover spin after release: share of lock per rad/s of yaw.</summary>
    public float settleGain = 2f;

    /// <summary>A spin below this (rad/s) is left alone; the car straightens itself from there.</summary>
    public float settleDeadZone = 0.05f;

    /// <summary>How long after release the keys keep steering out the spin.</summary>
    public float settleSeconds = 0.4f;

    /// <summary>Below this speed (m/s) there is no spin worth steering out.</summary>
    private const float SettleFromSpeed = 5f;

    private float amount;
    private float settleLeft;

    /// <summary>The steering asked, −1 left .. +1 right.</summary>
    public float Amount => amount;

    /// <summary>The share of lock the keys allow at this forward speed.</summary>
    public float LockAt(float forwardSpeed)
    {
        float lockShare = lockAtReference * referenceSpeed / MathF.Max(MathF.Abs(forwardSpeed), 0.1f);
        return Math.Clamp(lockShare, MathF.Min(leastLock, 1f), 1f);
    }

    /// <summary>
    /// One frame: <paramref name="keys"/> is −1, 0 or +1 (both keys cancel); the car's forward speed (m/s) and
    /// its yaw rate (rad/s, positive turning right) say how much lock suits and what spin is left.
    /// </summary>
    public float Step(float keys, float forwardSpeed, float yawRate, float dt)
    {
        if (!float.IsFinite(forwardSpeed)) forwardSpeed = 0f;
        if (!float.IsFinite(yawRate)) yawRate = 0f;
        float limit = LockAt(forwardSpeed);
        if (keys != 0f)
        {
            float target = Math.Sign(keys) * limit;
            // Turning in eases; changing sides starts afresh, and less lock at speed applies at once.
            if (Math.Sign(amount) != Math.Sign(target)) amount = 0f;
            amount = MathF.Abs(amount) > limit ? target : Mathf.MoveTowards(amount, target, easeInRate * dt);
            settleLeft = settleSeconds;
            return amount;
        }

        settleLeft = MathF.Max(0f, settleLeft - dt);
        // Reversing, the nose swings the other way for the same steering.
        float spin = forwardSpeed < 0f ? -yawRate : yawRate;
        amount = settleLeft > 0f && MathF.Abs(spin) > settleDeadZone && MathF.Abs(forwardSpeed) > SettleFromSpeed
            ? Math.Clamp(-spin * settleGain, -limit, limit)
            : 0f;
        return amount;
    }

    public void Reset()
    {
        amount = 0f;
        settleLeft = 0f;
    }
}
