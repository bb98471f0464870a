using Rampora.Engine;
using Rampora.Engine.Automation;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Game.Driving.Controls;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;
using Rampora.Vehicles.Settings;

namespace Rampora.Tests.Driving.Controls;

/// <summary>
/// The driving canvas over a parked car: the car is registered as the player's but has no wheels or tuning,
/// so whatever the controls write stays in its input fields for the test to read.
/// </summary>
internal sealed class ControlsRig : IDisposable
{
    public ControlsRig(MobileControlScheme scheme = MobileControlScheme.TouchScreen)
    {
        Engine = TestEngine.Create();
        VehicleSettings.Instance.mobileControlScheme = scheme;
        var carObject = new GameObject("Player Car") { tag = "Player" };
        Car = carObject.AddComponent<VehicleController>();
        var rig = new GameObject("Vehicle Camera");
        Camera = rig.AddComponent<VehicleCamera>();
        Controls = ControlCanvasFactory.Build(Car);
        Registry = new GameObject("Registry").AddComponent<VehicleSceneRegistry>();
        Registry.playerCamera = Camera;
        Registry.playerCanvas = Controls.canvas.gameObject;
        Registry.RegisterPlayer(Car);
        Buttons.checkUIControl();
        Engine.AdvanceFrame();
    }

    public GameEngine Engine { get; }
    public VehicleController Car { get; }
    public VehicleCamera Camera { get; }
    public VehicleSceneRegistry Registry { get; }
    public DrivingControls Controls { get; }
    public MobileButtons Buttons => Controls.buttons;
    public InputState Input => Engine.Input;

    /// <summary>Holds the keys for the given time (real frames of 1/60 s), then lets go of all of them.</summary>
    public void Hold(float seconds, params Key[] keys)
    {
        foreach (var k in keys) Input.SetKey(k, true);
        Engine.AdvanceSeconds(seconds);
    }

    public void ReleaseAll()
    {
        Input.ReleaseAll();
        Engine.AdvanceFrame();
    }

    public void Dispose() => Engine.Dispose();
}
