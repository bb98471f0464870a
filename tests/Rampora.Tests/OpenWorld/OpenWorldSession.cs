using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.MathUtil;
using Rampora.Engine.UI;
using Rampora.Game.OpenWorld.FreeMode;
using Rampora.Scenes;
using Rampora.Scenes.OpenWorld;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;

namespace Rampora.Tests.OpenWorld;

/// <summary>The real open world, loaded headless with repeatable physics and played from the end of its intro.</summary>
public abstract class OpenWorldSession : IDisposable
{
    protected readonly GameEngine engine = TestEngine.Create();

    protected OpenWorldSession()
    {
        SceneCatalog.RegisterAll(engine.Scenes);
        engine.Physics.Repeatable = true;
    }

    public void Dispose() => engine.Dispose();

    /// <summary>Loads the open world and skips its intro as a player does; play is on when this returns.</summary>
    protected void Play()
    {
        engine.Scenes.LoadNow(OpenWorldScene.Name);
        engine.AdvanceFrames(2);
        SkipIntro();
        Assert.True(engine.RunUntil(() => Manager.IsLevelStart, 3), "play starts once the intro is skipped");
        engine.AdvanceSeconds(0.5);
    }

    /// <summary>The intro's skip button, as a player presses it.</summary>
    protected void SkipIntro() => Click(SkipButton);

    protected const string SkipButton = "Free Mode Intro Canvas/Skip Button";

    protected GameObject Find(string path)
        => engine.Find(path, includeInactive: true) ?? throw new InvalidOperationException($"'{path}' is not in the scene");

    /// <summary>Presses and releases the mouse over the object's centre; the UI's hit test decides what is hit.</summary>
    protected void Click(string path) => PlayerHands.Click(engine, Find(path), path);

    protected void Tap(Key key) => PlayerHands.Tap(engine, key);

    protected BuiltOpenWorld World => Component.FindObjectOfType<OpenWorldProbe>()!.world!;
    protected FreeModeGameManager Manager => FreeModeGameManager.Instance!;
    protected VehicleController Car => VehicleSceneRegistry.instance!.playerVehicle!;

    /// <summary>The driven car put on the ground at x, z facing <paramref name="yaw"/>, rolling at <paramref name="kmh"/>.</summary>
    protected void PutCar(float x, float z, float yaw, float kmh = 0f)
    {
        var body = Car.physicsBody;
        body.position = new Vector3(x, World.Terrain.HeightAt(x, z) + OpenWorldBuilder.RideHeight, z);
        body.rotation = Euler.ToQuaternion(0f, yaw, 0f);
        body.velocity = OpenWorldStuntPark.Heading(yaw) * (kmh / 3.6f);
        body.angularVelocity = Vector3.Zero;
    }
}
