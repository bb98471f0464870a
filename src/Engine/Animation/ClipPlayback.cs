namespace Rampora.Engine.Animation;

/// <summary>
/// Playing one bound clip: the time since the state began (never wrapped, so loops can be counted), wrapping
/// for sampling, and the events passed on the way. Each event fires exactly once every time playback passes
/// its time — also across a loop's wrap, and for every pass when one frame covers several.
/// </summary>
internal sealed class ClipPlayback
{
    private const int MaxPassesPerFrame = 1000;

    private ClipBinding? binding;
    private double time;
    private bool startPending;

    public AnimationWrapMode wrapMode { get; private set; }
    public float length { get; private set; }
    public double elapsed => time;
    public bool hasClip => binding != null;

    /// <summary>Elapsed time over the clip's length; beyond 1 for loops that went round (1 for an empty state).</summary>
    public float normalizedTime => length > 0f ? (float)(time / length) : 1f;

    public bool isFinished => wrapMode is AnimationWrapMode.Once or AnimationWrapMode.ClampForever && time >= length;

    public void Start(ClipBinding? clipBinding, AnimationWrapMode wrap, float startNormalizedTime)
    {
        binding = clipBinding;
        wrapMode = wrap;
        length = clipBinding?.clip.length ?? 0f;
        time = float.IsFinite(startNormalizedTime) ? Math.Max(0f, startNormalizedTime) * length : 0.0;
        startPending = true;
        binding?.Refresh(stateStarting: true);
    }

    public void Stop()
    {
        binding = null;
        startPending = false;
    }

    /// <summary>Moves on by <paramref name="delta"/> seconds (negative rewinds without events).</summary>
    public void Advance(double delta, AnimationDriver owner)
    {
        int generation = owner.PlaybackGeneration;
        if (binding == null) { time += delta; return; }
        binding.Refresh(stateStarting: false);
        bool inclusive = startPending;
        startPending = false;
        double prev = time;
        double cur = Math.Max(0.0, time + delta);
        time = cur;
        float L = length;

        if (delta < 0.0 || L <= 0f)
        {
            binding.Sample(L <= 0f ? 0f : LocalTime(cur));
            if (L <= 0f && inclusive) binding.FireEvents(0f, true, 0f, owner, generation);
            return;
        }

        binding.Sample(LocalTime(cur));
        if (owner.PlaybackGeneration != generation || !owner.isActiveAndEnabled) return;

        if (wrapMode is AnimationWrapMode.Once or AnimationWrapMode.ClampForever)
        {
            double from = Math.Min(prev, L), to = Math.Min(cur, L);
            if (to > from || (inclusive && to == from)) binding.FireEvents((float)from, inclusive, (float)to, owner, generation);
            return;
        }

        long firstPass = (long)Math.Floor(prev / L);
        long lastPass = (long)Math.Floor(cur / L);
        if (lastPass - firstPass > MaxPassesPerFrame) firstPass = lastPass - MaxPassesPerFrame;
        for (long k = firstPass; k <= lastPass; k++)
        {
            double passStart = k * (double)L;
            bool first = k == firstPass;
            float lo = first ? (float)Math.Max(0.0, prev - passStart) : 0f;
            float hi = k == lastPass ? (float)(cur - passStart) : L;
            bool loInclusive = !first || inclusive;
            if (hi < lo || (hi == lo && !loInclusive)) continue;
            bool backwards = wrapMode == AnimationWrapMode.PingPong && (k & 1) == 1;
            bool ok = backwards
                ? binding.FireEvents(L - lo, loInclusive, L - hi, owner, generation)
                : binding.FireEvents(lo, loInclusive, hi, owner, generation);
            if (!ok) return;
        }
    }

    /// <summary>The clip time shown at an elapsed time.</summary>
    private float LocalTime(double t)
    {
        float L = length;
        if (L <= 0f) return 0f;
        switch (wrapMode)
        {
            case AnimationWrapMode.Loop:
                return (float)(t - Math.Floor(t / L) * L);
            case AnimationWrapMode.PingPong:
                double cycle = t - Math.Floor(t / (2.0 * L)) * 2.0 * L;
                return (float)(cycle <= L ? cycle : 2.0 * L - cycle);
            default:
                return (float)Math.Min(t, L);
        }
    }
}
