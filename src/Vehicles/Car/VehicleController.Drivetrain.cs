using Rampora.Engine.MathUtil;

namespace Rampora.Vehicles.Car;

public partial class VehicleController
{
    /// <summary>Share of the engine's torque that reaches the road.</summary>
    private const float DrivelineEfficiency = 0.9f;
    /// <summary>Seconds a gear change takes; the drive is softened meanwhile.</summary>
    private const float ShiftSeconds = 0.15f;
    private const float ShiftTorqueShare = 0.35f;
    /// <summary>Engine speed, as a share of the maximum, at which the gearbox shifts up.</summary>
    private const float UpshiftAt = 0.9f;
    /// <summary>It shifts down once the lower gear would turn the engine below this share.</summary>
    private const float DownshiftBelow = 0.72f;
    /// <summary>Engine speed the clutch lets the engine hold while pulling away, as a share of the maximum.</summary>
    private const float LaunchShare = 0.5f;
    /// <summary>Below this speed (m/s) with no pedal pressed the brakes hold the car lightly.</summary>
    private const float HillHoldSpeed = 1.2f;
    private const float HillHoldShare = 0.15f;
    /// <summary>Reverse pulls with this share of the engine, so backing up stays gentle.</summary>
    private const float ReverseTorqueShare = 0.6f;

    private float startTimer = -1f;
    private float shiftTimer;
    private float nitroTorqueScale = 1f;

    /// <summary>False: no drive (the engine is off, or still starting).</summary>
    public bool engineRunning;
    /// <summary>Gear in use: −1 reverse, 0 first, 1 second ...</summary>
    public int currentGear { get; private set; }
    public int gearCount => tuning.GearRatios.Length;
    public float engineRpm { get; private set; }
    public float minEngineRpm => tuning.IdleRpm;
    public float maxEngineRpm => tuning.MaxRpm;
    /// <summary>Engine speed 0 (idle) .. 1 (red line), for gauges and sound.</summary>
    public float engineRpm01 => Mathf.InverseLerp(tuning.IdleRpm, tuning.MaxRpm, engineRpm);
    /// <summary>Total drive at the driven wheels this step, N·m.</summary>
    public float wheelTorque { get; private set; }
    /// <summary>Whether <see cref="StartEngine()"/> is under way.</summary>
    public bool engineStarting => startTimer >= 0f;

    /// <summary>Starts the engine after <see cref="engineStartDelay"/>.</summary>
    public void StartEngine() => StartEngine(false);

    /// <summary>Starts the engine, at once when <paramref name="instantStart"/> is set.</summary>
    public void StartEngine(bool instantStart)
    {
        if (engineRunning) { startTimer = -1f; return; }
        if (instantStart || engineStartDelay <= 0f)
        {
            startTimer = -1f;
            engineRunning = true;
            engineRpm = tuning.IdleRpm;
            return;
        }
        if (startTimer < 0f) startTimer = 0f;
    }

    /// <summary>Stops the engine (the car rolls on).</summary>
    public void KillEngine()
    {
        startTimer = -1f;
        engineRunning = false;
    }

    private void UpdateEngineStart(float dt)
    {
        if (startTimer < 0f) return;
        startTimer += dt;
        if (startTimer >= engineStartDelay) StartEngine(true);
    }

    private void ResetDrivetrain()
    {
        currentGear = 0;
        shiftTimer = 0f;
        engineRpm = engineRunning ? tuning.IdleRpm : 0f;
        wheelTorque = 0f;
    }

    private float GearRatio => gearDirection < 0 ? tuning.ReverseRatio : tuning.GearRatios[Math.Clamp(currentGear, 0, tuning.GearRatios.Length - 1)];

