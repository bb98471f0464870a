/*
 * Drives the race test scene in a real engine, once to measure memory use in a steady frame and
 * once to follow a race from the go to the completed level. Both tests start from Load and then
 * wait on game state rather than on fixed frame counts, each wait with a time limit that fails the
 * test.
 */
using Rampora.Engine.Storage;
using Rampora.Game.Autopilot;
using Rampora.Game.Level;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Scenes;
using Rampora.Scenes.RaceTest;

namespace Rampora.Tests.Race;

public class RaceTestSceneTests
{
    /// <summary>
    /// The caller owns the returned engine and disposes it. The tutorial preference is written
    /// before the scene loads so that it is already in place while the scene starts, and two frames
    /// pass before a test looks at anything.
    /// </summary>
    private static Rampora.Engine.GameEngine Load()
    {
        var engine = TestEngine.Create();
        engine.Physics.Repeatable = true;
        SceneCatalog.RegisterAll(engine.Scenes);
        Prefs.SetInt(PrefKeys.ShowTutorial, 1);
        engine.Scenes.LoadNow(RaceTestScene.Name);
        engine.AdvanceFrames(2);
        return engine;
    }

    [Fact]
    public void A_steady_racing_frame_allocates_nothing()
    {
        using var engine = Load();
        var level = GameManager.instance!;
        Assert.True(engine.RunUntil(() => level.IsLevelStart, 10));
        level.GetComponent<LevelAutopilot>()!.Switch(true);
        // Measuring has to wait for real driving: above 60 km/h the car is well clear of its
        // standing start.
        Assert.True(engine.RunUntil(() => level.PlyScript!.speedKmh > 60f, 20));
        // Pickups and save points are events (a notice, a sound, a counter's new text); a steady frame has none.
        foreach (var pickup in engine.FindObjectsOfType<Rampora.Game.Level.Collectibles.DiamondPickup>()) pickup.gameObject.SetActive(false);
        foreach (var coin in engine.FindObjectsOfType<Rampora.Game.Level.Collectibles.CoinPickup>()) coin.gameObject.SetActive(false);
        foreach (var gate in engine.FindObjectsOfType<Rampora.Game.Level.Resets.CheckPoint>()) gate.gameObject.SetActive(false);
        // Two seconds pass after the objects are switched off, so the work of doing that falls
        // outside the measured frames.
        engine.AdvanceSeconds(2);
        Assert.Equal(0, AllocationProbe.FewestBytes(() => engine.AdvanceFrames(30)));
    }

    [Fact]
    public void The_autopilot_races_the_test_track_to_a_place_and_the_level_completes_after_the_result()
    {
        using var engine = Load();
        var level = GameManager.instance!;
        var manager = AIManager._instance!;
        Assert.Equal(PlayerType.MultiPlayer, GameSession.Current.PlayerType);
        Assert.True(manager.TotalNumOfCollder > 10);

        Assert.True(engine.RunUntil(() => level.IsLevelStart, 10), "the intro ends in the go");
        Assert.True(manager.AI1!.GetComponent<Rampora.Vehicles.Car.VehicleController>()!.canControl);
        Assert.True(level.GetComponent<LevelAutopilot>()!.Switch(true));

        Assert.True(engine.RunUntil(() => level.WinFailPositionPanel!.activeSelf, 150), "the race ends in the result");
        // The range is one to five because the player races four AI cars, the same four slots the
        // loop below reads.
        int place = manager._ShowPositionPlayer!.PositionNumber;
        Assert.InRange(place, 1, 5);
        Assert.True(manager.BarStatusPlayer!.transform.localPosition.X > manager.BarLength * 0.8f, "the player's icon has reached the end of the bar");
        int aiProgress = 0;
        // This takes the best of the four AI cars, so a single one past half of the markers is
        // enough. The division drops the remainder: with 11 markers the limit is 5 and a car needs
        // 6.
        for (int k = 0; k < 4; k++) aiProgress = Math.Max(aiProgress, manager.Marker(k)!.PositionCounter);
        Assert.True(aiProgress > manager.TotalNumOfCollder / 2, "the AI cars raced too");

        // The result panel comes first and the complete panel must follow within six seconds, by
        // which time the first AI car has been switched off.
        Assert.True(engine.RunUntil(() => level.CompletePanel!.activeSelf, 6), "the level completes after the result");
        Assert.False(manager.AI1!.activeSelf);
    }
}
