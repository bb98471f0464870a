using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.Props;
using Rampora.Game.Tracks;
using static Rampora.Game.Mechanisms.TrackProp.TrackPropParts;

namespace Rampora.Game.Mechanisms.TrackProp;

/// <summary>
/// A conveyor laid on the road: four belt slabs sliding back towards the prop's place and jumping to the front
/// as each leaves the back, so a car on it is carried back (or, turned round with yaw 180, pushed on). The
/// conveyor's own units are squeezed so its whole turn fits "length" metres of road.
/// </summary>
internal static class ConveyorBuild
{
    public const float DefaultBeltKmh = 20f;
    private const float BeltThickness = 0.06f;

    public static void Attach(BuiltLevel level, BuiltProp prop)
    {
        var p = prop.Parameters;
        float length = p.Number("length", 60f), width = p.Number("width", RoadWidth(level, prop) - 1f);
        float beltKmh = p.Number("beltSpeed", DefaultBeltKmh);
        p.Default("length", length).Default("width", width).Default("beltSpeed", beltKmh);

        var root = prop.GameObject.transform;
        float scale = length / UnitsPerTurn;
        var bed = Child("Conveyor Bed", root, new Vector3(0f, BeltThickness * 0.5f + 0.01f, -TrackMove.BackEnd * scale));
        bed.transform.localScale = new Vector3(1f, 1f, scale);
        var conveyor = bed.AddComponent<TrackMove>();
        conveyor.speed = beltKmh / 3.6f / SixtiethsPerSecond / scale;

        var paint = Paint();
        float pieceUnits = conveyor.resetValue / 4f;
        var pieces = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            var piece = Child($"Belt {i + 1}", bed.transform, new Vector3(0f, 0f, TrackMove.BackEnd + pieceUnits * (i + 0.5f)));
            piece.layer = Layers.Track;
            // Bands across the belt, drawn in the belt's squeezed units so they come out a metre or so apart.
            int bands = Math.Max(2, (int)(pieceUnits * scale / 1.2f));
            var mesh = StripedAlong(new Vector3(width, BeltThickness, pieceUnits), new Color(0.2f, 0.72f, 0.35f), new Color(0.1f, 0.36f, 0.18f), bands);
            Drawn("Belt Paint", piece.transform, Vector3.Zero, mesh, paint, shadows: false);
            Solid(piece, new Vector3(width, BeltThickness, pieceUnits), Vector3.Zero).friction = 1f;
            KinematicBody(piece);
            pieces[i] = piece.transform;
        }
        conveyor.part1 = pieces[0];
        conveyor.part2 = pieces[1];
        conveyor.part3 = pieces[2];
        conveyor.part4 = pieces[3];

        // Yellow and black kerbs along both sides, so the stretch reads as a machine and not as road.
        foreach (float side in new[] { -1f, 1f })
            Drawn("Conveyor Kerb", root, new Vector3(side * (width * 0.5f + 0.25f), 0.1f, length * 0.5f),
                Box(new Vector3(0.5f, 0.2f, length), HazardYellow), paint, shadows: false);
        foreach (float side in new[] { -1f, 1f })
        for (float z = 0f; z <= length + 0.01f; z += Math.Max(4f, length / 8f))
            Drawn("Kerb Stripe", root, new Vector3(side * (width * 0.5f + 0.25f), 0.21f, z), Box(new Vector3(0.52f, 0.02f, 0.8f), HazardDark), paint, shadows: false);
    }

    /// <summary>How many of the conveyor's own units one turn of its four pieces takes.</summary>
    private const float UnitsPerTurn = 562f;
    private const float SixtiethsPerSecond = 60f;

    private static Mesh StripedAlong(Vector3 size, Color a, Color b, int bands)
    {
        var unit = MeshBuilder.Box(1f, 1f, 1f);
        var parts = new List<CombineInstance>();
        float step = size.Z / bands;
        for (int i = 0; i < bands; i++)
            parts.Add(CombineInstance.At(unit, new Vector3(0f, 0f, -size.Z * 0.5f + step * (i + 0.5f)), Quaternion.Identity,
                new Vector3(size.X, size.Y, step), (i & 1) == 0 ? a : b));
        return MeshBuilder.Combine(parts);
    }
}
