/*
 * Plays Mode4 through the shared race scene and checks both a full race and a level whose file is
 * absent. The constructor points the static level folder at a temporary directory holding a single
 * race file, so level 0 can load and level 1 cannot. The tests start the scene with script lines,
 * then read the static game and AI managers for the outcome. Dispose has to clear the override, or
 * later tests in the same process would keep looking for levels there.
 */
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.Autopilot;
using Rampora.Game.Level;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Game.Tracks;
using Rampora.Scenes;
using Rampora.Scenes.Race;
using Rampora.Tests.Automation;

namespace Rampora.Tests.Modes;

/// <summary>The multiplayer mode in the shared scene, on a folder holding one race level as its first level.</summary>
public sealed class CrazyStuntMultiplayerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("rampora-m4").FullName;

    public CrazyStuntMultiplayerTests()
    {
        // A MultiPlayer race is copied under the name m4_01.json, so level index 0 of Mode4
        // resolves to file number 01.
        File.Copy(LevelFiles.RaceOfMode(PlayerType.MultiPlayer, 0), Path.Combine(folder, "m4_01.json"));
        LevelFiles.FolderOverride = folder;
    }

    public void Dispose()
    {
        // The override goes first, so the level folder never points at a deleted directory.
        LevelFiles.FolderOverride = null;
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_multiplayer_level_races_to_the_result_shows_the_place_won_and_keeps_its_own_progress()
    {
        using var engine = TestEngine.Create();
        engine.Physics.Repeatable = true;
        SceneCatalog.RegisterAll(engine.Scenes);
        Assert.Equal(0, new ScriptHarness(engine).Run($"""
            mode Mode4
            set pref show_tutorial 1
            set pref level_number 0
            scene "{CrazyStuntScene.Name}"
            frames 2
            """));
        Assert.Equal(PlayerType.Mode4, GameSession.Current.PlayerType);
        var game = GameManager.instance!;
        var manager = AIManager._instance!;
        Assert.False(manager.CurrentLevel!.IsNotShowAllAICars);
        Assert.True(manager.Bar(0)!.gameObject.activeSelf, "the AI cars ride the progress bar");

        Assert.True(game.GetComponent<LevelAutopilot>()!.Switch(true));
        Assert.True(engine.RunUntil(() => game.WinFailPositionPanel!.activeSelf, 300), "the race result");
        // The place depends on how the autopilot fares, so it is read here and reused below
        // instead of being fixed.
        int place = manager._ShowPositionPlayer!.PositionNumber;
        Assert.InRange(place, 1, 5);
        Assert.True(engine.RunUntil(() => game.CompletePanel!.activeSelf, 6), "the level completes after the result");
        engine.AdvanceFrames(3);

        var picture = engine.FindObjectOfType<ActivePoistionUiImage>()!;
        Assert.True(picture.gameObject.activeInHierarchy);
        // Places count from 1 and sprites from 0: third place must show PositionSprite[2].
        Assert.Same(picture.PositionSprite[place - 1], picture.image!.sprite);

        // Finishing level 0 opens level 1 but stores the time under 0; the Mode3 and MultiPlayer
        // keys must stay unwritten.
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Reached(PlayerType.Mode4, 1)));
        Assert.Equal(game.HiddenTimer, Prefs.GetFloat(PrefKeys.BestTime(PlayerType.Mode4, 0)), 3);
        Assert.False(Prefs.HasKey(PrefKeys.BestTime(PlayerType.Mode3, 0)));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Reached(PlayerType.MultiPlayer, 1)));
    }

    [Fact]
    public void A_multiplayer_level_without_its_file_says_so_and_offers_the_way_back()
    {
        using var engine = TestEngine.Create();
        SceneCatalog.RegisterAll(engine.Scenes);
        // Level index 1 would need a second file, which the folder lacks.
        Assert.Equal(0, new ScriptHarness(engine).Run($"""
            mode Mode4
            set pref level_number 1
            scene "{CrazyStuntScene.Name}"
            frames 2
            """));
        Assert.NotNull(engine.FindObjectOfType<Rampora.Scenes.GamePlay.LevelLoadFailedScreen>());
        Assert.Null(GameManager.instance);
    }
}
