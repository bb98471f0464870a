/*
 * Holds the vocabulary of a level file's props as static tables: which kind names exist, and which
 * named parameters, with their ranges, go with each kind or variant. A prop's kind leads to one of
 * three tables: obstacles and zones are looked up by their variant string, and a few other kinds
 * by the kind itself. The track builder switches on the same variant constants and reads the same
 * parameter names, filling in defaults for those left out, so a name changed here must change
 * there too. The tables are built once, in the order they are written, and that order matters
 * where one initializer reads another's field.
 */
using static Rampora.Game.Tracks.ParameterSpec;

namespace Rampora.Game.Tracks;

/// <summary>
/// The prop kinds a level file may name and the parameters each accepts. Obstacles are named after the mover
/// that drives them, zones after what they do; their parameters are that behaviour's own fields, plus a few
/// that shape the built object (sizes).
/// </summary>
internal static class PropCatalog
{
    /// <summary>
    /// Index-aligned with Kinds: "obstacle" and PropKind.Obstacle are both at index 3, so insert or
    /// remove in both arrays at the same place. PropKind.Lift has no entry in either, so these
    /// tables give a level file no name for it.
    /// </summary>
    public static readonly string[] KindNames =
    {
        "start", "savepoint", "killfloor", "obstacle", "crumbling_platform", "diamond", "coin", "zone", "finish",
        "character_spot", "car_pointer", "progress_marker", "portal", "mechanism",
    };

    public static readonly PropKind[] Kinds =
    {
        PropKind.Start, PropKind.SavePoint, PropKind.KillFloor, PropKind.Obstacle, PropKind.CrumblingPlatform,
        PropKind.Diamond, PropKind.Coin, PropKind.Zone, PropKind.Finish, PropKind.CharacterSpot, PropKind.CarPointer,
        PropKind.ProgressMarker, PropKind.Portal, PropKind.Mechanism,
    };

    /// <summary>
    /// These strings are dictionary keys and also case labels in the builder's obstacle switch,
    /// which is why they must stay compile-time constants.
    /// </summary>
    public const string SwingingHammer = "rotateObjectBT2V";
    public const string SlidingBlock = "ToandFro_Motion";
    public const string SwingingGate = "Limit_rotation";
    public const string SpinningBar = "RotateObject";
    /// <summary>
    /// Shares the builder's branch with SpinningBar; only the defaults differ, update flags here
    /// and a start delay there.
    /// </summary>
    public const string SpinningHurdle = "Hurdles_RotateObject";
    /// <summary>
    /// The builder's default branch too, so a variant it doesn't recognise is built as a balloon.
    /// </summary>
    public const string Balloon = "MoveBalloons";

    /// <summary>
    /// Keys compare by exact case and spelling. "SatrtDelay" is the spelling the builder also uses
    /// for its default; changing one alone would leave the file's value and the default under
    /// different names.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, ParameterSpec[]> Obstacles = new Dictionary<string, ParameterSpec[]>(StringComparer.Ordinal)
    {
        [SwingingHammer] = new[]
        {
            Num("speed", 0f, 20f), Num("MaxValue", 0f, 360f), Num("MinValue", 0f, 360f), Num("StayTimeAtMax", 0f, 30f),
            Num("StayTimeAtMin", 0f, 30f), Num("StartDelay", 0f, 30f), Flag("xAxis"), Flag("yAxis"), Flag("zAxis"),
            Flag("Set_All_Others_ToZero"), Num("armLength", 2f, 40f), Num("headSize", 0.5f, 8f),
        },
        [SlidingBlock] = new[]
        {
            Num("SpeedValue", 0f, 10f), Num("PingPong_value", 0f, 80f), Num("StayTime", 0f, 30f), Num("SatrtDelay", 0f, 30f),
            Flag("isNegative"), Num("size", 0.5f, 12f),
        },
        [SwingingGate] = new[]
        {
            Flag("X"), Flag("Y"), Flag("Z"), Num("MinRotationValue", -360f, 360f), Num("MaxRotationValue", -360f, 360f),
            Num("SpeedValue", 0f, 20f), Num("wait_", 0f, 90f), Num("armLength", 1f, 40f),
        },
        [SpinningBar] = new[]
        {
            Flag("Xaxis"), Flag("Yaxis"), Flag("Zaxis"), Num("speed", -1000f, 1000f), Num("StartDelay", 0f, 30f), Num("armLength", 1f, 40f),
        },
        [SpinningHurdle] = new[]
        {
            Flag("Xaxis"), Flag("Yaxis"), Flag("Zaxis"), Flag("IsInUpdate"), Flag("IsInFixedUpdate"), Num("speed", -1000f, 1000f),
            Num("armLength", 1f, 40f),
        },
        [Balloon] = new[]
        {
            Flag("MoveOnX"), Flag("MoveOnY"), Flag("MoveOnZ"), Num("Min", -200f, 200f), Num("Max", -200f, 200f), Num("Speed", 0f, 50f),
            Num("size", 0.5f, 12f),
        },
    };

