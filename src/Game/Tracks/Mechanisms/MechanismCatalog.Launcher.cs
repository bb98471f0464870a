/*
 * Lists the launching and blasting mechanisms with the parameters each accepts. Collect runs the
 * iterator once, when All is first read, and adds each pair to its dictionary; a name already used
 * by any family makes that Add throw. Parameter names that match a behaviour's public field can be
 * copied onto it by ParameterCopy, and the others are left for the builder.
 */
using static Rampora.Game.Tracks.ParameterSpec;

namespace Rampora.Game.Tracks;

internal static partial class MechanismCatalog
{
    /// <summary>
    /// Cannons, the drag-and-shoot launcher and its path line, push zones, explosions and breakable barriers.
    /// Besides each behaviour's own fields, a few shape what the builder makes (sizes, counts, the barrel's
    /// elevation).
    /// </summary>
    private static IEnumerable<(string Name, ParameterSpec[] Parameters)> LauncherEntries()
    {
        yield return ("CannonFire", new[]
        {
            Num("force", 0f, 5000f), Num("FireTime", 0.5f, 60f), Num("startDelay", 0f, 60f), Num("elevation", 0f, 85f),
            Num("ballMass", 1f, 500f),
        });
        yield return ("DrawTrajectory", new[] { Whole("lineSegmentCount", 2, 200), Num("lineWidth", 0.05f, 2f) });
        yield return ("DragAndShoot", new[] { Num("forceMultiplier", 0.1f, 50f), Num("ballMass", 0.2f, 50f) });
        // Keys are compared ordinally, so a lookup must use exactly this spelling.
        yield return ("DrwaTrajectoryTrigger", new[] { Num("length", 1f, 60f), Num("width", 1f, 60f), Num("zoneHeight", 1f, 30f) });
        // The factor's range runs through zero, so a level may reverse its sign.
        yield return ("ApplyForceToVehicle", new[]
        {
            Num("ForceFactor", -30f, 30f), Num("length", 2f, 300f), Num("width", 1f, 60f), Num("zoneHeight", 1f, 30f),
        });
        yield return ("AddExplosionForce", new[]
        {
            Num("Radius", 0f, 100f), Num("Power", 0f, 200000f), Num("UpwordValue", 0f, 20f), Whole("crates", 1, 24),
            Num("wakeDistance", 0f, 200f),
        });
        yield return ("AddExplosionForceOnTrigger", new[]
        {
            Num("Radius", 0f, 100f), Num("Power", 0f, 200000f), Whole("crates", 1, 24), Num("length", 1f, 60f), Num("width", 1f, 60f), Num("lead", 0f, 60f),
        });
        // Force has a capital here but not in CannonFire: ParameterCopy's field lookup is
        // case-sensitive, so renaming either would stop a matching field being set.
        yield return ("BarrelsExplosion", new[] { Num("Radius", 0f, 100f), Num("Force", 0f, 100000f), Num("UpForce", 0f, 20f) });
        yield return ("FireExplodForce", new[] { Num("Force", 0f, 100000f), Num("Radius", 0f, 100f), Num("UpForce", 0f, 200f) });
        yield return ("breakable_barriers", new[]
        {
            Whole("columns", 1, 30), Whole("rows", 1, 8), Num("width", 1f, 40f), Num("pieceMass", 0.5f, 200f), Num("triggerLength", 1f, 40f),
        });
    }
}
