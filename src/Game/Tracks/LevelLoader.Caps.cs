using System.Globalization;

namespace Rampora.Game.Tracks;

public static partial class LevelLoader
{
    /// <summary>
    /// The most a level may hold and still play at full speed: a frame costs what is near the car, but building,
    /// memory and the few things that still visit every prop grow with the whole level.
    /// </summary>
    public const int MaxPieces = 500;
    public const float MaxTrackMetres = 50_000f;
    public const int MaxPropsPerPiece = 200;
    public const int MaxProps = 5_000;

    private static void CheckCaps(LevelJsonReader r, List<PieceDefinition> pieces, List<PropDefinition> props, TrackStyle track)
    {
        float metres = 0f;
        foreach (var piece in pieces) metres += PieceGeometry.LengthOf(piece, PieceGeometry.WidthOf(piece, track));
        if (metres > MaxTrackMetres)
            r.Problem("pieces", $"the track is {LevelJsonReader.Show(MathF.Round(metres / 100f) / 10f)} km long (at most {LevelJsonReader.Show(MaxTrackMetres / 1000f)} km)");

        if (props.Count > MaxProps)
            r.Problem("props", string.Create(CultureInfo.InvariantCulture, $"{props.Count:N0} props in all, counting every line's props (at most {MaxProps:N0})"));
        var perPiece = new int[pieces.Count];
        foreach (var prop in props)
            if (prop.Piece >= 0 && prop.Piece < perPiece.Length) perPiece[prop.Piece]++;
        for (int i = 0; i < perPiece.Length; i++)
            if (perPiece[i] > MaxPropsPerPiece)
                r.Problem($"pieces[{i}]", $"{perPiece[i]} props stand on this piece, counting every line's props (at most {MaxPropsPerPiece})");
    }
}
