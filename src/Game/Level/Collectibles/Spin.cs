using Rampora.Engine.Core;

namespace Rampora.Game.Level.Collectibles;

/// <summary>The turn of a spinning pickup: around each chosen axis in turn, X then Y then Z.</summary>
internal static class Spin
{
    /// <summary>
    /// Whether the model is on screen: a spin nobody sees is skipped, so a level's thousands of pickups cost
    /// nothing far from the car. A model with no renderer of its own always turns.
    /// </summary>
    public static bool Seen(Transform? model, ref Rampora.Engine.Rendering.Renderer? look)
    {
        if (model == null || model.IsDestroyed) return false;
        if (look == null || look.IsDestroyed) look = model.gameObject.GetComponent<Rampora.Engine.Rendering.Renderer>();
        return look == null || look.isVisible;
    }

    public static void Apply(Transform? model, bool x, bool y, bool z, float degrees)
    {
        if (model == null || model.IsDestroyed || !float.IsFinite(degrees)) return;
        if (x) model.Rotate(degrees, 0f, 0f);
        if (y) model.Rotate(0f, degrees, 0f);
        if (z) model.Rotate(0f, 0f, degrees);
    }
}
