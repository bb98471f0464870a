/*
 * Lists the track's moving and reacting props for Collect, which stores them by name. Board
 * supplies the size and speed parameters shared by the two box arrows, while the other entries
 * spell out their own lists.
 */
using static Rampora.Game.Tracks.ParameterSpec;

namespace Rampora.Game.Tracks;

internal static partial class MechanismCatalog
{
    /// <summary>The track's own moving and reacting props: conveyors, lifts, activators, see-through roofs, cracks, arrows, underwater fog.</summary>
    private static IEnumerable<(string Name, ParameterSpec[] Parameters)> TrackPropEntries()
    {
        yield return ("TrackMove", new[] { Num("beltSpeed", 0f, 120f), Num("length", 20f, 400f), Num("width", 2f, 60f) });
        // Speed, Min, Max and IsUp match LiftPlatform's public fields, so ParameterCopy can set
        // them there; width and length match none and are skipped. Min and Max share one range,
        // and nothing here keeps Min below Max.
        yield return ("CarLifter", new[]
        {
            Num("Speed", 0f, 20f), Num("Min", -50f, 50f), Num("Max", -50f, 50f), Flag("IsUp"), Num("width", 2f, 30f), Num("length", 2f, 30f),
        });
        yield return ("MoveObjectStart", new[]
        {
            Whole("target", 0, 1), Num("length", 1f, 100f), Num("width", 1f, 60f), Num("zoneHeight", 1f, 30f),
            Num("targetAhead", -100f, 100f), Num("targetLateral", -60f, 60f),
            // The tyres' spin, or the lifter's travel.
            Num("speed", -1000f, 1000f), Num("Speed", 0f, 20f), Num("Min", -50f, 50f), Num("Max", -50f, 50f),
        });
        yield return ("AutoTransparent", new[] { Num("length", 2f, 100f), Num("width", 2f, 60f), Num("roofHeight", 2.2f, 20f), Num("lookBehind", 0f, 40f) });
        yield return ("Crack", new[] { Num("Speed", 0f, 10f), Num("size", 0.5f, 30f) });
        yield return ("MoveArrow", new[] { Num("speed", -20f, 20f), Num("length", 1f, 300f), Num("width", 0.5f, 60f) });
        yield return ("MoveBoxArrowX", Board(Flag("pointsLeft")));
        yield return ("MoveBoxArrow", Board());
        yield return ("FogControl", new[] { Num("FadeSpeed", 0.1f, 60f), Num("waterLevel", -1000f, 3000f) });
    }

    /// <summary>
    /// Puts the three shared specs before the caller's own, so MoveBoxArrowX gets four and
    /// MoveBoxArrow three.
    /// </summary>
    private static ParameterSpec[] Board(params ParameterSpec[] own)
        => new[] { Num("speed", -20f, 20f), Num("boardWidth", 1f, 30f), Num("boardHeight", 0.5f, 10f) }.Concat(own).ToArray();
}
