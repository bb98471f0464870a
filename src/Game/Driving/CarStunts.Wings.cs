using Rampora.Game.Driving.Wings;

namespace Rampora.Game.Driving;

// Wings: a car leaving a carrier glides out on a pair of wings that fold away again.
public sealed partial class CarStunts
{
    /// <summary>Shows the car's wings; they unfold.</summary>
    public void WingsOn()
    {
        var c = Car;
        if (c != null) CarWings.For(c).Unfold();
    }

    /// <summary>Folds the wings through their animation's close flag; folded, they hide.</summary>
    public void WingsOff()
    {
        var c = Car;
        if (c != null) CarWings.For(c).Fold();
    }
}
