using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;

namespace Rampora.Vehicles.Character;

/// <summary>
/// Poses the built figure every frame: a walk or run cycle whose swing follows the speed, a tuck in the air,
/// the seated pose while boarding, and, on a ragdoll, limbs that flop with the body's tumble. It reads the
/// character's animator parameters ("Speed", "Grounded", "Get_into_car"), so whatever sets those drives it.
/// </summary>
public sealed class HumanoidRig : Component
{
    /// <summary>How quickly the limbs reach a new pose, per second.</summary>
    public float poseSharpness = 12f;

    /// <summary>How far the hips drop when seated, so the figure sits on a seat at its origin's height + this.</summary>
    public float seatedHipsDrop = 0.42f;

    /// <summary>The animator whose parameters choose the pose; none leaves the fields below to whoever sets them.</summary>
    public Animator? animator;

    /// <summary>Makes the figure a ragdoll: its limbs flop about as this body tumbles.</summary>
    public Rigidbody? ragdollBody;

    public float speed;
    public bool grounded = true;
    public bool seated;

    private readonly Transform[] joints = new Transform[HumanoidPose.JointCount];
    private readonly float[] pitch = new float[HumanoidPose.JointCount];
    private readonly float[] roll = new float[HumanoidPose.JointCount];
    private readonly float[] pitchSpeed = new float[HumanoidPose.JointCount];
    private readonly float[] rollSpeed = new float[HumanoidPose.JointCount];
    private readonly float[] targetPitch = new float[HumanoidPose.JointCount];
    private readonly float[] targetRoll = new float[HumanoidPose.JointCount];
    private readonly float[] airPitch = new float[HumanoidPose.JointCount];
    private readonly float[] airRoll = new float[HumanoidPose.JointCount];
    private Transform? model;
    private float phase, clock, airBlend, seatBlend, flail, hipsY;

    public Transform? Joint(HumanoidJoint joint) => joints[(int)joint];

    /// <summary>The current pitch of a joint, degrees (tests and tools).</summary>
    public float PitchOf(HumanoidJoint joint) => pitch[(int)joint];

    public float cyclePhase => phase;

    internal void Bind(Transform root, params Transform[] parts)
    {
        model = root;
        for (int i = 0; i < joints.Length && i < parts.Length; i++) joints[i] = parts[i];
        hipsY = parts.Length > 0 ? parts[0].localPosition.Y : HumanoidProportions.HipHeight;
    }

    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        if (!(dt > 0f) || joints[0] == null) return;
        clock += dt;
        ReadAnimator();

        if (ragdollBody != null && !ragdollBody.IsDestroyed) Flop(dt);
        else Pose(dt);
        Apply();
    }

    private void ReadAnimator()
    {
        var a = animator;
        if (a == null || a.IsDestroyed || a.controller == null) return;
        speed = a.GetFloat(CharacterAnimation.Speed);
        grounded = a.GetBool(CharacterAnimation.Grounded);
        seated = a.GetBool(CharacterAnimation.GetIntoCar);
    }

    private void Pose(float dt)
    {
        float v = float.IsFinite(speed) ? MathF.Max(0f, speed) : 0f;
        float run = Mathf.Clamp01((v - 2.4f) / 2.6f);
        float stride = Mathf.Lerp(1.3f, 2.5f, run);
        if (grounded && !seated) phase = (phase + dt * MathF.PI * 2f * v / stride) % (MathF.PI * 200f);

        HumanoidPose.Locomotion(grounded ? v : 0f, phase, clock, targetPitch, targetRoll, out float lift);
        airBlend = Approach(airBlend, grounded || seated ? 0f : 1f, dt * 8f);
        seatBlend = Approach(seatBlend, seated ? 1f : 0f, dt * 5f);
        if (airBlend > 0f)
        {
            HumanoidPose.Airborne(airPitch, airRoll);
            Blend(airBlend);
        }
        if (seatBlend > 0f)
        {
            HumanoidPose.Seated(airPitch, airRoll);
            Blend(seatBlend);
        }

        float k = 1f - MathF.Exp(-poseSharpness * dt);
        for (int i = 0; i < pitch.Length; i++)
        {
            pitch[i] += (targetPitch[i] - pitch[i]) * k;
            roll[i] += (targetRoll[i] - roll[i]) * k;
        }
        var hips = joints[(int)HumanoidJoint.Hips];
        hips.localPosition = new Vector3(0f, hipsY + lift * (1f - seatBlend) - seatedHipsDrop * seatBlend, 0f);
    }

    private void Blend(float weight)
    {
        for (int i = 0; i < targetPitch.Length; i++)
        {
            targetPitch[i] += (airPitch[i] - targetPitch[i]) * weight;
            targetRoll[i] += (airRoll[i] - targetRoll[i]) * weight;
        }
    }

    // Every joint is a damped spring towards a limp sprawl, shaken harder the faster the body tumbles, and
    // kicked by the body's own spin, so the limbs trail and whip like a thrown body's.
    private void Flop(float dt)
    {
        var body = ragdollBody!;
        Vector3 spin = body.angularVelocity;
        Vector3 localSpin = Vector3.Transform(spin, Quaternion.Inverse(body.rotation));
        float tumble = Mathf.Clamp01(spin.Length() / 7f + body.velocity.Length() / 14f);
        flail = Approach(flail, tumble, dt * 3f);
        HumanoidPose.Sprawl(targetPitch, targetRoll);

        float step = MathF.Min(dt, 1f / 30f);
        for (int i = 0; i < pitch.Length; i++)
        {
            float f = 2.1f + i * 0.37f;
            float wobbleP = MathF.Sin(clock * f * 2f * MathF.PI + i * 1.7f) * 75f * flail;
            float wobbleR = MathF.Sin(clock * (f * 0.8f) * 2f * MathF.PI + i * 2.3f) * 45f * flail;
            float accP = 110f * (targetPitch[i] + wobbleP - pitch[i]) - 9f * pitchSpeed[i] - localSpin.X * 40f;
            float accR = 110f * (targetRoll[i] + wobbleR - roll[i]) - 9f * rollSpeed[i] - localSpin.Z * 40f;
            pitchSpeed[i] += accP * step;
            rollSpeed[i] += accR * step;
            pitch[i] += pitchSpeed[i] * step;
            roll[i] += rollSpeed[i] * step;
            HumanoidPose.Limits((HumanoidJoint)i, out float min, out float max);
            if (pitch[i] < min) { pitch[i] = min; pitchSpeed[i] = 0f; }
            else if (pitch[i] > max) { pitch[i] = max; pitchSpeed[i] = 0f; }
            roll[i] = Math.Clamp(roll[i], -110f, 110f);
        }
    }

    private void Apply()
    {
        for (int i = 0; i < joints.Length; i++)
        {
            var j = joints[i];
            if (j == null) continue;
            j.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll[i] * Mathf.Deg2Rad)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch[i] * Mathf.Deg2Rad);
        }
    }

    private static float Approach(float value, float target, float step) => Mathf.MoveTowards(value, target, step);
}
