using System.Numerics;

namespace Rampora.Game.Tracks;

/// <summary>
/// Lays out one piece from the pose where the previous one ended: its cross-sections and the pose it ends in.
/// Headings are degrees clockwise seen from above, 0 along +z; a positive curve angle turns right.
/// Ramps rise as the square of the distance (steepest at the lip), landings fall the same way backwards
/// (steepest where cars come down on them), slopes ease in and out so they meet flat road without a kink.
/// </summary>
internal static class PieceGeometry
{
    public const float SlabThickness = 0.8f;
    private const float Step = 2f;

    public static float WidthOf(PieceDefinition piece, TrackStyle track)
        => piece.Width ?? (piece.Kind == PieceKind.Loop ? MathF.Min(track.Width, 8f) : track.Width);

    /// <summary>The piece's length along its centreline, metres.</summary>
    public static float LengthOf(PieceDefinition piece, float width) => piece.Kind switch
    {
        PieceKind.Curve or PieceKind.BankedTurn => MathF.Abs(piece.Angle) * MathF.PI / 180f * piece.Radius,
        PieceKind.Loop => MathF.Sqrt(Sq(2f * MathF.PI * piece.Radius) + Sq(piece.SideShift)),
        _ => piece.Length,
    };

    public static Vector3 Flat(float headingDegrees)
    {
        float a = headingDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
    }

