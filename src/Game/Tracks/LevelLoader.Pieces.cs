/*
 * Turns the level's "pieces" list into PieceDefinitions, collecting faults in the LevelJsonReader
 * rather than throwing. ReadPieces hands each object to ReadPiece, which reads the shared fields,
 * then those of the piece's kind, and last looks for names that kind does not take. Props and race
 * checks use the list's indices and lengths, so it must be read before them. Bad entries leave
 * fallback pieces behind, so a returned list alone does not mean success.
 */
using System.Text.Json;

namespace Rampora.Game.Tracks;

public static partial class LevelLoader
{
    /// <summary>
    /// The order must match the PieceKind enum: ReadPiece casts an index here to the enum and
    /// CheckPortals casts back for a name. "gap" is at 6, so it becomes (PieceKind)6.
    /// </summary>
    public static readonly string[] PieceKindNames = { "straight", "curve", "banked_turn", "slope", "ramp", "landing", "gap", "loop", "beam", "tube", "lift" };

    private static readonly string[] CommonPieceFields = { "kind", "width", "colour", "rails", "speed" };

    /// <summary>A slope this steep (rise over length) is the most a car takes at speed without its nose digging in.</summary>
    internal const float MaxGradient = 0.3f;

    /// <summary>
    /// Gives one entry per array item, good or bad, so an index here equals the index in the file.
    /// A missing, null or non-array value gives an empty list.
    /// </summary>
    private static List<PieceDefinition> ReadPieces(JsonElement root, LevelJsonReader r, TrackStyle track)
    {
        var pieces = new List<PieceDefinition>();
        if (!root.TryGetProperty("pieces", out var list) || list.ValueKind == JsonValueKind.Null)
        {
            r.Problem("pieces", "missing (expected a list of track pieces)");
            return pieces;
        }
        if (list.ValueKind != JsonValueKind.Array)
        {
            r.Problem("pieces", $"expected a list of track pieces, found {LevelJsonReader.Describe(list)}");
            return pieces;
        }
        int count = list.GetArrayLength();
        // A wrong count does not stop the reading, so faults in the items are reported in the same
        // pass.
        if (count == 0 || count > MaxPieces) r.Problem("pieces", $"expected 1 to {MaxPieces} pieces, found {count}");

        int index = 0;
        foreach (var item in list.EnumerateArray())
        {
            string path = $"pieces[{index++}]";
            if (item.ValueKind != JsonValueKind.Object)
            {
                r.Problem(path, $"expected a piece object, found {LevelJsonReader.Describe(item)}");
                // A 1 m straight holds the bad item's place. If pieces[1] were dropped, the file's
                // piece 2 would move to index 1 and its props would be checked against the wrong
                // piece.
                pieces.Add(new PieceDefinition { Kind = PieceKind.Straight, Length = 1f });
                continue;
            }
            pieces.Add(ReadPiece(item, path, r, track));
        }
        return pieces;
    }