    /// <summary>Engine speed, gear, drive torque and brakes, written onto the four wheels.</summary>
    private void UpdateDrivetrain(float dt)
    {
        if (gearDirection < 0) currentGear = -1;
        else if (currentGear < 0) currentGear = 0;

        // How fast the driven wheels turn the engine, through the gearbox.
        float wheelSpin = 0f;
        int driven = 0;
        for (int i = 0; i < 4; i++)
        {
            if (!wheels[i].driven) continue;
            wheelSpin += MathF.Abs(wheels[i].angularSpeed);
            driven++;
        }
        if (driven > 0) wheelSpin /= driven;
        float ratio = GearRatio;
        float fromWheels = wheelSpin * (60f / (2f * MathF.PI)) * ratio * tuning.FinalDrive;
        float throttle = engineRunning ? throttleUsed : 0f;

        if (engineRunning)
        {
            float launch = tuning.IdleRpm + throttle * MathF.Max(0f, tuning.MaxRpm * LaunchShare - tuning.IdleRpm);
            float target = MathF.Max(fromWheels, launch);
            if (!IsGrounded) target = MathF.Max(tuning.IdleRpm, tuning.IdleRpm + throttle * (tuning.MaxRpm - tuning.IdleRpm));
            target = MathF.Min(target, tuning.MaxRpm * 1.05f);
            engineRpm += (target - engineRpm) * MathF.Min(1f, dt * 12f);
        }
        else engineRpm = MathF.Max(0f, engineRpm - tuning.MaxRpm * dt);
        if (!float.IsFinite(engineRpm)) engineRpm = tuning.IdleRpm;

        ShiftGears(fromWheels, dt);
        ratio = GearRatio;

        // Drive, softened by the limiter near the top speed, by a gear change and by traction control in a slide.
        float top = gearDirection > 0 ? effectiveTopSpeedKmh : maxReverseSpeedKmh;
        float limiter = Mathf.Clamp01((top - speedKmh) / 4f);
        float shifting = shiftTimer > 0f ? ShiftTorqueShare : 1f;
        float torque = engineTorque * tuning.TorqueFactorAt(Mathf.Clamp(engineRpm, tuning.IdleRpm, tuning.MaxRpm));
        float total = torque * throttle * ratio * tuning.FinalDrive * DrivelineEfficiency * nitroTorqueScale * limiter * shifting * TractionCut();
        if (!float.IsFinite(total)) total = 0f;
        total *= gearDirection > 0 ? 1f : -ReverseTorqueShare;
        wheelTorque = total;

        float front = Mathf.Clamp01(frontDriveShare);
        float engineBrake = 0f;
        if (engineRunning && throttle < 0.05f && MathF.Abs(forwardSpeed) > 1f && IsGrounded)
            engineBrake = engineTorque * 0.08f * ratio * tuning.FinalDrive * (0.3f + 0.7f * engineRpm01);

        float brake = brakeUsed * tuning.BrakeTorqueNm;
        // Hill hold: off the pedals at a crawl, the brakes take a light grip so a parked car stays parked.
        if (throttle < 0.05f && brakeUsed < HillHoldShare && MathF.Abs(forwardSpeed) < HillHoldSpeed && IsGrounded)
            brake = MathF.Max(brake, HillHoldShare * tuning.BrakeTorqueNm);
        float handbrake = handbrakeUsed * tuning.HandbrakeTorqueNm;
        for (int i = 0; i < 4; i++)
        {
            var w = wheels[i];
            bool isFront = i < 2;
            float share = isFront ? front : 1f - front;
            w.driven = share > 0.001f;
            w.motorTorque = total * share * 0.5f;
            w.brakeTorque = brake * (isFront ? 1.1f : 0.9f) + engineBrake * share * 0.5f;
            w.handbrakeTorque = w.hasHandbrake ? handbrake : 0f;
        }
    }

    private void ShiftGears(float fromWheels, float dt)
    {
        if (shiftTimer > 0f) shiftTimer = MathF.Max(0f, shiftTimer - dt);
        if (gearDirection < 0 || !IsGrounded || shiftTimer > 0f) return;
        var ratios = tuning.GearRatios;
        if (currentGear < ratios.Length - 1 && fromWheels > tuning.MaxRpm * UpshiftAt)
        {
            currentGear++;
            shiftTimer = ShiftSeconds;
        }
        else if (currentGear > 0 && fromWheels * ratios[currentGear - 1] / ratios[currentGear] < tuning.MaxRpm * DownshiftBelow)
        {
            currentGear--;
            shiftTimer = ShiftSeconds * 0.5f;
        }
    }

    /// <summary>Traction help: less drive while the car slides far sideways, so a spin does not feed itself.</summary>
    private float TractionCut()
    {
        if (!(tractionHelper || handling.forceTractionControl) || MathF.Abs(forwardSpeed) < 4f) return 1f;
        float excess = MathF.Abs(driftAngle) - 0.3f;
        return excess <= 0f ? 1f : MathF.Max(0.35f, 1f - excess * 1.6f);
    }
}
