using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.State;

namespace Rampora.Game.Garage;

/// <summary>The car list: each time it shows, it scrolls to the car the player drives (car 11 at the far end).</summary>
public sealed class SetCarSelectionScrollRect : Component
{
    public const int LastCar = 11;

    public ScrollRect? scrollRect;
    /// <summary>The car the list was scrolled to.</summary>
    public int SliderValue;

    protected override void OnEnable()
    {
        SliderValue = Prefs.GetInt(PrefKeys.BikeCostume, 0);
        if (scrollRect != null) scrollRect.horizontalNormalizedPosition = Math.Clamp(SliderValue / (float)LastCar, 0f, 1f);
    }
}
