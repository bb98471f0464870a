using System.Numerics;
using Rampora.Engine.Diagnostics;

namespace Rampora.Game.Tracks;

/// <summary>
/// The whole chain laid out: every piece's cross-sections, from the start pose onwards, and the centreline path
/// with the speed to hold at each point. Pure geometry, so tests and tools can use it without an engine.
/// </summary>
internal sealed class TrackLayout
{
    /// <summary>What a car does on the level's plain road, km/h.</summary>
    public const float CruiseKmh = 95f;
    public const float LoopEntryKmh = 100f;
    private const float Gravity = 9.81f, Grip = 0.8f;
    /// <summary>Acceleration a car manages to build up speed for a jump, and braking it can count on, m/s².</summary>
    private const float SpeedUp = 2.2f, SlowDown = 5f;

    public readonly TrackFrame[][] Frames;
    public readonly TrackPath Path;
    public readonly float LowestY, HighestY;

    private TrackLayout(TrackFrame[][] frames, TrackPath path, float lowest, float highest)
    {
        Frames = frames;
        Path = path;
        LowestY = lowest;
        HighestY = highest;
    }

    public static TrackLayout Of(LevelDefinition level)
    {
        var pieces = level.Pieces;
        var frames = new TrackFrame[pieces.Count][];
        var position = new Vector3(0f, level.Track.StartHeight, 0f);
        float heading = level.Track.StartHeading;
        for (int i = 0; i < pieces.Count; i++)
        {
            float width = PieceGeometry.WidthOf(pieces[i], level.Track);
            frames[i] = PieceGeometry.Frames(pieces[i], position, heading, width, out position, out heading);
        }

        var speeds = Speeds(level, frames, out var minimum);
        var points = new PathPoint[pieces.Count][];
        float distance = 0f, lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < pieces.Count; i++)
        {
            var f = frames[i];
            points[i] = new PathPoint[f.Length];
            for (int k = 0; k < f.Length; k++)
            {
                if (k > 0) distance += Vector3.Distance(f[k].Position, f[k - 1].Position);
                var flat = new Vector3(f[k].Forward.X, 0f, f[k].Forward.Z);
                float h = flat.LengthSquared() > 1e-6f ? PieceGeometry.HeadingOf(flat) : 0f;
                points[i][k] = new PathPoint
                {
                    Position = f[k].Position,
                    Forward = f[k].Forward,
                    Up = f[k].Up,
                    Right = f[k].Right,
                    Heading = h < 0f ? h + 360f : h,
                    Width = f[k].Width,
                    TargetSpeedKmh = speeds[i][k],
                    Distance = distance,
                    PieceIndex = i,
                    PieceDistance = f[k].PieceDistance,
                    PieceKind = pieces[i].Kind,
                    Surface = pieces[i].Kind switch { PieceKind.Gap => PathSurface.Gap, PieceKind.Lift => PathSurface.Lift, _ => PathSurface.Road },
                };
                lowest = MathF.Min(lowest, f[k].Position.Y);
                highest = MathF.Max(highest, f[k].Position.Y);
            }
        }
        _ = minimum;
        return new TrackLayout(frames, new TrackPath(points), lowest, highest);
    }

    /// <summary>
    /// The speed per cross-section: what each piece allows (curves by their radius), raised ahead of jumps and
    /// loops so a car arrives fast enough, then lowered where it must brake for a slower piece. Jumps, loops and
    /// a piece's own "speed" from the file are held as they are.
    /// </summary>
    private static float[][] Speeds(LevelDefinition level, TrackFrame[][] frames, out bool[][] isMinimum)
    {
        var pieces = level.Pieces;
        var v = new float[pieces.Count][];
        isMinimum = new bool[pieces.Count][];
        float[] pieceSpeed = new float[pieces.Count];
        bool[] pieceMinimum = new bool[pieces.Count];
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            (pieceSpeed[i], pieceMinimum[i]) = p.Kind switch
            {
                PieceKind.Curve => (MathF.Min(CruiseKmh, CornerKmh(p.Radius, 0f)), false),
                PieceKind.BankedTurn => (MathF.Min(CruiseKmh + 15f, CornerKmh(p.Radius, p.Bank)), false),
                PieceKind.Beam => (MathF.Min(CruiseKmh, 70f), false),
                PieceKind.Loop => (LoopEntryKmh, true),
                PieceKind.Lift => (20f, false),
                _ => (CruiseKmh, false),
            };
        }
        // Jumps: the gap, the ramp before it and the landing after it all carry the speed the jump needs.
        for (int i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].Kind != PieceKind.Gap || pieces[i].SpeedKmh != null) continue;
            float need = JumpKmh(level, frames, i);
            pieceSpeed[i] = need;
            pieceMinimum[i] = true;
            if (i > 0 && pieces[i - 1].Kind == PieceKind.Ramp) { pieceSpeed[i - 1] = need; pieceMinimum[i - 1] = true; }
            if (i + 1 < pieces.Count && pieces[i + 1].Kind == PieceKind.Landing) pieceSpeed[i + 1] = need;
        }
        for (int i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].SpeedKmh is { } fixedSpeed) { pieceSpeed[i] = fixedSpeed; pieceMinimum[i] = true; }
            v[i] = new float[frames[i].Length];
            isMinimum[i] = new bool[frames[i].Length];
            Array.Fill(v[i], pieceSpeed[i]);
            Array.Fill(isMinimum[i], pieceMinimum[i]);
        }

        // Walk backwards from the end: build up speed for what is coming, then brake in time for slow pieces.
        // Jumps and loops keep their own speed: arriving faster overshoots the landing as surely as slower falls short.
        Backwards(frames, v, (ahead, here, metres) => MathF.Max(here, Kmh(MathF.Sqrt(MathF.Max(0f, Ms(ahead) * Ms(ahead) - 2f * SpeedUp * metres)))), isMinimum);
        Backwards(frames, v, (ahead, here, metres) => MathF.Min(here, Kmh(MathF.Sqrt(Ms(ahead) * Ms(ahead) + 2f * SlowDown * metres))), isMinimum);
        return v;
    }

    private static void Backwards(TrackFrame[][] frames, float[][] v, Func<float, float, float, float> rule, bool[][] keep)
    {
        float ahead = float.NaN;
        Vector3 aheadAt = default;
        for (int i = frames.Length - 1; i >= 0; i--)
        for (int k = frames[i].Length - 1; k >= 0; k--)
        {
            if (!float.IsNaN(ahead) && !keep[i][k])
                v[i][k] = rule(ahead, v[i][k], Vector3.Distance(aheadAt, frames[i][k].Position));
            ahead = v[i][k];
            aheadAt = frames[i][k].Position;
        }
    }

    private static float CornerKmh(float radius, float bankDegrees)
    {
        float tan = MathF.Tan(bankDegrees * MathF.PI / 180f);
        float a = Gravity * (Grip + tan) / MathF.Max(0.2f, 1f - Grip * tan);
        return Kmh(MathF.Sqrt(a * radius));
    }

    /// <summary>
    /// The take-off speed that carries a car from the lip over the gap to a third of the way down the landing
    /// (or just past the gap when there is no landing ramp), with a margin for drag and a soft take-off.
    /// </summary>
    private static float JumpKmh(LevelDefinition level, TrackFrame[][] frames, int gap)
    {
        var pieces = level.Pieces;
        Vector3 lip = frames[gap][0].Position;
        Vector3 launch = gap > 0 ? frames[gap - 1][^1].Forward : frames[gap][0].Forward;
        var flat = new Vector3(launch.X, 0f, launch.Z);
        float horizontal = flat.Length();
        float angle = MathF.Atan2(launch.Y, MathF.Max(horizontal, 1e-4f));

        Vector3 target;
        if (gap + 1 < pieces.Count && pieces[gap + 1].Kind == PieceKind.Landing)
        {
            var landing = frames[gap + 1];
            target = landing[Math.Min(landing.Length - 1, (int)(landing.Length * 0.3f))].Position;
        }
        else target = frames[gap][^1].Position + frames[gap][^1].Forward * 3f;

        var across = target - lip;
        float x = new Vector2(across.X, across.Z).Length();
        float drop = -across.Y;
        float cos = MathF.Cos(angle), tanA = MathF.Tan(angle);
        float denominator = 2f * cos * cos * (x * tanA + drop);
        if (denominator <= 0.01f)
        {
            Log.Warn($"{level.File}: pieces[{gap}]: this gap cannot be jumped (the far side is too high for the take-off); asking for top speed");
            return 180f;
        }
        float speed = MathF.Sqrt(Gravity * x * x / denominator) * 1.12f + 1.5f;
        return Math.Clamp(Kmh(speed), 30f, 180f);
    }

    private static float Kmh(float metresPerSecond) => metresPerSecond * 3.6f;
    private static float Ms(float kmh) => kmh / 3.6f;
}
