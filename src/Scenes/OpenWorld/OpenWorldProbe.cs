using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Vehicles.Car;

namespace Rampora.Scenes.OpenWorld;

/// <summary>The open world's player probe; it can also put the car on the run-up to the stunt park's biggest ramp.</summary>
public sealed class OpenWorldProbe : CarPlayerProbe
{
    /// <summary>What the run-up hands the car: enough for a long flight off the big ramp with the gas held.</summary>
    public const float RunUpSpeedKmh = 95f;

    public VehicleController? car;
    public Rampora.Vehicles.Camera.VehicleCamera? chaseCamera;
    public BuiltOpenWorld? world;

    /// <summary>The car driven now: a portal may have handed over another one than the scene started with.</summary>
    protected override VehicleController? ProbedCar
        => Rampora.Game.OpenWorld.FreeMode.FreeModeGameManager.Instance?.CarScript is { IsDestroyed: false } driven ? driven : car;

    /// <summary>The run-up of <see cref="DefaultRunUp"/> metres.</summary>
    public void PlaceBeforeBigRamp() => PlaceBeforeBigRamp(DefaultRunUp);

    public const float DefaultRunUp = 60f;

    /// <summary>
    /// Puts the player's car <paramref name="metresBefore"/> short of the big ramp's foot, facing up it and
    /// moving at <see cref="RunUpSpeedKmh"/>. For scripts that want to see a big jump.
    /// </summary>
    public void PlaceBeforeBigRamp(float metresBefore)
    {
        if (world == null || !world.Ramps.TryGetValue(world.Map.BigRamp, out var foot)) return;
        if (!float.IsFinite(metresBefore) || metresBefore < 5f) metresBefore = DefaultRunUp;
        var heading = foot.forward;
        heading = Vector3.Normalize(new Vector3(heading.X, 0f, heading.Z));
        var at = foot.position - heading * metresBefore;
        Place(at.X, at.Z, MathF.Atan2(heading.X, heading.Z) * 180f / MathF.PI, RunUpSpeedKmh);
    }

    /// <summary>Puts the car 20 m short of the first drift pad's rim, facing its centre at 50 km/h: hold W to be thrown into the circle drift.</summary>
    public void PlaceBeforeDriftPad()
    {
        if (world == null || world.DriftPads.Count == 0) return;
        var pad = world.DriftPads[0];
        Place(pad.Centre.X, pad.Centre.Z - pad.Radius - 20f, 0f, 50f);
    }

    /// <summary>Puts the car 30 m before the first portal gate, driving at it at 60 km/h.</summary>
    public void PlaceBeforePortal()
    {
        if (world == null || world.Map.Portals.Count == 0) return;
        var gate = world.Map.Portals[0];
        var heading = OpenWorldStuntPark.Heading(gate.Yaw);
        Place(gate.X - heading.X * 30f, gate.Z - heading.Z * 30f, gate.Yaw, 60f);
    }

    private void Place(float x, float z, float yaw, float kmh)
    {
        var car = ProbedCar;
        if (car == null || car.IsDestroyed || world == null) return;
        EndIntro();
        var body = car.physicsBody;
        body.position = new Vector3(x, world.Terrain.HeightAt(x, z) + OpenWorldBuilder.RideHeight, z);
        body.rotation = Euler.ToQuaternion(0f, yaw, 0f);
        body.velocity = OpenWorldStuntPark.Heading(yaw) * (kmh / 3.6f);
        body.angularVelocity = Vector3.Zero;
    }

    /// <summary>
    /// Takes the camera off the car and hangs it high over the map's south edge looking across the whole of it,
    /// fog off, for a look at the layout. Loading the scene again puts everything back.
    /// </summary>
    public void LookFromAbove()
    {
        if (chaseCamera == null || chaseCamera.IsDestroyed || chaseCamera.viewCamera == null || world == null) return;
        EndIntro();
        chaseCamera.enabled = false;
        var lens = chaseCamera.viewCamera;
        float half = world.Map.Half;
        lens.farClipPlane = world.Map.Size * 2.5f;
        lens.transform.position = new Vector3(0f, world.Map.Size * 0.45f, -half * 1.25f);
        lens.transform.rotation = Euler.ToQuaternion(42f, 0f, 0f);
        Rampora.Engine.Rendering.RenderSettings.fog = false;
    }

    /// <summary>A script that places the car wants play on: the opening flight, if still running, ends at once.</summary>
    private static void EndIntro()
    {
        var intro = FindObjectOfType<Rampora.Game.OpenWorld.FreeMode.FreeModeStartAnimation>();
        if (intro != null && !intro.IsDestroyed) intro.HandOver();
    }
}
