/*
 * Runs particle systems inside a test engine, moves its clock by frames or seconds and checks the
 * counts, positions and playing state that result. Emitter makes every system used here, with
 * plain defaults that a test may override through its callback. Expected counts come from rate
 * multiplied by time, with a small margin for where the frames fall.
 */
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// Awake is held back until the using block ends, so the settings and the test's own changes
    /// are in place before the system starts to play.
    /// </summary>
    private static ParticleSystem Emitter(GameEngine engine, Action<ParticleSystem>? setup = null)
    {
        var go = new GameObject("fx");
        ParticleSystem ps;
        using (engine.DeferAwake())
        {
            ps = go.AddComponent<ParticleSystem>();
            // Longer than any of these tests runs, so unless a test shortens it no particle dies
            // and the count equals the number emitted.
            ps.main.startLifetime = 100f;
            ps.main.startSpeed = 1f;
            ps.emission.rateOverTime = 10f;
            setup?.Invoke(ps);
        }
        return ps;
    }

    [Fact]
    public void EmitsAtItsRateAndRespectsMaxParticles()
    {
        using var engine = TestEngine.Create();
        var ps = Emitter(engine);
        Assert.True(ps.isPlaying);
        engine.AdvanceSeconds(2.0);
        // 10 per second for 2 seconds is 20, give or take one at the edges.
        Assert.InRange(ps.particleCount, 19, 21);

        // One second at this rate would give 1000 particles, so the count can only stop at 50
        // through the cap.
        var capped = Emitter(engine, p => { p.emission.rateOverTime = 1000f; p.main.maxParticles = 50; });
        engine.AdvanceSeconds(1.0);
        Assert.Equal(50, capped.particleCount);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifetime()
    {
        using var engine = TestEngine.Create();
        var ps = Emitter(engine, p => { p.main.startLifetime = 0.5f; p.emission.rateOverTime = 20f; });
        // Six lifetimes are long enough to settle: 20 per second × 0.5 s leaves about 10 alive.
        engine.AdvanceSeconds(3.0);
        // A steady state of rate × lifetime.
        Assert.InRange(ps.particleCount, 8, 12);
        foreach (var p in ps.Particles) Assert.InRange(p.remainingLifetime, 0f, 0.5f);
    }

    [Fact]
    public void NothingMovesAtTimeScaleZero()
    {
        using var engine = TestEngine.Create();
        var ps = Emitter(engine);
        engine.AdvanceSeconds(0.5);
        int count = ps.particleCount;
        Vector3 first = ps.Particles[0].position;
        engine.Time.timeScale = 0f;
        engine.AdvanceSeconds(1.0);
        Assert.Equal(count, ps.particleCount);
        Assert.Equal(first, ps.Particles[0].position);

        // Created while timeScale is still 0, so its 10 particles can only come from unscaled
        // time.
        var unscaled = Emitter(engine, p => p.main.useUnscaledTime = true);
        engine.AdvanceSeconds(1.0);
        Assert.InRange(unscaled.particleCount, 9, 11);
    }

    [Fact]
    public void BurstsStopAndPlay()
    {
        using var engine = TestEngine.Create();
        var ps = Emitter(engine, p =>
        {
            // With no steady rate the burst is the sole source, and the count is exactly 30.
            p.emission.rateOverTime = 0f;
            p.emission.SetBursts(new[] { new ParticleBurst(0f, 30) });
            p.main.loop = false;
            p.main.duration = 1f;
            p.main.startLifetime = 0.5f;
        });
        engine.AdvanceFrame();
        Assert.Equal(30, ps.particleCount);

        // Longer than the 1 s duration plus the 0.5 s lifetime, so the last particle is gone as
        // well.
        engine.AdvanceSeconds(2.0);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying); // a one-shot is over once its particles are gone

        // Playing again starts from time zero, which makes the burst at 0 fire a second time.
        ps.Play();
        engine.AdvanceFrame();
        Assert.Equal(30, ps.particleCount);

        ps.Stop(stopBehavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void StopWithChildrenStopsTheWholeEffect()
    {
        using var engine = TestEngine.Create();
        var parent = Emitter(engine);
        var child = Emitter(engine);
        child.transform.SetParent(parent.transform);
        engine.AdvanceSeconds(0.5);
        parent.Stop();
        // Read after the stop: living particles stay for their 100 s, so an unchanged count means
        // that nothing new was emitted.
        int before = child.particleCount;
        engine.AdvanceSeconds(0.5);
        Assert.False(child.isEmitting);
        Assert.Equal(before, child.particleCount);
        parent.Play();
        Assert.True(child.isEmitting);
    }

    [Fact]
    public void WorldSpaceParticlesStayBehindAMovingEmitterLocalOnesFollow()
    {
        using var engine = TestEngine.Create();
        // At zero speed particles don't travel by themselves, so any distance from the origin
        // comes from the emitter's move.
        var world = Emitter(engine, p => { p.main.simulationSpace = ParticleSimulationSpace.World; p.main.startSpeed = 0f; });
        var local = Emitter(engine, p => { p.main.startSpeed = 0f; });
        engine.AdvanceSeconds(0.5);
        world.transform.position = new Vector3(100, 0, 0);
        local.transform.position = new Vector3(100, 0, 0);
        engine.AdvanceSeconds(0.3);
        var oldestWorld = world.Particles[0];
        // Less than 99.6 s left means an age above 0.4 s, and the move was 0.3 s ago, so this
        // particle was born before it.
        Assert.True(oldestWorld.remainingLifetime < 99.6f && oldestWorld.position.X < 5f); // left where it was born
        Assert.Contains(world.Particles.ToArray(), p => p.position.X > 95f);              // new ones start at the emitter
        // Local positions are relative to the emitter and need its matrix before they can be
        // compared in world space.
        var drawnLocal = Vector3.Transform(local.Particles[0].position, local.transform.localToWorldMatrix);
        Assert.True(drawnLocal.X > 95f);                                                    // carried along
    }
}
