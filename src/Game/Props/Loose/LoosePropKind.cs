namespace Rampora.Game.Props.Loose;

/// <summary>The loose props the open world scatters around.</summary>
public enum LoosePropKind
{
    Football,
    Pin,
    WoodenBox,
    Dice,
    Barrier,
}
