/*
 * Checks that engine state reached through static members belongs to whichever engine is current
 * in the running flow. The first test changes state under one engine, creates a second and looks
 * for leaks, then runs a frame on the first to bring its state back. The second test creates an
 * engine on another thread and checks that neither it nor its log line reaches the test's own
 * flow.
 */
using Rampora.Engine;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Storage;
using Rampora.Game.Menu;
using Rampora.Game.Menu.Profile;
using Rampora.Game.State;
using Rampora.Vehicles.Settings;

namespace Rampora.Tests.Core;

/// <summary>Two engines in one process (two tests at once) keep their own session, singletons, caches and store.</summary>
public class EngineIsolationTests
{
    [Fact]
    public void EachEngineKeepsItsOwnSessionSettingsStoreAndPictures()
    {
        using var a = TestEngine.Create();
        mainSceneHandler._PlayerType = PlayerType.MultiPlayer;
        mainSceneHandler.IsOpenLevels = true;
        VehicleSettings.Instance.autoReset = false;
        Prefs.SetInt("only_in_a", 1);
        var helmetA = DriverPortrait.Helmet;

        using var b = TestEngine.Create();
        Assert.Same(b, GameEngine.Current);
        Assert.Equal(PlayerType.Mode7, GameSession.Current.PlayerType);
        Assert.False(mainSceneHandler.IsOpenLevels);
        Assert.True(VehicleSettings.Instance.autoReset);
        Assert.False(Prefs.HasKey("only_in_a"));
        var helmetB = DriverPortrait.Helmet;
        Assert.NotSame(helmetA, helmetB);
        Assert.NotSame(helmetA.texture, helmetB.texture);
        // Separate texture objects with equal pixels: each engine builds its own picture, and the
        // drawing gives the same result each time.
        Assert.Equal(helmetA.texture.pixels.ToArray(), helmetB.texture.pixels.ToArray());

        // Running a frame makes an engine the current one again, with everything it had.
        a.AdvanceFrame();
        Assert.Same(a, GameEngine.Current);
        Assert.Equal(PlayerType.MultiPlayer, mainSceneHandler._PlayerType);
        Assert.True(mainSceneHandler.IsOpenLevels);
        Assert.False(VehicleSettings.Instance.autoReset);
        Assert.Same(helmetA, DriverPortrait.Helmet);
        Assert.Equal(1, Prefs.GetInt("only_in_a"));
    }

    [Fact]
    public void AnEngineMadeElsewhereIsNotSeenHereAndLogLinesStayWithTheirOwnFlow()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            // A thread that does not inherit this test's flow, as another test's would not.
            var other = new Thread(() =>
            {
                using var engine = TestEngine.Create();
                Log.Info("from the other flow");
            });
            // UnsafeStart does not pass the caller's execution context to the new thread; Start
            // would, and flow-local values would come along with it.
            other.UnsafeStart();
            other.Join();
            Assert.Null(GameEngine.Current);
            Log.Info("from this flow");
            // Drops everything up to and including the five characters of "INFO ", so only the
            // message text is compared.
            Assert.Equal(["from this flow"], log.Lines.Select(l => l[(l.IndexOf("INFO ", StringComparison.Ordinal) + 5)..]));
        }
        finally { Log.RemoveSink(log); }
    }
}