    private static PieceDefinition ReadPiece(JsonElement p, string path, LevelJsonReader r, TrackStyle track)
    {
        int kindIndex = r.Choice(p, "kind", path, PieceKindNames, null);
        var kind = kindIndex < 0 ? PieceKind.Straight : (PieceKind)kindIndex;
        var piece = new PieceDefinition
        {
            Kind = kind,
            Width = r.OptionalNumber(p, "width", path, MinWidth, MaxWidth, " m"),
            Colour = r.OptionalColour(p, "colour", path),
            Rails = r.OptionalBool(p, "rails", path),
            SpeedKmh = r.OptionalNumber(p, "speed", path, 10f, 400f, " km/h"),
        };
        // Without a kind there is no telling which other fields belong, so they are neither read
        // nor refused.
        if (kindIndex < 0) return piece with { Length = 1f };

        string[] own;
        switch (kind)
        {
            case PieceKind.Straight:
            case PieceKind.Tube:
                own = new[] { "length" };
                piece = piece with { Length = r.Number(p, "length", path, 1f, 2000f, null, " m") };
                break;
            case PieceKind.Curve:
            case PieceKind.BankedTurn:
                // A banked turn needs a radius of at least 15 m instead of 8, and takes "bank"; on
                // a flat curve that field is unknown.
                bool banked = kind == PieceKind.BankedTurn;
                own = banked ? new[] { "angle", "radius", "bank" } : new[] { "angle", "radius" };
                piece = piece with
                {
                    Angle = r.Number(p, "angle", path, -270f, 270f, null, " degrees"),
                    Radius = r.Number(p, "radius", path, banked ? 15f : 8f, 2000f, null, " m"),
                    Bank = banked ? r.Number(p, "bank", path, 0f, 45f, null, " degrees") : 0f,
                };
                // The range above lets angles near zero through: 0.5 is refused here, -1 passes.
                if (MathF.Abs(piece.Angle) < 1f && p.TryGetProperty("angle", out _))
                    r.Problem(path + ".angle", "expected a turn of at least 1 degree either way (positive turns right)");
                break;
            case PieceKind.Slope:
                own = new[] { "length", "rise" };
                // The limit comes to 0.3 / 1.5 = 0.2, so 100 m of slope may climb or, with a
                // negative rise, fall 20 m.
                piece = piece with { Length = r.Number(p, "length", path, 4f, 2000f, null, " m"), Rise = r.Number(p, "rise", path, -300f, 300f, null, " m") };
                // An eased slope is steepest halfway, at 1.5 times its average gradient.
                CheckGradient(r, path + ".rise", piece.Rise, piece.Length, MaxGradient / 1.5f);
                break;
            case PieceKind.Ramp:
                own = new[] { "length", "rise" };
                // Held to the full 0.3: a 10 m ramp may rise 3 m, and the 40 m maximum needs about
                // 133 m.
                piece = piece with { Length = r.Number(p, "length", path, 4f, 300f, null, " m"), Rise = r.Number(p, "rise", path, 0.1f, 40f, null, " m") };
                CheckGradient(r, path + ".rise", piece.Rise, piece.Length, MaxGradient);
                break;
            case PieceKind.Landing:
                own = new[] { "length", "drop" };
                piece = piece with { Length = r.Number(p, "length", path, 4f, 300f, null, " m"), Drop = r.Number(p, "drop", path, 0.1f, 40f, null, " m") };
                CheckGradient(r, path + ".drop", piece.Drop, piece.Length, MaxGradient);
                break;
            case PieceKind.Gap:
                own = new[] { "length", "drop" };
                piece = piece with { Length = r.Number(p, "length", path, 1f, 80f, null, " m"), Drop = r.Number(p, "drop", path, -10f, 60f, 0f, " m") };
                break;
            case PieceKind.Loop:
                own = new[] { "radius", "sideShift" };
                piece = piece with { Radius = r.Number(p, "radius", path, 5f, 40f, null, " m"), SideShift = r.Number(p, "sideShift", path, 0f, 80f, null, " m") };
                // The piece's own width wins over the track's. A loop 8 m wide needs a sideShift
                // of at least 9 m.
                float loopWidth = piece.Width ?? track.Width;
                if (p.TryGetProperty("sideShift", out _) && piece.SideShift < loopWidth + 1f)
                    r.Problem(path + ".sideShift", $"expected at least the loop's width + 1 m ({LevelJsonReader.Show(loopWidth + 1f)} m), so the exit lane clears the entry lane");
                break;
            case PieceKind.Beam:
                own = new[] { "length" };
                piece = piece with { Length = r.Number(p, "length", path, 1f, 2000f, null, " m") };
                // Other kinds may leave the width out; a beam may not, and has its own 12 m
                // ceiling.
                if (piece.Width == null) r.Problem(path + ".width", $"missing (a beam needs its width, from {LevelJsonReader.Show(MinWidth)} to 12 m)");
                else if (piece.Width > 12f) r.Problem(path + ".width", $"{LevelJsonReader.Show(piece.Width.Value)} m is out of range for a beam (allowed {LevelJsonReader.Show(MinWidth)} to 12 m)");
                break;
            case PieceKind.Lift:
                own = new[] { "length", "rise" };
                piece = piece with { Length = r.Number(p, "length", path, 2f, 60f, null, " m"), Rise = r.Number(p, "rise", path, -200f, 200f, null, " m") };
                break;
            default:
                own = Array.Empty<string>();
                break;
        }
        // Comes last because the accepted names depend on the kind.
        r.OnlyKnown(p, path, CommonPieceFields.Concat(own).ToArray());
        return piece;
    }

    /// <summary>
    /// Ignores the sign of height, so climbs and falls share one limit. The 1e-4 margin keeps a
    /// piece right at the limit, such as 3 m over 10 m, from failing through float rounding.
    /// </summary>
    private static void CheckGradient(LevelJsonReader r, string element, float height, float length, float max)
    {
        if (length <= 0f) return;
        if (MathF.Abs(height) / length > max + 1e-4f)
            r.Problem(element, $"too steep: {LevelJsonReader.Show(MathF.Abs(height))} m over {LevelJsonReader.Show(length)} m; at most {LevelJsonReader.Show(max * length)} m over this length");
    }
}
