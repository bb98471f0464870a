namespace Rampora.Game.Props.Loose;

/// <summary>A collider's surface: how it grips and how it bounces.</summary>
public sealed record LoosePropMaterial(float Friction, float Bounciness)
{
    /// <summary>What a collider has when no material is set on it.</summary>
    public static readonly LoosePropMaterial None = new(0.6f, 0f);

    /// <summary>A blown-up football: bounces well, grips a little.</summary>
    public static readonly LoosePropMaterial Ball = new(0.4f, 0.8f);
}