    public static Vector3 RightOf(float headingDegrees)
    {
        float a = headingDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a));
    }

    public static float HeadingOf(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;

    public static TrackFrame[] Frames(PieceDefinition piece, Vector3 start, float heading, float width, out Vector3 end, out float endHeading)
    {
        if (piece.Kind == PieceKind.Loop) return LoopFrames(piece, start, heading, width, out end, out endHeading);

        float length = LengthOf(piece, width);
        Vector3 f0 = Flat(heading), r0 = RightOf(heading);
        float sign = piece.Angle >= 0f ? 1f : -1f;
        Vector3 centre = start + r0 * piece.Radius * sign;
        bool turning = piece.Kind is PieceKind.Curve or PieceKind.BankedTurn;

        float HeadingAt(float s) => turning ? heading + sign * (s / piece.Radius) * 180f / MathF.PI : heading;
        Vector3 At(float s)
        {
            if (turning) return centre - RightOf(HeadingAt(s)) * piece.Radius * sign;
            float t = length > 0f ? s / length : 0f;
            float y = piece.Kind switch
            {
                PieceKind.Slope => piece.Rise * t * t * (3f - 2f * t),
                PieceKind.Ramp => piece.Rise * t * t,
                PieceKind.Landing => -piece.Drop * (1f - (1f - t) * (1f - t)),
                PieceKind.Gap => -piece.Drop * t,
                PieceKind.Lift => piece.Rise * t,
                _ => 0f,
            };
            return start + f0 * s + Vector3.UnitY * y;
        }
        float GradientAt(float s)
        {
            float t = length > 0f ? s / length : 0f;
            float l = MathF.Max(length, 1e-3f);
            return piece.Kind switch
            {
                PieceKind.Slope => piece.Rise * 6f * t * (1f - t) / l,
                PieceKind.Ramp => piece.Rise * 2f * t / l,
                PieceKind.Landing => -piece.Drop * 2f * (1f - t) / l,
                PieceKind.Gap => -piece.Drop / l,
                PieceKind.Lift => piece.Rise / l,
                _ => 0f,
            };
        }
        float RollAt(float s)
        {
            if (piece.Kind != PieceKind.BankedTurn) return 0f;
            // The bank builds up over the first stretch and goes again over the last, eased at both ends.
            float ramp = MathF.Min(length / 3f, piece.Radius * MathF.PI / 6f);
            float into = Math.Clamp(MathF.Min(s, length - s) / MathF.Max(ramp, 0.01f), 0f, 1f);
            into = into * into * (3f - 2f * into);
            // Turning right, the outside (left) edge goes up: a negative roll.
            return -sign * piece.Bank * into * MathF.PI / 180f;
        }

        float stepLimit = turning ? MathF.Min(Step, piece.Radius * 4f * MathF.PI / 180f) : Step;
        int count = Math.Max(1, (int)MathF.Ceiling(length / stepLimit));
        if (piece.Kind is PieceKind.Straight or PieceKind.Tube or PieceKind.Beam or PieceKind.Gap or PieceKind.Lift)
            count = Math.Max(1, (int)MathF.Ceiling(length / Step));
        var frames = new TrackFrame[count + 1];
        float baseY = piece.Kind == PieceKind.Landing ? start.Y - piece.Drop : start.Y;
        for (int i = 0; i <= count; i++)
        {
            float s = length * i / count;
            Vector3 p = At(s);
            Vector3 fwd = Vector3.Normalize(Flat(HeadingAt(s)) + Vector3.UnitY * GradientAt(s));
            Vector3 flatRight = RightOf(HeadingAt(s));
            float roll = RollAt(s);
            Vector3 right = Vector3.Normalize(flatRight * MathF.Cos(roll) + Vector3.UnitY * MathF.Sin(roll));
            // Keep right square to the (possibly pitched) forward.
            right = Vector3.Normalize(right - fwd * Vector3.Dot(right, fwd));
            Vector3 up = Vector3.Normalize(Vector3.Cross(fwd, right));
            float depth = piece.Kind is PieceKind.Ramp or PieceKind.Landing ? SlabThickness + (p.Y - baseY) : SlabThickness;
            frames[i] = new TrackFrame { Position = p, Forward = fwd, Right = right, Up = up, Width = width, Depth = depth, PieceDistance = s };
        }
        // The joins must be exact: the next piece starts where this one's last frame is.
        end = At(length);
        frames[count].Position = end;
        endHeading = Wrap(HeadingAt(length));
        return frames;
    }

    /// <summary>
    /// A loop whose lane drifts sideways by the side shift over the turn (a helix), so the exit clears the entry.
    /// The helix runs a little off the approach's heading; the loop is turned so the road enters and leaves
    /// along the chain's heading.
    /// </summary>
    private static TrackFrame[] LoopFrames(PieceDefinition piece, Vector3 start, float heading, float width, out Vector3 end, out float endHeading)
    {
        float radius = piece.Radius, shift = piece.SideShift;
        float sweep = 2f * MathF.PI;
        float length = LengthOf(piece, width);
        float skew = MathF.Atan(shift / (sweep * radius)) * 180f / MathF.PI;
        float yaw = heading - skew;
        int segments = Math.Clamp((int)MathF.Ceiling(length / 0.55f), 48, 400);
        var frames = new TrackFrame[segments + 1];
        for (int k = 0; k <= segments; k++)
        {
            float t = (float)k / segments;
            float a = t * sweep;
            var local = new Vector3(shift * t, radius - radius * MathF.Cos(a), radius * MathF.Sin(a));
            var fwd = Vector3.Normalize(new Vector3(shift / (sweep * radius), MathF.Sin(a), MathF.Cos(a)));
            var inward = new Vector3(0f, MathF.Cos(a), -MathF.Sin(a));
            var right = Vector3.Normalize(Vector3.Cross(inward, fwd));
            var up = Vector3.Normalize(Vector3.Cross(fwd, right));
            frames[k] = new TrackFrame
            {
                Position = start + Turn(local, yaw),
                Forward = Turn(fwd, yaw),
                Right = Turn(right, yaw),
                Up = Turn(up, yaw),
                Width = width,
                Depth = 0.35f,
                PieceDistance = t * length,
            };
        }
        end = start + Turn(new Vector3(shift, 0f, 0f), yaw);
        frames[0].Position = start;
        frames[segments].Position = end;
        endHeading = Wrap(heading);
        return frames;
    }

    /// <summary>Turns a vector about the vertical by <paramref name="headingDegrees"/> (clockwise from above).</summary>
    public static Vector3 Turn(Vector3 v, float headingDegrees)
    {
        float a = headingDegrees * MathF.PI / 180f;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector3(v.X * c + v.Z * s, v.Y, -v.X * s + v.Z * c);
    }

    public static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees <= -180f) degrees += 360f;
        return degrees;
    }

    private static float Sq(float x) => x * x;
}
