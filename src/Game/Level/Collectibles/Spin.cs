using Rampora.Engine.Core;

namespace Rampora.Game.Level.Collectibles;

/// <summary>The turn of a spinning pickup: around each chosen axis in turn, X then Y then Z.</summary>
internal static class Spin
{
    public static void Apply(Transform? model, bool x, bool y, bool z, float degrees)
    {
        if (model == null || model.IsDestroyed || !float.IsFinite(degrees)) return;
        if (x) model.Rotate(degrees, 0f, 0f);
        if (y) model.Rotate(0f, degrees, 0f);
        if (z) model.Rotate(0f, 0f, degrees);
    }
}
