using System.Numerics;
using Rampora.Engine.MathUtil;

namespace Rampora.Game.Props;

/// <summary>The one turn the spinning props share.</summary>
internal static class PropSpin
{
    /// <summary>Turns by <paramref name="degrees"/> about each selected local axis.</summary>
    public static void AboutLocalAxes(PropMover mover, bool x, bool y, bool z, float degrees)
    {
        if ((!x && !y && !z) || degrees == 0f || !float.IsFinite(degrees)) return;
        var turn = Euler.ToQuaternion(x ? degrees : 0f, y ? degrees : 0f, z ? degrees : 0f);
        mover.LocalRotation = mover.LocalRotation * turn;
    }
}
