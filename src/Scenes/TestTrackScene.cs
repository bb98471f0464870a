using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.Scenes;
using Rampora.Engine.Storage;
using Rampora.Game.Driving.Arc;
using Rampora.Game.Driving.Controls;
using Rampora.Game.Garage;
using Rampora.Game.State;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;
using Rampora.Vehicles.Settings;

namespace Rampora.Scenes;

/// <summary>
/// The driving test ground: a stadium circuit with a long straight, a banked curve, a jump over a gap, a loop,
/// a drift zone, a speed zone and a nitro pickup; the player's car with the chase camera, the HUD and the
/// on-screen controls; and one AI car lapping the circuit. Everything about the car can be tried here.
/// </summary>
public static class TestTrackScene
{
    public const string Name = "Test Track";

    public static void Build(Scene scene)
    {
        DaylightSetup.Apply(new Vector3(50f, -40f, 0f), 120f, 520f);
        TestTrackScenery.Build();
        TestTrackZones.Build();
        JumpLip();

        var catalogue = CarCatalogue.Load(CarCatalogue.DefaultPath);
        var player = TestTrackCars.BuildPlayer(catalogue);
        var ai = TestTrackCars.BuildAi(catalogue);
        var catcher = new GameObject("Fall Catcher").AddComponent<TestTrackFallCatcher>();
        catcher.player = player;
        catcher.ai = ai;
        var controls = WirePlayer(player);
        ApplyStoredScheme(controls.buttons);
        GamePlay.Ui.StuntScoreUi.Tracker(GameSession.Current.PlayerType, 0, null);
    }

    /// <summary>The take-off ramp's lip, for the landing arc, and the arc itself.</summary>
    private static void JumpLip()
    {
        var ramp = TestTrackLayout.TakeOff();
        TakeOffLip.Place(null, ramp[^1], ramp[^1] - ramp[^2], TestTrackLayout.JumpWidth);
        new GameObject("Landing Arc").AddComponent<LandingArcPreview>().switchedOn = LandingArcSetting.IsOn(0);
    }

    /// <summary>The chase camera, the driving canvas and the registry around the player's car, engine running.</summary>
    internal static DrivingControls WirePlayer(VehicleController player)
    {
        var camera = TestTrackCars.BuildCamera(player);
        var controls = ControlCanvasFactory.Build(player);

        var registry = new GameObject("Vehicle Scene Registry").AddComponent<VehicleSceneRegistry>();
        registry.playerCamera = camera;
        registry.playerCanvas = controls.canvas.gameObject;
        registry.RegisterPlayer(player, controllable: true, engineOn: true);
        return controls;
    }

    /// <summary>What a level controller does when play starts: the stored steering scheme, then the stored layout.</summary>
    private static void ApplyStoredScheme(MobileButtons buttons)
    {
        string control = Prefs.GetString(PrefKeys.BikeControl);
        if (control == PrefValues.ControlTilt) VehicleSettings.Instance.mobileControlScheme = MobileControlScheme.Gyro;
        else if (control == PrefValues.ControlButtons || control.Length == 0) VehicleSettings.Instance.mobileControlScheme = MobileControlScheme.TouchScreen;
        buttons.checkUIControl();
        buttons.ExchangeBtn();
    }

}
