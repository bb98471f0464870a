using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Game.Tracks;

namespace Rampora.Game.Race;

/// <summary>
/// Calls a race intro's events on its <see cref="StartRace"/> at their times while the intro's shot runs.
/// When the shot runs to its end, the events still due are called in order; when the player cuts it short,
/// the intro ends the skip's way instead (onto the track where the level has skip poses). Lives on the intro's
/// object, so it stops with it.
/// </summary>
public sealed class StartRaceTimeline : Component
{
    /// <summary>A shot ended this long before its length was cut short by the player, not run out.</summary>
    public const float SkipTolerance = 0.1f;

    public StartRace? events;
    public RaceIntroEvent[] timeline = [];
    /// <summary>The shot's length, seconds.</summary>
    public float seconds = RaceIntro.DefaultSeconds;
    /// <summary>The level has skip poses: a skip puts the racers on them.</summary>
    public bool skipToTrack;

    private float elapsed;
    private int next;
    private bool ended;

    /// <summary>The events called so far.</summary>
    public int Called => next;

    protected override void OnEnable()
    {
        elapsed = 0f;
        next = 0;
        ended = false;
    }

    protected override void Update()
    {
        if (ended) return;
        elapsed += Time.deltaTime;
        CallDue(elapsed);
    }

    /// <summary>The shot is over (the intro's own end hook).</summary>
    public void ShotEnded()
    {
        if (ended) return;
        if (seconds - elapsed <= SkipTolerance)
        {
            CallDue(float.MaxValue);
            return;
        }
        ended = true;
        if (events == null) return;
        // Whatever the intro had taken from the player comes back with the skip, and the racers it would have
        // taken off the track go too: a skipped crazy-stunt intro must not leave its AI cars on the road.
        events.IsGiveControl();
        if (HideStillDue()) events.hideAIPlayers();
        if (skipToTrack) events.OnBtnSkipResetAiPlayersMode3Mode4Level5();
        else events.OnBtnMode1SkipBtn();
    }

    private bool HideStillDue()
    {
        for (int i = next; i < timeline.Length; i++)
            if (timeline[i].Call == RaceIntroCall.hideAIPlayers) return true;
        return false;
    }

    private void CallDue(float upTo)
    {
        while (!ended && next < timeline.Length && timeline[next].At <= upTo)
        {
            var call = timeline[next++].Call;
            ended = RaceIntro.Ends(call);
            events?.Call(call);
        }
    }
}
