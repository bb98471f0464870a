using System.Numerics;

namespace Rampora.Scenes;

/// <summary>
/// Where everything on the test track is, seen from above (x right, z forward, metres). The circuit is a
/// stadium: the long start straight along x = 0 heading north, a banked right-hander at the north end, the
/// back straight along x = 100 heading south with the jump, and a flat right-hander at the south end where
/// the drift zone is. The loop stands in the infield on its own lane.
/// </summary>
internal static class TestTrackLayout
{
    public const float RoadWidth = 16f;
    /// <summary>Roads sit this far above the grass, so the two never fight over the same pixels.</summary>
    public const float RoadHeight = 0.05f;

    public const float StraightSouth = -110f, StraightNorth = 110f;
    public const float BackStraightX = 100f;
    public const float CurveRadius = 50f;
    public static readonly Vector2 NorthCurveCentre = new(50f, StraightNorth);
    public static readonly Vector2 SouthCurveCentre = new(50f, StraightSouth);
    public const float BankDegrees = 16f;
    /// <summary>Degrees of curve over which the bank builds up (and down again at the exit).</summary>
    public const float BankRampDegrees = 30f;

    // The jump on the back straight (heading south, so "before" is the larger z).
    public const float JumpLaneX = 97f;
    public const float JumpWidth = 9f;
    public const float TakeOffStartZ = 44f, TakeOffEndZ = 26f, TakeOffHeight = 2.6f;
    public const float LandingStartZ = 13f, LandingEndZ = -15f, LandingHeight = 2.2f;
    /// <summary>The AI drives past the jump on this lane.</summary>
    public const float BypassLaneX = 104.5f;

    // The loop in the infield. Its lane drifts sideways by LoopSideShift over the turn (a helix), so the exit
    // lane clears the entry. The approach and exit lanes both run at the helix's own heading, a little east of
    // north: a car driving straight at the loop then stays on its lane all the way round without steering.
    public const float LoopLaneX = 35f;
    public const float LoopStartZ = 10f;
    public const float LoopRadius = 8f;
    public const float LoopWidth = 8f;
    public const float LoopSideShift = 11f;
    public const float LoopApproachLength = 80f, LoopExitLength = 70f;
    /// <summary>What the sign at the approach asks for: enough to carry a car over the top with the gas held.</summary>
    public const float LoopEntrySpeedKmh = 100f;
    /// <summary>The approach's boost strip (free nitro) ends this far before the loop.</summary>
    public const float LoopBoostStart = 70f, LoopBoostEnd = 20f;

    /// <summary>The helix's heading on the ground, degrees east of north.</summary>
    public static readonly float LoopYawDegrees = MathF.Atan(LoopSideShift / (2f * MathF.PI * LoopRadius)) * 180f / MathF.PI;
    public static Vector3 LoopHeading => new(MathF.Sin(LoopYawDegrees * MathF.PI / 180f), 0f, MathF.Cos(LoopYawDegrees * MathF.PI / 180f));
    public static Vector3 LoopEntry => new(LoopLaneX, RoadHeight, LoopStartZ);
    public static Vector3 LoopExitStart => new(LoopLaneX + LoopSideShift, RoadHeight, LoopStartZ);

    // Zones and pickups along the start straight.
    public const float StartLineZ = -90f;
    public static readonly Vector3 PlayerStart = new(-4f, 0.9f, -96f);
    public static readonly Vector3 AiStart = new(4f, 0.9f, -96f);
    public const float NitroPickupZ = -45f;
    public const float SpeedZoneSouth = 5f, SpeedZoneNorth = 45f;

    /// <summary>The start straight's centreline, south to north.</summary>
    public static List<Vector3> StartStraight() => Straight(new(0f, RoadHeight, StraightSouth), new(0f, RoadHeight, StraightNorth), 4f);

    /// <summary>The back straight's centreline, north to south.</summary>
    public static List<Vector3> BackStraight() => Straight(new(BackStraightX, RoadHeight, StraightNorth), new(BackStraightX, RoadHeight, StraightSouth), 4f);

    /// <summary>The north curve from the start straight round to the back straight, with its bank per point.</summary>
    public static List<Vector3> NorthCurve(out List<float> bank) => Curve(NorthCurveCentre, 180f, 0f, BankDegrees, out bank);

    /// <summary>The flat south curve from the back straight round to the start straight.</summary>
    public static List<Vector3> SouthCurve() => Curve(SouthCurveCentre, 0f, -180f, 0f, out _);

