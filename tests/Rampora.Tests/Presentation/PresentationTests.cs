/*
 * Checks the visual extras around the game: spinning props, the cheap shader, underwater fog, the
 * frame time read-out, weather and the countdown pictures. Each test creates its own engine, sets
 * up the component on a bare object or through a small scene, advances time or calls a method, and
 * reads the public state back. Mode, time scale, audio volume and preferences are reached through
 * static members, so tests set the values they depend on.
 */
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.Timing;
using Rampora.Game.Menu;
using Rampora.Game.Presentation;
using Rampora.Game.State;

namespace Rampora.Tests.Presentation;

public class PresentationTests
{
    /// <summary>
    /// Works only with an engine on a ManualClock, as the cast throws otherwise. The clock moves
    /// before the frame, so that frame sees the new time.
    /// </summary>
    private static void RunFrames(GameEngine engine, double frameSeconds, int count)
    {
        var clock = (ManualClock)engine.Clock;
        for (int i = 0; i < count; i++)
        {
            clock.Advance(frameSeconds);
            engine.Frame();
        }
    }

    /// <summary>
    /// Each row covers the same second of game time with a different number of frames, so the same
    /// angle is expected from all three.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 30.0, 30)]
    [InlineData(1.0 / 60.0, 60)]
    [InlineData(1.0 / 144.0, 144)]
    public void TurntableTurnsTwoDegreesPerSixtiethWhateverTheFrameRate(double frameSeconds, int framesInOneSecond)
    {
        using var engine = TestEngine.Create();
        var bike = new GameObject("bike").AddComponent<rotateBike>();
        // The range checked below allows 2 degrees either way, which is one tick gained or lost
        // where frames and ticks do not line up.
        RunFrames(engine, frameSeconds, framesInOneSecond);
        // One second of game time = 60 ticks of -2 degrees = -120 degrees, read back as 240.
        Assert.InRange(bike.transform.eulerAngles.Y, 238f, 242f);
    }

    [Fact]
    public void SelfRotateTurnsOnlyAboutTheFirstFlaggedAxisPerPhysicsStep()
    {
        using var engine = TestEngine.Create();
        var prop = new GameObject("prop").AddComponent<selfrotate>();
        // Two axes are flagged so that the test can tell turning about the first one from turning
        // about both.
        prop.yRot = prop.zRot = true;
        prop.value = 1f;
        engine.AdvanceSeconds(1.0);
        // One degree per step makes the angle equal the number of steps: a 0.02 s step gives 50 in
        // a second. The tolerance below allows one step more or less.
        float steps = MathF.Round(1f / Time.fixedDeltaTime);
        Vector3 e = prop.transform.eulerAngles;
        Assert.InRange(e.Y, steps - 1.5f, steps + 1.5f);
        // Folds the angle into its distance from zero, so a tiny negative turn read back as
        // 359.995 counts as 0.005.
        Assert.InRange(MathF.Min(e.Z, 360f - e.Z), 0f, 0.01f);
    }

    /// <summary>
    /// In Mode6 the listed model is swapped despite its 4096 MB, while other machines are swapped
    /// below 1550 MB, with 1549 and 1550 testing the edge. The last two rows show that neither
    /// model nor low memory matters in those other modes.
    /// </summary>
    [Theory]
    [InlineData(PlayerType.Mode6, "SM-J610F", 4096, true)]
    [InlineData(PlayerType.Mode6, "Desktop", 1549, true)]
    [InlineData(PlayerType.Mode6, "Desktop", 1550, false)]
    [InlineData(PlayerType.SinglePlayer, "SM-J610F", 512, false)]
    [InlineData(PlayerType.Mode5, "Desktop", 512, false)]
    public void WeakMachinesInModeSixGetTheCheapShader(PlayerType mode, string model, int memoryMB, bool swapped)
    {
        using var engine = TestEngine.Create();
        engine.Device.DeviceModel = model;
        engine.Device.SystemMemoryMB = memoryMB;
        // The mode is static and outlives this engine, so the finally block puts it back even when
        // an assertion fails.
        var previous = mainSceneHandler._PlayerType;
        try
        {
            mainSceneHandler._PlayerType = mode;
            var road = new Material(ShaderKind.Lit);
            var rail = new Material(ShaderKind.Transparent);
            var swap = new GameObject("scenery").AddComponent<ChangeShaderAtRunTime>();
            // The empty slot sits in the middle, so the transparent material after it shows that a
            // null is skipped and does not end the loop.
            swap.materials = new Material?[] { road, null, rail };
            // Mode, device and materials must all be set before this frame, because the swap has
            // to be done by its end.
            engine.AdvanceFrame();
            Assert.Equal(swapped ? ShaderKind.LowEnd : ShaderKind.Lit, road.shader);
            Assert.Equal(swapped ? ShaderKind.LowEnd : ShaderKind.Transparent, rail.shader);
        }
        finally { mainSceneHandler._PlayerType = previous; }
    }

