using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Timing;

namespace Rampora.Vehicles.Tween;

/// <summary>
/// Tweens its transform's local scale from where it was to a target over a duration, linearly, in scaled game
/// time (so it holds still while the game is paused). One per object: starting another replaces the first.
/// </summary>
public sealed class ScaleTween : Component
{
    private Vector3 from;
    private Vector3 to;
    private float duration = 1f;
    private float elapsed;
    private bool backwards;

    public TweenLoop loop { get; private set; }
    public bool isPlaying { get; private set; }

    /// <summary>Where the scale is between the start (0) and the target (1), whichever way it is running.</summary>
    public float progress
    {
        get
        {
            float t = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
            return backwards ? 1f - t : t;
        }
    }
    public Vector3 startScale => from;
    public Vector3 targetScale => to;

    /// <summary>Starts (or restarts) tweening <paramref name="target"/>'s local scale to <paramref name="scale"/> over <paramref name="seconds"/>.</summary>
    public static ScaleTween Start(Transform target, Vector3 scale, float seconds, TweenLoop loop = TweenLoop.Once)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = target.GetComponent<ScaleTween>() ?? target.gameObject.AddComponent<ScaleTween>();
        tween.Begin(scale, seconds, loop);
        return tween;
    }

    /// <summary>Stops where it is.</summary>
    public void Stop() => isPlaying = false;

    private void Begin(Vector3 scale, float seconds, TweenLoop loopMode)
    {
        if (!float.IsFinite(scale.X) || !float.IsFinite(scale.Y) || !float.IsFinite(scale.Z))
        {
            Log.Warn($"'{name}': a scale tween to a non-finite scale was ignored.");
            return;
        }
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            Log.Warn($"'{name}': a scale tween over {seconds} s is not possible; it snaps to the target instead.");
            seconds = 0f;
        }
        from = transform.localScale;
        to = scale;
        duration = seconds;
        elapsed = 0f;
        backwards = false;
        loop = loopMode;
        isPlaying = true;
        enabled = true;
        if (duration == 0f) Finish();
    }

    protected override void Update()
    {
        if (!isPlaying) return;
        float dt = Time.deltaTime;
        if (!(dt > 0f)) return;
        elapsed += dt;
        // A long frame may cross an end more than once; each crossing turns or restarts the tween.
        while (isPlaying && elapsed >= duration)
        {
            elapsed -= duration;
            if (!Turn()) return;
        }
        Apply(elapsed / duration);
    }

    /// <summary>The end of a run: false when the tween has stopped.</summary>
    private bool Turn()
    {
        switch (loop)
        {
            case TweenLoop.PingPong:
                backwards = !backwards;
                return true;
            case TweenLoop.Restart:
                return true;
            default:
                Finish();
                return false;
        }
    }

    private void Finish()
    {
        elapsed = duration;
        backwards = false;
        transform.localScale = to;
        isPlaying = false;
    }

    private void Apply(float t)
    {
        float along = backwards ? 1f - t : t;
        transform.localScale = Vector3.Lerp(from, to, along);
    }
}