    /// <summary>A take-off ramp whose slope steepens toward the lip (kinder on the suspension than a wedge).</summary>
    public static List<Vector3> TakeOff()
    {
        var points = new List<Vector3>();
        const int steps = 18;
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            points.Add(new Vector3(JumpLaneX, RoadHeight + 0.03f + TakeOffHeight * t * t, TakeOffStartZ + (TakeOffEndZ - TakeOffStartZ) * t));
        }
        return points;
    }

    public static List<Vector3> Landing()
    {
        var points = new List<Vector3>();
        const int steps = 14;
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            // Steepest at the top, where falling cars meet it, and flat at the bottom so they roll off without a kink.
            float h = LandingHeight * (1f - t) * (1f - t);
            points.Add(new Vector3(JumpLaneX, RoadHeight + 0.03f + h, LandingStartZ + (LandingEndZ - LandingStartZ) * t));
        }
        return points;
    }

    public static List<Vector3> LoopApproach() => Straight(LoopEntry - LoopHeading * LoopApproachLength, LoopEntry, 5f);
    public static List<Vector3> LoopExit() => Straight(LoopExitStart, LoopExitStart + LoopHeading * LoopExitLength, 5f);

    /// <summary>
    /// The AI's lap: the start straight, both curves on the centreline, and the back straight on the lane
    /// beside the jump. Points are a car's height above the road.
    /// </summary>
    public static List<Vector3> AiLap()
    {
        var lap = new List<Vector3>();
        const float y = 0.5f;
        for (float z = StartLineZ + 10f; z < StraightNorth; z += 14f) lap.Add(new(0f, y, z));
        foreach (var p in Curve(NorthCurveCentre, 180f, 0f, 0f, out _, stepDegrees: 12f)) lap.Add(new(p.X, y + 1.2f, p.Z));
        for (float z = StraightNorth - 12f; z > StraightSouth; z -= 14f) lap.Add(new(BackStraightLaneX(z), y, z));
        foreach (var p in Curve(SouthCurveCentre, 0f, -180f, 0f, out _, stepDegrees: 12f)) lap.Add(new(p.X, y, p.Z));
        for (float z = StraightSouth + 12f; z < StartLineZ + 10f; z += 14f) lap.Add(new(0f, y, z));
        return lap;
    }

    /// <summary>The AI's lane on the back straight: over to the side before the jump, back to the middle after it.</summary>
    public static float BackStraightLaneX(float z)
    {
        float over = SmoothStep(95f, 70f, z) * SmoothStep(-60f, -30f, z);
        return BackStraightX + (BypassLaneX - BackStraightX) * over;
    }

    /// <summary>0 at <paramref name="from"/>, 1 at <paramref name="to"/>, eased in between (either direction).</summary>
    private static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static List<Vector3> Straight(Vector3 from, Vector3 to, float step)
    {
        var points = new List<Vector3>();
        int count = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / step));
        for (int i = 0; i <= count; i++) points.Add(Vector3.Lerp(from, to, (float)i / count));
        return points;
    }

    /// <summary>Points on a circle of <see cref="CurveRadius"/> from one angle to another (degrees, from +x toward +z).</summary>
    private static List<Vector3> Curve(Vector2 centre, float fromDegrees, float toDegrees, float bankDegrees, out List<float> bank, float stepDegrees = 3f)
    {
        var points = new List<Vector3>();
        bank = new List<float>();
        float span = MathF.Abs(toDegrees - fromDegrees);
        int count = Math.Max(2, (int)MathF.Ceiling(span / stepDegrees));
        for (int i = 0; i <= count; i++)
        {
            float t = (float)i / count;
            float a = (fromDegrees + (toDegrees - fromDegrees) * t) * MathF.PI / 180f;
            points.Add(new Vector3(centre.X + CurveRadius * MathF.Cos(a), RoadHeight, centre.Y + CurveRadius * MathF.Sin(a)));
            // Build the bank up over the first stretch and take it away over the last (smoothstep).
            float into = MathF.Min(t * span, (1f - t) * span) / BankRampDegrees;
            float s = Math.Clamp(into, 0f, 1f);
            s = s * s * (3f - 2f * s);
            // Right-handers: the outside is the left edge, so the left edge goes up (negative roll).
            bank.Add(-bankDegrees * s);
        }
        return points;
    }
}
