using Rampora.Engine;
using Rampora.Engine.Core;

namespace Rampora.Game.Services.Ads;

/// <summary>
/// What the advertising keeps for the whole run, whichever ad manager is alive: whether the first wave of
/// requests has gone out, and the interstitial clock. One per running game; nothing is saved.
/// </summary>
public sealed class AdsSession
{
    private static readonly EngineLocal<AdsSession> slot = new();

    public static AdsSession Current
    {
        get
        {
            var engine = GameEngine.Require();
            var session = slot.Get(engine);
            if (session == null) slot.Set(engine, session = new AdsSession(engine.Clock.Seconds));
            return session;
        }
    }

    private AdsSession(double now)
    {
        StartTime = now;
    }

    /// <summary>The first requests (banner, loading card, rewarded clip) have gone out in this run.</summary>
    public bool RequestAds1stTime;

    /// <summary>
    /// The interstitial clock, seconds on the engine's clock: set when advertising is first used and at every
    /// spaced interstitial. It is wall-clock time, so it also runs while the game is paused.
    /// </summary>
    public double StartTime;
}