    [Fact]
    public void UnderwaterFogFadesInBelowTheWaterAndSwitchesOffAfterSurfacing()
    {
        using var engine = TestEngine.Create();
        // A known starting value, which the last assertion expects to find again after surfacing.
        RenderSettings.fog = false;
        var camObject = new GameObject("camera");
        camObject.transform.position = new Vector3(0f, 5f, 0f);
        camObject.AddComponent<Camera>();
        var fog = camObject.AddComponent<UnderwaterFog>();
        // The alpha starts at 0.8, so reading 0 above the water proves that it was cleared and not
        // merely left alone.
        fog.fogColor = new Color(0.1f, 0.3f, 0.5f, 0.8f);
        fog.height = 0f;
        var control = camObject.AddComponent<FogControl>();
        control.Rate = 0.1f;

        engine.AdvanceFrames(3);
        Assert.Equal(0f, fog.fogColor.a); // above the water: no fog at all
        Assert.False(RenderSettings.fog);

        camObject.transform.position = new Vector3(0f, -1f, 0f);
        engine.AdvanceFrame();
        float firstStep = fog.fogColor.a;
        Assert.InRange(firstStep, 0.09f, 0.12f); // one lerp toward 1 with factor ~0.1
        // Each frame closes about a tenth of the gap to 1, so after 61 frames about 0.9^61 = 0.002
        // is left, well inside the range below.
        engine.AdvanceFrames(60);
        Assert.True(fog.enabled);
        Assert.True(RenderSettings.fog);
        Assert.InRange(RenderSettings.fogColor.a, 0.99f, 1f);
        Assert.Equal(0.3f, RenderSettings.fogColor.g, 3);

        camObject.transform.position = new Vector3(0f, 2f, 0f);
        engine.AdvanceFrame();
        float risen = fog.fogColor.a;
        Assert.InRange(risen, 0.01f, 0.99f);
        // Alpha was almost 1, so 1 - risen is what one frame took away: about 0.2 against a first
        // step of 0.1. The factor 1.8 leaves room for rounding and for the alpha not being quite
        // 1.
        Assert.InRange(1f - risen, 1.8f * firstStep, 3f); // fades out at twice the rate
        engine.AdvanceFrames(60);
        Assert.False(fog.enabled);
        Assert.False(RenderSettings.fog); // the scene gets its own fog setting back
    }

    [Fact]
    public void FrameTimeDisplaySurvivesSceneLoadsAsOneInstanceAndSettlesAtSixtyFps()
    {
        using var engine = TestEngine.Create();
        // Every load of this scene builds another read-out, so the second load below would leave
        // two if the newcomer did not give way.
        engine.Scenes.Register("Menu", _ => new GameObject("FPS").AddComponent<FPSDisplay>());
        engine.Scenes.LoadNow("Menu");
        engine.AdvanceFrame();
        var first = FPSDisplay.Instance;
        Assert.NotNull(first);

        engine.Scenes.LoadNow("Menu");
        // Runs for two seconds of 1/60 s frames so that the displayed value can settle: 1000 / 60
        // rounds to 16.7 ms.
        engine.AdvanceFrames(120);
        Assert.Same(first, FPSDisplay.Instance);
        Assert.Single(engine.FindObjectsOfType<FPSDisplay>());
        Assert.Equal("16.7 ms (60 fps)", first!.Label!.text);
        Assert.Equal("16.7 ms (60 fps)", FPSDisplay.Format(1f / 60f));
        // Small and in the bottom-left corner, clear of every scene's buttons.
        Assert.InRange(first.Label.fontSize, 12, 20);
        // Screen y grows downwards, so the bottom edge has the large values.
        var corner = first.Label.rectTransform.GetScreenRect();
        Assert.True(corner.xMin < 10f && corner.yMax > 700f && corner.yMin > 680f, $"read-out at {corner.xMin},{corner.yMin}-{corner.yMax}");

        // A steady read-out is not rebuilt.
        int version = first.Label.version;
        // The text stays the same over these frames, so an unchanged version shows that the label
        // was left alone.
        engine.AdvanceFrames(10);
        Assert.Equal(version, first.Label.version);
    }

