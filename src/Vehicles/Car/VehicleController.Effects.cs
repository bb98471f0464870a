/*
 * Turns the car's physics state into what the player sees and hears. Update reads wheel contact,
 * skid, engine speed and pedals, then drives tyre smoke, skid marks, squeal and the engine, nitro
 * and reverse sounds; LateUpdate poses the wheel models. Both do nothing until the car is
 * configured. Smoke, marks, sounds and models are optional, and a null one is skipped.
 */
using System.Numerics;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Rendering;
using Rampora.Vehicles.Settings;

namespace Rampora.Vehicles.Car;

public partial class VehicleController
{
    /// <summary>Smoke puffs per second from a tyre in a full slide.</summary>
    private const float SmokeRate = 60f;
    /// <summary>A tyre starts to smoke, mark and squeal past this much skid.</summary>
    private const float SkidThreshold = 0.25f;

    /// <summary>The marks this car leaves (a world-space object of its own); null for none.</summary>
    public SkidMarks? skidMarks;

    protected override void Update()
    {
        if (!configured) return;
        UpdateWheelEffects();
        UpdateEngineSounds();
    }

    protected override void LateUpdate()
    {
        if (!configured) return;
        for (int i = 0; i < 4; i++) PlaceWheelModel(wheels[i]);
    }

    protected override void OnDestroy()
    {
        // The marks have their own game object, so it is destroyed explicitly here, unless it is
        // already gone.
        if (skidMarks != null && !skidMarks.IsDestroyed) Destroy(skidMarks.gameObject);
    }

    /// <summary>The drawn wheel follows the spring, the steering and the spin.</summary>
    private static void PlaceWheelModel(VehicleWheel w)
    {
        var model = w.model;
        if (model == null) return;
        // Zero compression hangs the wheel a full suspensionDistance below its mount; full
        // compression brings it to 0. With 0.3 of travel and 0.1 compressed, y is -0.2.
        model.localPosition = new Vector3(0f, -(w.suspensionDistance - Mathf.Clamp(w.compression, 0f, w.suspensionDistance)), 0f);
        Quaternion steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.steerAngle * (MathF.PI / 180f));
        Quaternion spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.spinAngle * (MathF.PI / 180f));
        // The right-hand rotation applies first: the wheel spins about its axle, then the spinning
        // wheel is steered. Swapped, a steered wheel would wobble.
        model.localRotation = steer * spin;
    }

    private void UpdateWheelEffects()
    {
        var settings = VehicleSettings.Instance;
        Vector3 up = transform.up;
        for (int i = 0; i < 4; i++)
        {
            var w = wheels[i];
            bool touching = w.GetGroundHit(out var hit);
            // Zero skid without contact means sliding implies touching, so the mark code below
            // only uses a real hit.
            float skid = touching ? w.skidAmount : 0f;
            bool sliding = skid > SkidThreshold;

            var smoke = w.smokeParticles;
            if (smoke != null)
            {
                float rate = sliding && !settings.noParticleEffects ? SmokeRate * skid : 0f;
                // A minimum for the rear pair only (indices 2 and 3); heavier skid smoke still
                // wins.
                if (tyreSpinSmoke && i >= 2 && !settings.noParticleEffects) rate = MathF.Max(rate, SpinSmokeRate);
                smoke.emission.rateOverTime = rate;
                if (touching) smoke.transform.position = hit.point + up * 0.15f;
            }

            if (skidMarks != null)
            {
                if (sliding && !settings.noSkidmarks) skidMarks.AddPoint(i, hit.point, hit.normal, hit.sidewaysDir, w.radius * 0.7f, skid);
                else skidMarks.EndMark(i);
            }

            var squeal = w.skidSound;
            if (squeal != null)
            {
                // Starts from zero at the threshold, so the squeal fades in: skid 0.5 gives about
                // 0.25, and 0.7 is the ceiling.
                squeal.volume = sliding ? Mathf.Clamp01((skid - SkidThreshold) * 1.4f) * 0.7f : 0f;
                squeal.pitch = 0.85f + 0.3f * skid;
            }
        }
    }

    private void UpdateEngineSounds()
    {
        float rev = engineRunning ? engineRpm01 : 0f;
        float load = engineRunning ? throttleUsed : 0f;
        if (engineSound != null)
        {
            engineSound.pitch = 0.55f + 1.6f * rev;
            engineSound.volume = engineRunning ? Mathf.Clamp01(0.15f + 0.45f * load + 0.35f * rev) : 0f;
        }
        if (idleSound != null)
        {
            idleSound.pitch = 0.9f + 0.5f * rev;
            // Fades out as revs climb, silent from rev 0.4, leaving engineSound to carry on.
            idleSound.volume = engineRunning ? Mathf.Clamp01(0.45f * (1f - rev * 2.5f)) : 0f;
        }
        if (nitroSound != null)
        {
            // The added 0.3 keeps active nitro audible at 0.18 even with boostAmount01 at zero.
            nitroSound.volume = nitroActive ? 0.6f * Mathf.Clamp01(boostAmount01 + 0.3f) : 0f;
            nitroSound.pitch = 0.9f + 0.3f * rev;
        }
        if (reverseSound != null)
        {
            // Forward speed is negative in reverse; this reaches 1 at 5 m/s backwards and stays 0
            // when rolling forward.
            float backwards = Mathf.Clamp01(-forwardSpeed / 5f);
            reverseSound.volume = gearDirection < 0 && engineRunning ? 0.2f * backwards : 0f;
            reverseSound.pitch = 0.8f + 0.6f * backwards;
        }
    }
}
