using static Rampora.Game.Tracks.ParameterSpec;

namespace Rampora.Game.Tracks;

/// <summary>
/// The tunables of a portal gate: how far down the road its exit lies, how wide and how tall its arch stands.
/// The arch spans the road where it stands; the exit is a second, smaller ring on the road further on.
/// </summary>
public static class PortalShape
{
    public const string Exit = "exit", Width = "width", GateHeight = "gateHeight";

    /// <summary>Metres down the road from the gate to where the car comes out.</summary>
    public const float DefaultExit = 14f, MinExit = 4f, MaxExit = 500f;
    public const float DefaultGateHeight = 6.5f;
    /// <summary>The arch's opening is this much wider than the road unless the file says.</summary>
    public const float DefaultWidthMargin = 1f;

    internal static readonly ParameterSpec[] Parameters =
    {
        Num(Exit, MinExit, MaxExit), Num(Width, 3f, 62f), Num(GateHeight, 3f, 20f),
    };

    /// <summary>The pieces a car cannot come out on (nothing to stand on, or a wall of a loop).</summary>
    public static bool IsExitRoad(PieceKind kind) => kind is not (PieceKind.Gap or PieceKind.Lift or PieceKind.Loop);
}
