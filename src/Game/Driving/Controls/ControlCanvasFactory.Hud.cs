/*
 * Builds the parts of the driving canvas that show state or sit in the top bar: gear sign, pause
 * panel, top buttons, speed readout and nitro gauge. Build calls these methods in a fixed order,
 * because the gear sign hangs on the brake rectangle made by BuildPedals and the top bar needs the
 * pause component from BuildPausePanel. Each builder creates its widgets, adds or fills the
 * component that drives them, and hands back what Build still has to wire or return.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving.Controls;

public static partial class ControlCanvasFactory
{
    /// <summary>
    /// Anchors as fractions of the parent: offsets from TopRight need negative x and y to stay on
    /// screen, those from BottomCentre a positive y.
    /// </summary>
    private static readonly Vector2 TopRight = new(1f, 1f), BottomCentre = new(0.5f, 0f);

    /// <summary>
    /// Needs BrakeRect to be set already. As its child, the sign moves with the brake when the
    /// layout swaps and is hidden with it when the touch widgets are.
    /// </summary>
    private static GearIndicator BuildGearSign(MobileButtons b, VehicleController? car)
    {
        // Above the handbrake: it tells the brake pedal's thumb when holding it has put the car in reverse.
        var sign = UiFactory.CreateImage(b.BrakeRect!.transform, "Gear", new Vector2(0f, 230f), new Vector2(80f, 64f), Glass, 14f);
        // Lets pointer presses pass through the sign, which is only for reading.
        sign.raycastTarget = false;
        var label = UiFactory.CreateText(sign.transform, "Label", "D", 34, TextAnchor.MiddleCenter, Color.white, bold: true);
        b.gearButton = sign.gameObject;
        var gear = sign.gameObject.AddComponent<GearIndicator>();
        gear.label = label;
        gear.car = car;
        return gear;
    }

    /// <summary>
    /// Returns only the camera and swap buttons, which Build hides with the touch widgets; the
    /// pause button is left out, so it stays for keyboard and pad players.
    /// </summary>
    private static (Button camera, Button swap) BuildTopBar(Transform root, MobileButtons b, DrivingPause pause)
    {
        // Centres lie 105 units apart and buttons are 92 wide, leaving gaps of 13.
        TopButton(root, "Pause Button", "II", new Vector2(-60f, -48f), pause.Toggle);
        var camera = TopButton(root, "Camera Button", "CAM", new Vector2(-165f, -48f), b.ChangeCamera);
        var swap = TopButton(root, "Swap Button", "", new Vector2(-270f, -48f), b.OnBtnExchangeControllBtn);
        // The layout picture above, its name under it: the two never overlap.
        var icon = UiFactory.CreateImage(swap.transform, "Layout", new Vector2(0f, 9f), new Vector2(44f, 44f), Color.white, 0f, ControlIcons.LayoutDefault);
        // Without this the picture, lying over the button, would take the press meant for it.
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        var caption = UiFactory.CreateText(swap.transform, "Label", "SWAP", 15, TextAnchor.LowerCenter, Color.white, bold: true);
        caption.raycastTarget = false;
        caption.rectTransform.offsetMin = new Vector2(0f, 4f);
        b.ExchangeImage = icon;
        b.OrignalSprite = ControlIcons.LayoutDefault;
        b.DummySprite = ControlIcons.LayoutSwapped;
        return (camera, swap);
    }

    private static Button TopButton(Transform root, string name, string label, Vector2 position, Action onClick)
    {
        var theme = UiTheme.Default with { secondaryButton = Glass, fontSize = 24 };
        var button = UiFactory.CreateButton(root, name, label, position, new Vector2(92f, 72f), onClick, theme, secondary: true);
        var rt = button.rectTransform;
        rt.anchorMin = rt.anchorMax = TopRight;
        return button;
    }

    private static DrivingPause BuildPausePanel(GameObject canvas)
    {
        // Sits on the canvas, since the panel starts inactive and a component on it would not
        // update.
        var pause = canvas.AddComponent<DrivingPause>();
        var panel = UiFactory.CreatePanel(canvas.transform, "Paused Panel", new Color(0.02f, 0.03f, 0.06f, 0.55f));
        panel.raycastTarget = false; // the pause button above stays pressable
        UiFactory.CreateLabel(panel.transform, "Paused", "Paused", new Vector2(0f, 30f), new Vector2(600f, 110f), 84, TextAnchor.MiddleCenter, Color.white, bold: true);
        UiFactory.CreateLabel(panel.transform, "Hint", "ESC or II to drive on", new Vector2(0f, -50f), new Vector2(600f, 50f), 28, TextAnchor.MiddleCenter, UiTheme.Default.mutedText);
        pause.pausedPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
        return pause;
    }

    private static CarSpeedReadout BuildSpeedReadout(Transform root, VehicleController? car)
    {
        var box = UiFactory.CreateImage(root, "Speed", new Vector2(0f, 72f), new Vector2(250f, 112f), Glass, 20f);
        box.rectTransform.anchorMin = box.rectTransform.anchorMax = BottomCentre;
        box.raycastTarget = false;
        var number = UiFactory.CreateLabel(box.transform, "SpeedText", "0", new Vector2(0f, 14f), new Vector2(240f, 70f), 58, TextAnchor.MiddleCenter, Color.white, bold: true);
        var bar = UiFactory.CreateBar(box.transform, "Speed Bar", new Vector2(0f, -34f), new Vector2(210f, 12f), new Color(1f, 0.63f, 0.09f), 0f);
        var readout = box.gameObject.AddComponent<CarSpeedReadout>();
        readout.SpeedText = number;
        readout.BarImage = bar;
        // Only a starting value: the readout switches to the current level's car when there is
        // one, and null simply leaves it idle.
        readout.car = car;
        return readout;
    }

    private static NitroGauge BuildNitroGauge(Transform root, VehicleController? car)
    {
        // Spans heights 135 to 165, just clear of the speed box, whose top is 72 + 56 = 128.
        var holder = UiFactory.CreateRect(root, "Nitro Gauge", new Vector2(0f, 150f), new Vector2(250f, 30f));
        holder.anchorMin = holder.anchorMax = BottomCentre;
        UiFactory.CreateLabel(holder.transform, "Label", "NITRO", new Vector2(-92f, 0f), new Vector2(70f, 30f), 18, TextAnchor.MiddleLeft, new Color(0.6f, 0.85f, 1f), bold: true);
        var fill = UiFactory.CreateBar(holder.transform, "Nitro Bar", new Vector2(32f, 0f), new Vector2(176f, 12f), new Color(0.2f, 0.65f, 1f), 1f);
        // On the canvas, not the gauge: the gauge hides itself for cars without nitro.
        var gauge = root.gameObject.AddComponent<NitroGauge>();
        gauge.FillImage = fill;
        gauge.gauge = holder.gameObject;
        gauge.car = car;
        return gauge;
    }
}
