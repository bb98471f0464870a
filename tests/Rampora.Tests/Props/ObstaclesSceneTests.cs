/*
 * Loads the obstacle showcase scene whole and checks that its moving parts move and its platform
 * falls when told to. The test takes the hammer's rotation and the block's position, crumbles the
 * slab, runs one second and compares.
 */
using Rampora.Engine.Core;
using Rampora.Game.Props;
using Rampora.Scenes;

namespace Rampora.Tests.Props;

public class ObstaclesSceneTests
{
    [Fact]
    public void TheShowcaseRunsWithItsObstaclesMovingAndTheSlabCrumblingOnRequest()
    {
        using var engine = TestEngine.Create();
        SceneCatalog.RegisterAll(engine.Scenes);
        engine.Scenes.LoadNow(ObstaclesTestScene.Name);
        engine.AdvanceFrames(2);
        var hammer = Component.FindObjectOfType<rotateObjectBT2V>()!;
        var block = Component.FindObjectOfType<ToandFro_Motion>()!;
        // Both values are structs, so the tuple keeps copies that do not follow the objects as
        // they move.
        var before = (hammer.transform.rotation, block.transform.position);

        Component.FindObjectOfType<CrumblingPlatform>()!.Crumble();
        engine.AdvanceSeconds(1);
        Assert.NotEqual(before.rotation, hammer.transform.rotation);
        Assert.NotEqual(before.position, block.transform.position);
        Assert.Equal(CrumbleState.Falling, Component.FindObjectOfType<CrumblingPlatform>()!.state);
        Assert.Equal(0, engine.ErrorCount);
    }
}
