/*
 * Lists the mechanisms that take a box-shaped volume, each with the three shared size parameters
 * first and its own after them. VolumeWith builds each list from Volume, and Collect reads the
 * entries into the catalogue's dictionary. A change to a range in Volume therefore reaches the
 * whole family.
 */
using static Rampora.Game.Tracks.ParameterSpec;

namespace Rampora.Game.Tracks;

internal static partial class MechanismCatalog
{
    /// <summary>
    /// The entry below takes its key from here, so changing this text changes the name levels must
    /// use.
    /// </summary>
    public const string FireRoad = "FireRoad";

    /// <summary>How far a volume reaches along the road, across it and up from it.</summary>
    private static readonly ParameterSpec[] Volume = { Num("length", 1f, 400f), Num("width", 1f, 80f), Num("zoneHeight", 0.5f, 60f) };

    /// <summary>
    /// Concat and ToArray build a new array, so the shared Volume stays unchanged; two extras, as
    /// for TriggerAnimator, give five specs.
    /// </summary>
    private static ParameterSpec[] VolumeWith(params ParameterSpec[] own) => Volume.Concat(own).ToArray();

    private static IEnumerable<(string Name, ParameterSpec[] Parameters)> SceneryEntries()
    {
        yield return ("TriggerParticles", VolumeWith());
        yield return ("TriggerAnimator", VolumeWith(Flag("left"), Num("showSeconds", 1f, 20f)));
        yield return ("TriggerTrainAnimator", VolumeWith(Num("ahead", 10f, 400f), Num("bridgeHeight", 5f, 40f), Num("crossSeconds", 2f, 30f)));
        yield return ("TriggerObject", VolumeWith());
        yield return ("TriggerTimeScale", VolumeWith(Num("TimeScaleValue", 0.1f, 1f)));
        yield return ("HandleTimeScale", VolumeWith(Num("ahead", 20f, 400f), Num("flyHeight", 5f, 40f), Num("flySeconds", 2f, 20f)));
        yield return ("ChangeGravityOfObject", VolumeWith());
        yield return ("KinematicEnable", VolumeWith(Whole("rows", 1, 4), Flag("isPipeFootball")));
        yield return ("MoveTowardForAnimation", VolumeWith(Num("Speed", 0.2f, 10f), Num("craneHeight", 10f, 60f), Num("carryHeight", 4f, 60f)));
        yield return ("MakeObjectChild", VolumeWith(Num("standOffset", 0f, 60f)));
        yield return ("IceBrakeScript", VolumeWith(Num("wallHeight", 2f, 12f), Num("thickness", 0.3f, 3f)));
        yield return (FireRoad, VolumeWith());
        yield return ("TurnIndicatorTrigger", VolumeWith(Whole("turn", 0, 6)));
    }
}
