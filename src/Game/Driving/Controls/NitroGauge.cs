using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving.Controls;

/// <summary>The nitro tank on the HUD: a bar that empties while nitro burns, hidden for cars without nitro.</summary>
public sealed class NitroGauge : Component
{
    public Image? FillImage;

    /// <summary>The whole gauge (bar and label), hidden when the car has no nitro.</summary>
    public GameObject? gauge;

    public VehicleController? car;

    protected override void Update()
    {
        var level = DrivingLevel.Current;
        var levelCar = level?.PlyScript;
        if (levelCar != null && !levelCar.IsDestroyed) car = levelCar;
        if (car == null || car.IsDestroyed) return;

        bool shown = car.hasNitro;
        if (gauge != null && !gauge.IsDestroyed && gauge.activeSelf != shown) gauge.SetActive(shown);
        if (shown && FillImage != null && !FillImage.IsDestroyed)
        {
            float amount = car.nitroAmount;
            FillImage.fillAmount = float.IsFinite(amount) ? amount / 100f : 0f;
        }
    }
}