    [Fact]
    public void TheFrameTimeKeyShowsAndHidesTheReadOutInEveryScene()
    {
        using var engine = TestEngine.Create();
        // This scene builds nothing, so the read-out seen later cannot come from the scene's own
        // builder.
        engine.Scenes.Register("Empty", _ => { });
        Rampora.Scenes.SceneCatalog.RegisterAll(engine.Scenes);
        engine.Scenes.LoadNow("Empty");
        engine.AdvanceFrame();
        // The read-out does not exist until the key is first pressed.
        Assert.Empty(engine.FindObjectsOfType<FPSDisplay>());

        engine.Input.Tap(Rampora.Engine.Inputs.Key.F3);
        engine.AdvanceFrames(2);
        var display = FPSDisplay.Instance!;
        Assert.True(display.gameObject.activeInHierarchy);

        // It lives on across a scene load, and the same key hides it.
        engine.Scenes.LoadNow("Empty");
        engine.Input.Tap(Rampora.Engine.Inputs.Key.F3);
        engine.AdvanceFrames(2);
        Assert.Same(display, FPSDisplay.Instance);
        // Hidden means deactivated, not destroyed, so the instance is still there for the next
        // press.
        Assert.False(display.gameObject.activeSelf);
        // A second toggle left over from the repeated load would answer the same key press and
        // could undo the first one's work.
        Assert.Single(engine.FindObjectsOfType<FrameTimeToggle>());
    }

    [Fact]
    public void WeatherFollowsItsTargetAfterItMoves()
    {
        using var engine = TestEngine.Create();
        var car = new GameObject("car");
        var weather = new GameObject("rain").AddComponent<ParticlesFollowPlayer>();
        weather.offset = new Vector3(0f, 10f, 2f);
        weather.target = car.transform;
        // The car moves in its own Update, so the weather has to take its position after that.
        // Following too early would leave it one unit behind and fail the exact comparison.
        car.AddComponent<Mover>();

        engine.AdvanceFrames(5);
        Assert.Equal(car.transform.position + weather.offset, weather.transform.position);
        Assert.Equal(5f, car.transform.position.X, 3);
    }

    [Fact]
    public void WeatherOfTheCurrentLevelIsShownAndHidden()
    {
        using var engine = TestEngine.Create();
        // The level number is used directly as the index, so level 1 selects the second entry,
        // snow.
        Engine.Storage.Prefs.SetInt(PrefKeys.LevelNumber, 1);
        var rain = new GameObject("rain");
        var snow = new GameObject("snow");
        // Both start hidden, so whichever is active later was switched on by the call.
        rain.SetActive(false);
        snow.SetActive(false);
        var weather = new GameObject("weather").AddComponent<ParticlesFollowPlayer>();
        weather.WeatherParticles = new GameObject?[] { rain, snow };
        weather.ActiveParticles(true);
        Assert.False(rain.activeSelf);
        Assert.True(snow.activeSelf);
        weather.ActiveParticles(false);
        Assert.False(snow.activeSelf);

        Engine.Storage.Prefs.SetInt(PrefKeys.LevelNumber, 7); // no weather for that level: nothing happens
        // There is no assertion after this: index 7 lies outside the two entries, and the test
        // passes if the call does not throw.
        weather.ActiveParticles(true);
    }

    [Fact]
    public void GoPictureEndsThePauseOthersOnlyHandOver()
    {
        using var engine = TestEngine.Create();
        // Sets up the paused and muted state of a countdown by hand, so a change in either value
        // can be traced to callOther.
        Time.timeScale = 0f;
        Engine.Audio.AudioListener.volume = 0f;
        var three = new GameObject("3");
        var go = new GameObject("GO");
        go.SetActive(false);
        var hand = three.AddComponent<ForAnim>();
        hand.nextGo = go;
        // With a next picture set, the call hides its own object and shows the next, but time must
        // stay stopped.
        hand.callOther();
        Assert.False(three.activeSelf);
        Assert.True(go.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        // This one gets no next picture, which makes it the last in the chain: its call restores
        // time and sound and hides itself.
        var last = go.AddComponent<ForAnim>();
        last.callOther();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, Engine.Audio.AudioListener.volume);
        Assert.False(go.activeSelf);
    }

    private sealed class Mover : Component
    {
        /// <summary>
        /// Moves one unit per frame whatever the frame length, so the car's x counts the updates
        /// run: five frames give 5.
        /// </summary>
        protected override void Update() => transform.position += new Vector3(1f, 0f, 0f);
    }
}
