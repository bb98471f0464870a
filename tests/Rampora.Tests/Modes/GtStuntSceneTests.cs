/*
 * Covers the GT stunt scene (Mode6) around the race itself: when the sea is drawn as moving water,
 * how a gift car is given and used, and where the last race leads. NewEngine sets the device
 * memory before the scene loads, because the choice of water follows from it. The gift and
 * last-race tests let the autopilot finish a level by script, then click the panels as a player
 * would. Progress is carried in preference keys, which the scripts both set up and check.
 */
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.Storage;
using Rampora.Game.Level.Setup;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Scenes;
using Rampora.Scenes.Race;
using Rampora.Tests.Automation;
using Rampora.Tests.Race;

namespace Rampora.Tests.Modes;

/// <summary>"GamePlay Mode 6" as a player meets it: the sea by device and level, the gift cars, the way out after the last race.</summary>
public sealed class GtStuntSceneTests
{
    /// <summary>
    /// The default memory sizes describe a strong device, so tests that do not care about the sea
    /// can leave them out.
    /// </summary>
    private static GameEngine NewEngine(int systemMB = 8192, int graphicsMB = 4096)
    {
        var engine = TestEngine.Create();
        engine.Physics.Repeatable = true;
        engine.Device.SystemMemoryMB = systemMB;
        engine.Device.GraphicsMemoryMB = graphicsMB;
        SceneCatalog.RegisterAll(engine.Scenes);
        return engine;
    }

    /// <summary>
    /// Builds the script that opens a level by its zero-based index; the two frames let the scene
    /// set itself up before objects are inspected.
    /// </summary>
    private static string Open(int level) => $"""
        mode Mode6
        set pref level_number {level}
        scene "{GtStuntScene.Name}"
        frames 2
        """;

    /// <summary>
    /// Both memory sizes and the level must qualify: index 9 is the tenth and last level with
    /// water, index 10 is already past it, and lowering either memory size alone turns the water
    /// off.
    /// </summary>
    [Theory]
    [InlineData(8192, 4096, 0, true)]
    [InlineData(8192, 4096, 9, true)]
    [InlineData(2048, 4096, 0, false)]  // a 2 GB device, whatever its graphics memory
    [InlineData(8192, 1024, 0, false)]
    [InlineData(8192, 4096, 10, false)] // past the levels with water, on any device
    public void The_sea_is_moving_water_with_its_camera_only_on_a_strong_device_in_the_first_ten_levels(int systemMB, int graphicsMB, int level, bool water)
    {
        using var engine = NewEngine(systemMB, graphicsMB);
        Assert.Equal(0, new ScriptHarness(engine).Run(Open(level)));

        var record = AIManager._instance!.CurrentLevel!;
        var waterCamera = ChangePlayerInGamePlayTest._instance!.WaterCamera!;
        Assert.Equal(water, record.LevelWater!.activeSelf);
        Assert.Equal(water, waterCamera.activeSelf);
        var tiles = record.LevelWater.GetComponent<GtWaterSurface>()!.Tiles;
        Assert.NotEmpty(tiles);
        // The tiles are checked even when the water object is inactive, since their shader must
        // fall back to Lit.
        foreach (var tile in tiles) Assert.Equal(water ? ShaderKind.Water : ShaderKind.Lit, tile.sharedMaterial!.shader);

        // With water the water camera draws the sky and the sea and the chase camera the rest over it.
        var chase = ChangePlayerInGamePlayTest._instance.MainCamera!.GetComponentInChildren<Camera>(includeInactive: true)!;
        // With two cameras the chase camera may clear depth only, or it would wipe the sky and sea
        // already drawn. Alone, it has to clear to the skybox itself.
        Assert.Equal(water ? CameraClearFlags.Depth : CameraClearFlags.Skybox, chase.clearFlags);
        // The chase camera leaves out the Water layer exactly when the water camera draws it.
        Assert.Equal(!water, Layers.InMask(Layers.Water, chase.cullingMask));
        Assert.Equal(CameraClearFlags.Skybox, waterCamera.GetComponent<Camera>()!.clearFlags);
        Assert.Equal(ShadowQuality.All, QualitySettings.shadows);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // already owned (won in the other mode that gives it): no gift, nothing written
    public void Finishing_a_gift_level_gives_its_car_and_drive_now_takes_it_into_the_next_level(bool owned)
    {
        using var engine = NewEngine();
        var run = new ScriptHarness(engine);
        // The script waits for the Next button and not the panel, so it goes on only once the
        // player could move on.
        const string done = "GamePlay Canvas/CompletePanel/Window/Buttons/Next Button";
        // A player who has reached level 3 of the mode; level 3 gives car 2.
        Assert.Equal(0, run.Run($"""
            mode Mode6
            set pref mode6_level_0 1
            set pref mode6_level_1 1
            set pref mode6_level_2 1
            set pref mode6_cmp_level_0 1
            set pref mode6_cmp_level_1 1
            set pref mode6_cmp_level_2 1
            {(owned ? "set pref bike2 unlock" : "")}
            set pref level_number 2
            scene "{GtStuntScene.Name}"
            autopilot on
            wait until active {done} {RaceTableRuns.RaceLimitSeconds}
            frames 3
            expect pref bike2 == unlock
            expect pref mode6_level_3 == 1
            """));
        // A panel that is missing counts the same as one that is hidden. Both cases end with bike2
        // unlocked, so the panel is what tells a new gift from a car already owned.
        Assert.Equal(!owned, engine.Find("GamePlay Canvas/CarsGiftPanel", includeInactive: true)?.activeInHierarchy ?? false);
        if (owned) return;

        // Drive Now picks car 2 and closes the gift panel, but the level changes only with the
        // Next button behind it.
        int exit = run.Run("""
            click GamePlay Canvas/CarsGiftPanel/Window/LevelCompleteObj/Drive Now Button
            expect pref BikeCostume == 2
            expect inactive GamePlay Canvas/CarsGiftPanel
            click GamePlay Canvas/CompletePanel/Window/Buttons/Next Button
            wait 1
            frames 2
            expect scene GamePlay Mode 6
            expect pref level_number == 3
            """);
        Assert.True(exit == 0, run.Printed);
        // The saved choice must also reach the new scene: car 2 is the one in play and the level
        // index has moved from 2 to 3.
        Assert.Equal(2, ChangePlayerInGamePlayTest.PlayerNumber);
        Assert.Equal(3, AIManager._instance!.levelNumber);
    }

    [Fact]
    public void After_the_last_GT_race_the_next_button_opens_the_mode_panel()
    {
        // Index 29 is the thirtieth level. Its completion key is numbered one higher, and with no
        // level after it the Next button must lead to the main menu with the mode panel open.
        using var engine = NewEngine();
        Assert.Equal(0, new ScriptHarness(engine).Run($"""
            mode Mode6
            set pref level_number 29
            scene "{GtStuntScene.Name}"
            autopilot on
            wait until active GamePlay Canvas/CompletePanel/Window/Buttons/Next Button {RaceTableRuns.RaceLimitSeconds}
            expect pref mode6_cmp_level_30 == 1
            click GamePlay Canvas/CompletePanel/Window/Buttons/Next Button
            wait 1
            frames 5
            expect scene MainMenu
            expect active Canvas/ModePanel
            """));
    }
}
