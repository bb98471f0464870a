using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;
using Rampora.Game.Garage;
using Rampora.Game.Menu;
using Rampora.Game.State;
using Rampora.Scenes;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Settings;

namespace Rampora.Tests.Driving.Feel;

/// <summary>
/// The player's first car as a level builds it (stunt rules, driving canvas, chase camera, registry) on a big
/// flat ground, driven only by keys: what a player feels, measured.
/// </summary>
internal sealed class PlayerDrivingRig : IDisposable
{
    public readonly GameEngine Engine;
    public readonly VehicleController Car;

    public PlayerDrivingRig(PlayerType mode = PlayerType.SinglePlayer, float headingDegrees = 0f)
    {
        Engine = TestEngine.Create();
        mainSceneHandler._PlayerType = mode;
        VehicleSettings.Instance.mobileControlScheme = MobileControlScheme.TouchScreen;

        var ground = new GameObject("Ground") { layer = Layers.Track };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(6000f, 1f, 6000f);

        var entry = CarCatalogue.Load(CarCatalogue.DefaultPath).Cars[0];
        var root = new GameObject("Player Car") { tag = ZoneCar.PlayerTag };
        root.transform.position = new Vector3(0f, 0.7f, -1000f);
        root.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathF.PI / 180f);
        var look = entry.Look;
        Car = CarFactory.Build(root, entry.Tuning, new CarVisual(look.Style, look.BodyColour, look.AccentColour, look.WheelSize, look.Spoiler, look.Stripes));
        CarStunts.For(Car);
        TestTrackScene.WirePlayer(Car).buttons.checkUIControl();
        Engine.AdvanceSeconds(1);
    }

    public InputState Input => Engine.Input;

    /// <summary>
    /// A roadside rail like a level's (0.75 m high, part of the track) running along z, <paramref name="gap"/>
    /// metres to the right of the car's centre.
    /// </summary>
    public GameObject RailOnTheRight(float gap)
    {
        var rail = new GameObject("Rail") { layer = Layers.Track };
        rail.transform.position = new Vector3(Car.transform.position.X + gap + 0.2f, 0.375f, Car.transform.position.Z);
        var box = rail.AddComponent<BoxCollider>();
        box.size = new Vector3(0.4f, 0.75f, 2000f);
        box.friction = 1f;
        return rail;
    }

    /// <summary>The car's heading, degrees, growing to the right, unwrapped against <paramref name="near"/>.</summary>
    public float Heading(float near = 0f)
    {
        var f = Car.transform.forward;
        float h = MathF.Atan2(f.X, f.Z) * (180f / MathF.PI);
        while (h - near > 180f) h -= 360f;
        while (h - near < -180f) h += 360f;
        return h;
    }

    /// <summary>
    /// Holds W until the car reaches the speed, then lets go. Past what the gas alone reaches on the flat (about
    /// 115 km/h) the car is launched the rest of the way, as a boost pad would.
    /// </summary>
    public void SpeedUpTo(float kmh)
    {
        Input.SetKey(Key.W, true);
        Engine.RunUntil(() => Car.speedKmh >= MathF.Min(kmh, 105f), 30);
        Input.SetKey(Key.W, false);
        if (Car.speedKmh < kmh) Car.physicsBody.velocity = Car.transform.forward * (kmh / 3.6f);
        Engine.AdvanceFrame();
        Assert.InRange(Car.speedKmh, kmh - 3f, kmh + 3f);
    }

    /// <summary>Runs frames for the time, calling <paramref name="eachFrame"/> after each.</summary>
    public void Run(double seconds, Action? eachFrame = null)
    {
        int frames = (int)Math.Round(seconds * 60.0);
        for (int i = 0; i < frames; i++)
        {
            Engine.AdvanceFrame();
            eachFrame?.Invoke();
        }
    }

    public void Dispose() => Engine.Dispose();
}
