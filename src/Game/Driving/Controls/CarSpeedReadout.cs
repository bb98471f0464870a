using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving.Controls;

/// <summary>
/// The speed number and its bar on the driving HUD. The number is the car's km/h × 1.8, which reads like a
/// sports car's dial on a stunt track; the bar is half full at the car's own top speed, so nitro and boost
/// zones visibly push it further.
/// </summary>
public sealed class CarSpeedReadout : Component
{
    public Text? SpeedText;
    public Image? BarImage;

    /// <summary>The number shown.</summary>
    public int speed;

    /// <summary>The car shown when no level controller hands one over (and the last one shown).</summary>
    public VehicleController? car;

    private int shownSpeed = int.MinValue;

    // Every number the dial can show, made once: the speed changes almost every frame while the car
    // accelerates, and a new string each time would be garbage each time.
    private const int MaxShown = 999;
    private static readonly string[] Numbers = MakeNumbers();

    private static string[] MakeNumbers()
    {
        var numbers = new string[MaxShown + 1];
        for (int i = 0; i <= MaxShown; i++) numbers[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return numbers;
    }

    protected override void Update()
    {
        var level = DrivingLevel.Current;
        if (level != null)
        {
            var levelCar = level.PlyScript;
            if (levelCar != null && !levelCar.IsDestroyed) car = levelCar;
        }
        if (car == null || car.IsDestroyed) return;

        float kmh = car.speedKmh;
        if (!float.IsFinite(kmh)) kmh = 0f;
        speed = (int)(kmh * 1.8f);
        if (speed != shownSpeed && SpeedText != null && !SpeedText.IsDestroyed)
        {
            shownSpeed = speed;
            SpeedText.text = Numbers[Math.Clamp(speed, 0, MaxShown)];
        }
        if (BarImage != null && !BarImage.IsDestroyed)
        {
            float top = car.OrignalSpeed;
            BarImage.fillAmount = top > 0f && float.IsFinite(top) ? kmh / top * 0.5f : 0f;
        }
    }
}
