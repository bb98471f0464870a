using Rampora.Engine.Storage;
using Rampora.Game.Autopilot;
using Rampora.Game.Level;
using Rampora.Game.State;
using Rampora.Scenes;
using Rampora.Scenes.Race;

namespace Rampora.Tests.Race;

public class RaceStepAllocationTests
{
    [Theory]
    [InlineData(RaceLevelScene.ModeName, 0)]
    [InlineData(RaceLevelScene.ModeName, 27)] // the longest road
    [InlineData(GtStuntScene.Name, 0)]        // over moving water, with the water camera
    public void A_race_under_way_allocates_nothing_per_step(string scene, int levelNumber)
    {
        using var engine = RaceSceneEngine.Load(levelNumber, scene, engine =>
        {
            // A device strong enough for the GT levels' water and its camera.
            engine.Device.SystemMemoryMB = 8192;
            engine.Device.GraphicsMemoryMB = 4096;
        });
        var game = GameManager.instance!;
        // The autopilot makes the go: on foot it walks to the car and boards it.
        game.GetComponent<LevelAutopilot>()!.Switch(true);
        Assert.True(engine.RunUntil(() => game.IsLevelStart, 60), "the race goes");
        Assert.True(engine.RunUntil(() => game.PlyScript!.speedKmh > 60f, 30), "the player's car gets going");
        // Pickups are events (a notice, a sound, a counter's new text); a steady step has none.
        foreach (var pickup in engine.FindObjectsOfType<Rampora.Game.Level.Collectibles.DiamondPickup>()) pickup.gameObject.SetActive(false);
        foreach (var coin in engine.FindObjectsOfType<Rampora.Game.Level.Collectibles.CoinPickup>()) coin.gameObject.SetActive(false);
        engine.AdvanceSeconds(3);
        Assert.Equal(0, AllocationProbe.FewestBytes(() => engine.AdvanceFrames(30)));
    }
}
