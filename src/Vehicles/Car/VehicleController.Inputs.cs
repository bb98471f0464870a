using System.Numerics;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.MathUtil;

namespace Rampora.Vehicles.Car;

public partial class VehicleController
{
    /// <summary>Forward speed below which holding the brake counts as asking for reverse, m/s.</summary>
    private const float ReverseEngageSpeed = 0.6f;
    /// <summary>How long the brake must be held at a standstill before reverse goes in.</summary>
    private const float ReverseEngageSeconds = 0.25f;

    /// <summary>1 driving forward, −1 in reverse.</summary>
    public int gearDirection { get; private set; } = 1;

    // The inputs as the car uses them this step: clamped, and mapped onto the pedals for the gear.
    private float throttleUsed, brakeUsed, handbrakeUsed, steerUsed, boostUsed;
    private float reverseHold;
    private bool warnedBadInput;
    private bool hadControl = true;

    /// <summary>The drive pedal as used this step (the brake pedal in reverse), 0..1.</summary>
    public float appliedThrottle => throttleUsed;
    /// <summary>The braking pedal as used this step (the throttle pedal while rolling back in reverse), 0..1.</summary>
    public float appliedBrake => brakeUsed;
    public float appliedHandbrake => handbrakeUsed;

    /// <summary>
    /// The one input decision of this step, made here at its start. Who drives: the car's <see cref="driver"/>
    /// writes all five inputs (the player's controls, reading the widgets that keys, pad, mouse, touch and the
    /// autopilot pressed this frame; or the AI); a take-over silences the player's controls and the inputs keep
    /// what it set. Who overrides, in order: take-over sequences, then stunt rules (drift, corner and slow zones,
    /// top-speed latch, handbrake assist), then hands-off for a level not in play; last, a car without control holds.
    /// </summary>
    private void ReadInputs(float dt)
    {
        driver?.Drive(this, dt);
        inputOverrides.Apply(this, dt);
        if (!canControl)
        {
            throttleInput = 0f;
            brakeInput = 0f;
            handbrakeInput = 1f;
            boostInput = 1f;
        }
        else if (!hadControl)
        {
            // The car pulled the handbrake itself when control went; it lets it go when control comes back.
            handbrakeInput = 0f;
        }
        hadControl = canControl;
        throttleInput = CleanInput(throttleInput, 0f, 1f, 0f);
        brakeInput = CleanInput(brakeInput, 0f, 1f, 0f);
        handbrakeInput = CleanInput(handbrakeInput, 0f, 1f, 0f);
        steerInput = CleanInput(steerInput, -1f, 1f, 0f);
        boostInput = CleanInput(boostInput, 1f, 2.5f, 1f);
        verticalAngle = CleanInput(verticalAngle, -2f, 2f, 0f);
        handbrakeUsed = handbrakeInput;
        steerUsed = steerInput;
        boostUsed = boostInput;
    }

    /// <summary>Out of range is clamped; not a number is the safe value, with one log line per car.</summary>
    private float CleanInput(float value, float min, float max, float safe)
    {
        if (!float.IsFinite(value))
        {
            if (!warnedBadInput)
            {
                warnedBadInput = true;
                Log.Warn($"'{name}': a driver wrote a non-finite input; not-a-number reads as {safe}, infinities as the nearest end (further ones quietly).");
            }
            if (float.IsNaN(value)) return safe;
        }
        return Mathf.Clamp(value, min, max);
    }

    /// <summary>
    /// Braking to a stop and holding the brake engages reverse; the throttle goes forward again. In reverse the
    /// brake pedal drives backwards and the throttle brakes until the car has stopped.
    /// </summary>
    private void UpdateGearDirection(float dt)
    {
        if (gearDirection > 0)
        {
            bool holding = brakeInput > 0.1f && throttleInput < 0.1f && forwardSpeed < ReverseEngageSpeed && IsGrounded;
            reverseHold = holding ? reverseHold + dt : 0f;
            if (reverseHold >= ReverseEngageSeconds)
            {
                gearDirection = -1;
                reverseHold = 0f;
            }
        }
        else if (throttleInput > 0.1f && forwardSpeed > -ReverseEngageSpeed)
        {
            gearDirection = 1;
        }

        if (gearDirection > 0)
        {
            throttleUsed = throttleInput;
            brakeUsed = brakeInput;
        }
        else
        {
            throttleUsed = brakeInput;
            brakeUsed = throttleInput;
        }
    }

    private void ForceForwardGear()
    {
        gearDirection = 1;
        reverseHold = 0f;
    }
}
