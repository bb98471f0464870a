using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Widgets;

namespace Rampora.Game.Driving.Controls;

/// <summary>
/// Builds the driving canvas every driving scene shares: pedals and steering buttons (with the invisible
/// places of both layouts), the steering wheel and joystick of the other schemes, the nitro button and its
/// pulse, the handbrake, the gear sign, the top bar (swap, camera, pause), the speed readout and the nitro
/// gauge, and the keyboard and gamepad feeding it all. The touch widgets show only while a pointer is in use. Layout is in canvas units of a 1280 × 720 screen.
/// </summary>
public static partial class ControlCanvasFactory
{
    public const int SortingOrder = 10;

    // Where each moving rectangle sits: default layout (pedals right, steering left) and swapped (mirrored).
    internal static readonly Vector2 BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f);
    internal static readonly Vector2 LeftPos = new(105f, 110f), RightPos = new(275f, 110f);
    internal static readonly Vector2 BrakePos = new(-290f, 100f), GasPos = new(-115f, 125f), NosPos = new(-115f, 325f);
    internal static readonly Vector2 SteerSize = new(150f, 150f), BrakeSize = new(140f, 130f), GasSize = new(150f, 180f), NosSize = new(120f, 120f);

    private static readonly Color Glass = new(0.05f, 0.07f, 0.1f, 0.42f);
    private static readonly Color GasColor = new(0.18f, 0.72f, 0.32f, 0.62f);
    private static readonly Color BrakeColor = new(0.86f, 0.2f, 0.18f, 0.62f);
    private static readonly Color NitroColor = new(0.16f, 0.6f, 1f, 0.7f);

    public static DrivingControls Build(VehicleController? car, string name = "Driving Controls")
    {
        var canvas = UiFactory.CreateCanvas(name, SortingOrder);
        var root = canvas.transform;
        var buttons = canvas.gameObject.AddComponent<MobileButtons>();

        BuildPedals(root, buttons);
        BuildSteeringButtons(root, buttons);
        BuildSteeringWheel(buttons);
        BuildJoystick(buttons);
        var nosIndicator = BuildNitroPulse(canvas.gameObject, buttons);
        var gear = BuildGearSign(buttons, car);
        var pause = BuildPausePanel(canvas.gameObject);
        var (camera, swap) = BuildTopBar(root, buttons, pause);
        var touchOnly = canvas.gameObject.AddComponent<TouchControlsVisibility>();
        touchOnly.Add(buttons.GasRect!.gameObject);
        touchOnly.Add(buttons.BrakeRect!.gameObject);
        touchOnly.Add(buttons.NosRect!.gameObject);
        touchOnly.Add(buttons.LeftRect!.gameObject);
        touchOnly.Add(buttons.RightRect!.gameObject);
        touchOnly.Add(camera.gameObject);
        touchOnly.Add(swap.gameObject);
        var readout = BuildSpeedReadout(root, car);
        var gauge = BuildNitroGauge(root, car);

        var desktop = canvas.gameObject.AddComponent<DesktopDrivingInput>();
        desktop.controls = buttons;
        desktop.pause = pause;
        buttons.desktopInput = desktop;
        Services.Ads.Layout.BannerSafeCanvas.Apply(canvas);
        return new DrivingControls(canvas, buttons, desktop, pause, readout, gauge, gear, nosIndicator, touchOnly);
    }

    private static void BuildPedals(Transform root, MobileButtons b)
    {
        b.GasRect = Movable(root, "GasRect", BottomRight, GasPos, GasSize);
        b.GasRectOrignal = Place(root, "GasRectOrignal", BottomRight, GasPos, GasSize);
        b.GasRectDummy = Place(root, "GasRectDummy", BottomLeft, Mirror(GasPos), GasSize);
        b.gasButton = PedalButton(b.GasRect.transform, "Gas", "GAS", GasColor);

        b.BrakeRect = Movable(root, "BrakeRect", BottomRight, BrakePos, BrakeSize);
        b.BrakeRectOrignal = Place(root, "BrakeRectOrignal", BottomRight, BrakePos, BrakeSize);
        // Swapped, the brake takes the place of the right steering button (and tilt puts it there too).
        b.BrakeRectDummy = Place(root, "BrakeRectDummy", BottomLeft, new Vector2(RightPos.X + 15f, BrakePos.Y), BrakeSize);
        b.brakeButton = PedalButton(b.BrakeRect.transform, "Brake", "BRAKE", BrakeColor);

        b.NosRect = Movable(root, "NosRect", BottomRight, NosPos, NosSize);
        b.NosRectOrignal = Place(root, "NosRectOrignal", BottomRight, NosPos, NosSize);
        b.NosRectDummy = Place(root, "NosRectDummy", BottomLeft, Mirror(NosPos), NosSize);
        b.NOSButton = PedalButton(b.NosRect.transform, "NOS", "NOS", NitroColor, round: true);

        // The wheel scheme's own nitro button shares the nitro place, so it moves with the layout too.
        var wheelNos = UiFactory.CreateRect(b.NosRect.transform, "NOSButtonSteeringWheel Rect", Vector2.Zero, NosSize);
        b.NOSButtonSteeringWheel = PedalButton(wheelNos.transform, "NOS Wheel", "NOS", NitroColor, round: true);
        b.NOSButtonSteeringWheel.gameObject.SetActive(false);

        // The handbrake rides above the brake pedal, on whichever side the brake is.
        var hand = UiFactory.CreateRect(b.BrakeRect.transform, "HandbrakeRect", new Vector2(0f, 135f), new Vector2(130f, 80f));
        b.handbrakeButton = PedalButton(hand.transform, "Handbrake", "HAND", Glass, fontSize: 22);
    }

    private static void BuildSteeringButtons(Transform root, MobileButtons b)
    {
        b.LeftRect = Movable(root, "LeftRect", BottomLeft, LeftPos, SteerSize);
        b.LeftRectOrignal = Place(root, "LeftRectOrignal", BottomLeft, LeftPos, SteerSize);
        b.LeftRectDummy = Place(root, "LeftRectDummy", BottomRight, new Vector2(-RightPos.X, LeftPos.Y), SteerSize);
        b.leftButton = IconButton(b.LeftRect.transform, "Left", ControlIcons.ArrowLeft);

        b.RightRect = Movable(root, "RightRect", BottomLeft, RightPos, SteerSize);
        b.RightRectOrignal = Place(root, "RightRectOrignal", BottomLeft, RightPos, SteerSize);
        b.RightRectDummy = Place(root, "RightRectDummy", BottomRight, new Vector2(-LeftPos.X, RightPos.Y), SteerSize);
        b.rightButton = IconButton(b.RightRect.transform, "Right", ControlIcons.ArrowRight);
    }

    /// <summary>The same distance from the other bottom corner.</summary>
    private static Vector2 Mirror(Vector2 fromRight) => new(-fromRight.X, fromRight.Y);

    /// <summary>A rectangle that moves between layouts, anchored at a bottom corner.</summary>
    private static RectTransform Movable(Transform root, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = UiFactory.CreateRect(root, name, position, size);
        rt.anchorMin = rt.anchorMax = anchor;
        return rt;
    }

    /// <summary>An invisible placeholder: only its anchors and position are used.</summary>
    private static RectTransform Place(Transform root, string name, Vector2 anchor, Vector2 position, Vector2 size)
        => Movable(root, name, anchor, position, size);

    private static VehicleInputButton PedalButton(Transform parent, string name, string label, Color color, bool round = false, int fontSize = 28)
    {
        var (button, image) = Pad(parent, name, color, round);
        var text = UiFactory.CreateText(image.transform, "Label", label, fontSize, TextAnchor.MiddleCenter, Color.white, bold: true);
        text.raycastTarget = false;
        return button;
    }

    private static VehicleInputButton IconButton(Transform parent, string name, Sprite icon)
    {
        var (button, image) = Pad(parent, name, Glass, round: false);
        var glyph = UiFactory.CreateImage(image.transform, "Icon", Vector2.Zero, new Vector2(90f, 90f), Color.white, 0f, icon);
        glyph.raycastTarget = false;
        return button;
    }

    private static (VehicleInputButton button, Image image) Pad(Transform parent, string name, Color color, bool round)
    {
        var image = UiFactory.CreatePanel(parent, name, color, 22f);
        if (round)
        {
            var size = parent.gameObject.GetComponent<RectTransform>()?.sizeDelta ?? new Vector2(100f, 100f);
            image.cornerRadius = MathF.Min(size.X, size.Y) * 0.5f;
        }
        UiFactory.AddOutline(image.gameObject, new Color(1f, 1f, 1f, 0.35f), new Vector2(2f, -2f));
        var button = image.gameObject.AddComponent<VehicleInputButton>();
        button.targetGraphic = image;
        button.colors = button.colors with { pressedColor = new Color(1.35f, 1.35f, 1.35f), highlightedColor = new Color(1.1f, 1.1f, 1.1f) };
        return (button, image);
    }
}
