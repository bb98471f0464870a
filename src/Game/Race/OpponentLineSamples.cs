using Rampora.Game.Tracks;
using Rampora.Vehicles.AI.Opponent;

namespace Rampora.Game.Race;

/// <summary>A level's driving line as a racing opponent reads it: jumps and loops want their exact speed, loops are driven straight.</summary>
public static class OpponentLineSamples
{
    public static RacingLineSample[] FromPath(TrackPath path)
    {
        var points = path.Points;
        var samples = new RacingLineSample[points.Count];
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            samples[i] = new RacingLineSample
            {
                position = p.Position,
                distance = p.Distance,
                targetSpeedKmh = p.TargetSpeedKmh,
                roadWidth = p.Width,
                exactSpeed = p.PieceKind is PieceKind.Loop or PieceKind.Ramp || p.Surface == PathSurface.Gap,
                goStraight = p.PieceKind == PieceKind.Loop,
                noBrake = p.PieceKind == PieceKind.Ramp,
                airborne = p.Surface == PathSurface.Gap,
                lift = p.Surface == PathSurface.Lift,
            };
        }
        return samples;
    }
}
