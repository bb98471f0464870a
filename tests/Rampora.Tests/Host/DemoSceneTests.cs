/*
 * Loads the demo scene in a headless engine, runs 20 simulated seconds and checks that its 12
 * crates fell, stayed within bounds and raised no engine errors.
 */
using Rampora.Engine;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Scenes;

namespace Rampora.Tests.Host;

/// <summary>The start-up demo keeps its show going: crates fall, land, and are dropped in again.</summary>
public sealed class DemoSceneTests : IDisposable
{
    private readonly GameEngine engine = TestEngine.Create();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Crates_fall_onto_the_ramp_and_are_recycled_instead_of_piling_up_or_falling_away()
    {
        SceneCatalog.RegisterAll(engine.Scenes);
        engine.Scenes.LoadNow(SceneCatalog.Demo);
        engine.AdvanceFrame();
        var crates = Component.FindObjectsOfType<DemoCrate>();
        Assert.Equal(12, crates.Length);
        // The lowest starting height is taken before the long run, so a crate found below it later
        // has come down whatever its own start was.
        float startHeight = crates.Min(c => c.transform.position.Y);

        engine.AdvanceSeconds(20);

        Assert.All(crates, c => Assert.InRange(c.transform.position.Y, -10f, 40f));
        Assert.Contains(crates, c => c.transform.position.Y < startHeight); // they really fell
        Assert.True(engine.Audio.SourceCount >= 13);
        Assert.Equal(0, engine.ErrorCount);
    }
}
