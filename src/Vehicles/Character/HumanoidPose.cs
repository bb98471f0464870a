using Rampora.Engine.MathUtil;

namespace Rampora.Vehicles.Character;

/// <summary>
/// The figure's target poses, as a pitch (forward swing is negative for limbs, forward lean positive for the
/// torso) and a roll (towards +x positive) in degrees for every joint. Pure functions of time and speed.
/// </summary>
public static class HumanoidPose
{
    public const int JointCount = 11;

    /// <summary>Walking and running: limbs swing with <paramref name="phase"/> (radians), harder the faster.</summary>
    public static void Locomotion(float speed, float phase, float idleTime, Span<float> pitch, Span<float> roll, out float hipsLift)
    {
        float walk = Mathf.Clamp01(speed / 1.4f);
        float run = Mathf.Clamp01((speed - 2.4f) / 2.6f);
        float s = MathF.Sin(phase), c = MathF.Cos(phase);
        float leg = Mathf.Lerp(26f, 46f, run) * walk;
        float arm = Mathf.Lerp(18f, 52f, run) * walk;
        float knee = Mathf.Lerp(28f, 75f, run) * walk;
        float breath = MathF.Sin(idleTime * 1.7f) * (1f - walk);

        Set(pitch, roll, HumanoidJoint.Hips, 0f, 0f);
        Set(pitch, roll, HumanoidJoint.Torso, Mathf.Lerp(2f, 13f, run) * walk + breath, 0f);
        Set(pitch, roll, HumanoidJoint.Head, -Mathf.Lerp(1f, 9f, run) * walk - breath * 0.5f, 0f);
        Set(pitch, roll, HumanoidJoint.ThighLeft, -leg * s, -2f);
        Set(pitch, roll, HumanoidJoint.ThighRight, leg * s, 2f);
        Set(pitch, roll, HumanoidJoint.ShinLeft, 4f * walk + knee * MathF.Max(0f, c), 0f);
        Set(pitch, roll, HumanoidJoint.ShinRight, 4f * walk + knee * MathF.Max(0f, -c), 0f);
        Set(pitch, roll, HumanoidJoint.UpperArmLeft, arm * s, -6f - 2f * breath);
        Set(pitch, roll, HumanoidJoint.UpperArmRight, -arm * s, 6f + 2f * breath);
        Set(pitch, roll, HumanoidJoint.ForearmLeft, -Mathf.Lerp(10f, 85f, run) - 8f * walk, 0f);
        Set(pitch, roll, HumanoidJoint.ForearmRight, -Mathf.Lerp(10f, 85f, run) - 8f * walk, 0f);
        hipsLift = walk * (MathF.Abs(s) - 0.5f) * Mathf.Lerp(0.03f, 0.07f, run);
    }

    /// <summary>In the air: knees up, arms out for balance.</summary>
    public static void Airborne(Span<float> pitch, Span<float> roll)
    {
        Set(pitch, roll, HumanoidJoint.Hips, 0f, 0f);
        Set(pitch, roll, HumanoidJoint.Torso, 6f, 0f);
        Set(pitch, roll, HumanoidJoint.Head, -6f, 0f);
        Set(pitch, roll, HumanoidJoint.ThighLeft, -48f, -4f);
        Set(pitch, roll, HumanoidJoint.ThighRight, -18f, 4f);
        Set(pitch, roll, HumanoidJoint.ShinLeft, 70f, 0f);
        Set(pitch, roll, HumanoidJoint.ShinRight, 45f, 0f);
        Set(pitch, roll, HumanoidJoint.UpperArmLeft, -25f, -42f);
        Set(pitch, roll, HumanoidJoint.UpperArmRight, -25f, 42f);
        Set(pitch, roll, HumanoidJoint.ForearmLeft, -35f, 0f);
        Set(pitch, roll, HumanoidJoint.ForearmRight, -35f, 0f);
    }

    /// <summary>Sitting at the wheel: thighs forward, shins down, hands out on the rim.</summary>
    public static void Seated(Span<float> pitch, Span<float> roll)
    {
        Set(pitch, roll, HumanoidJoint.Hips, 0f, 0f);
        Set(pitch, roll, HumanoidJoint.Torso, -10f, 0f);
        Set(pitch, roll, HumanoidJoint.Head, 8f, 0f);
        Set(pitch, roll, HumanoidJoint.ThighLeft, -84f, -5f);
        Set(pitch, roll, HumanoidJoint.ThighRight, -84f, 5f);
        Set(pitch, roll, HumanoidJoint.ShinLeft, 78f, 0f);
        Set(pitch, roll, HumanoidJoint.ShinRight, 78f, 0f);
        Set(pitch, roll, HumanoidJoint.UpperArmLeft, -52f, -8f);
        Set(pitch, roll, HumanoidJoint.UpperArmRight, -52f, 8f);
        Set(pitch, roll, HumanoidJoint.ForearmLeft, -38f, 0f);
        Set(pitch, roll, HumanoidJoint.ForearmRight, -38f, 0f);
    }

    /// <summary>A limp body spread out, the rest the ragdoll's limbs flop around.</summary>
    public static void Sprawl(Span<float> pitch, Span<float> roll)
    {
        Set(pitch, roll, HumanoidJoint.Hips, 0f, 0f);
        Set(pitch, roll, HumanoidJoint.Torso, 0f, 0f);
        Set(pitch, roll, HumanoidJoint.Head, 10f, 6f);
        Set(pitch, roll, HumanoidJoint.ThighLeft, -12f, -16f);
        Set(pitch, roll, HumanoidJoint.ThighRight, 8f, 14f);
        Set(pitch, roll, HumanoidJoint.ShinLeft, 22f, 0f);
        Set(pitch, roll, HumanoidJoint.ShinRight, 10f, 0f);
        Set(pitch, roll, HumanoidJoint.UpperArmLeft, -20f, -70f);
        Set(pitch, roll, HumanoidJoint.UpperArmRight, 15f, 85f);
        Set(pitch, roll, HumanoidJoint.ForearmLeft, -30f, 0f);
        Set(pitch, roll, HumanoidJoint.ForearmRight, -12f, 0f);
    }

    /// <summary>How far each joint may bend (pitch min, pitch max): knees only bend back, elbows only forward.</summary>
    public static void Limits(HumanoidJoint joint, out float min, out float max)
    {
        switch (joint)
        {
            case HumanoidJoint.ShinLeft or HumanoidJoint.ShinRight: min = 0f; max = 140f; break;
            case HumanoidJoint.ForearmLeft or HumanoidJoint.ForearmRight: min = -145f; max = 0f; break;
            case HumanoidJoint.Head: min = -45f; max = 50f; break;
            case HumanoidJoint.Torso: min = -30f; max = 60f; break;
            case HumanoidJoint.Hips: min = -10f; max = 10f; break;
            default: min = -160f; max = 90f; break;
        }
    }

    private static void Set(Span<float> pitch, Span<float> roll, HumanoidJoint joint, float p, float r)
    {
        pitch[(int)joint] = p;
        roll[(int)joint] = r;
    }
}