    // "painted": false leaves the road bare, for a zone laid over another one that already shows.
    private static readonly ParameterSpec[] ZoneShape =
        { Num("length", 0.5f, 300f), Num("width", 0.5f, 60f), Num("zoneHeight", 0.5f, 30f), Flag("painted") };

    /// <summary>
    /// Must stay below ZoneShape: static fields initialize in textual order, and With would
    /// otherwise concatenate onto null and throw on first use of the class.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, ParameterSpec[]> Zones = new Dictionary<string, ParameterSpec[]>(StringComparer.Ordinal)
    {
        ["nitro"] = With(Flag("isLoopTrack")),
        ["speed"] = With(Num("SpeedIncrement", 0f, 200f)),
        ["drift"] = With(),
        ["auto_drift"] = With(),
        ["air"] = With(Num("forceToAddX", -100f, 100f), Num("forceToAddY", -100f, 100f), Num("forceToAddZ", -100f, 100f),
            Num("carSpeedMinLimit", 0f, 400f), Num("RotateTime", 0.1f, 10f), Num("TotalRound", 0f, 5f), Num("direction", 0f, 7f),
            Num("DelayTime", 0f, 10f), Num("TimeScale", 0.1f, 1f)),
        ["loop"] = With(),
        ["nitro_pickup"] = With(Num("respawnSeconds", 0f, 120f), Num("refillAmount", 0f, 100f)),
        ["boost"] = With(Num("EngineTorqueIncrementValue", 0f, 5000f), Flag("IsEngineTorque")),
        ["control_speed"] = With(Num("TargetSpeed", 0f, 400f)),
        ["upright"] = With(),
        ["corner"] = With(),
        ["slow"] = With(),
        ["drag"] = With(Num("ExternalDragValue", 0f, 20f)),
        ["finish_boost"] = With(),
        ["stop"] = With(),
        ["orientation"] = With(),
        ["rotate"] = With(Whole("Angle", 0, 5), Whole("Speed", -1000, 1000)),
        ["reset_rotation"] = With(Flag("alongRoad"), Num("pitch", -360f, 360f), Num("heading", -360f, 360f), Num("roll", -360f, 360f)),
        // For AI cars only, and not painted: the player never sees them.
        [AiSpeedZone] = With(Num("SpeedToAdd", -100f, 200f)),
        [AiLoopZone] = With(Whole("ForceFactor", 0, 60), Whole("SpeedLimit", 0, 400)),
        [AiStopZone] = With(Flag("isControlDrag"), Num("AICarDrag", 0f, 50f)),
    };

    /// <summary>
    /// Being constants, these can serve as keys in the initializer above and in the builder's
    /// pattern match.
    /// </summary>
    public const string AiSpeedZone = "ai_speed", AiLoopZone = "ai_loop", AiStopZone = "ai_stop";

    /// <summary>
    /// Kinds without an entry, such as Coin, make the indexer throw, so look them up with
    /// TryGetValue.
    /// </summary>
    public static readonly IReadOnlyDictionary<PropKind, ParameterSpec[]> Plain = new Dictionary<PropKind, ParameterSpec[]>()
    {
        [PropKind.KillFloor] = new[] { Num("length", 1f, 5000f), Num("width", 1f, 5000f) },
        [PropKind.CrumblingPlatform] = new[] { Num("length", 1f, 30f), Num("width", 1f, 30f), Num("thickness", 0.2f, 3f), Num("delay", 0f, 10f) },
        [PropKind.Portal] = PortalShape.Parameters,
    };

    /// <summary>
    /// Shared shape specs come first, then the zone's own: "speed" ends up with five, length,
    /// width, zoneHeight, painted and SpeedIncrement.
    /// </summary>
    private static ParameterSpec[] With(params ParameterSpec[] own) => ZoneShape.Concat(own).ToArray();
}
