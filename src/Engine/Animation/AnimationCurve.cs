/*
 * Interpolates a float over time from an array of keys kept sorted by time. The constructor and
 * AddKey both pass their keys through Sanitize and then RecalculateTangents, so Evaluate can rely
 * on ordered, finite keys with their slopes ready. Evaluate finds the two keys around the asked
 * time by binary search and blends them in the way the earlier key names. The static factories
 * only prepare keys for the constructor.
 */
namespace Rampora.Engine.Animation;

/// <summary>
/// A float over time through keys. Before the first key it holds the first value, after the last the last.
/// Evaluating allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keyframes)
    {
        // A null array counts as no keys, which gives a curve that evaluates to 0 everywhere.
        keys = Sanitize(keyframes ?? Array.Empty<Keyframe>());
        RecalculateTangents();
    }

    public int length => keys.Length;
    public ReadOnlySpan<Keyframe> keyframes => keys;
    public Keyframe this[int index] => keys[index];

    /// <summary>The time of the last key (0 when there are none).</summary>
    public float duration => keys.Length == 0 ? 0f : keys[^1].time;

    /// <summary>
    /// Copies and sorts the whole array again, so build long curves through the constructor. A key
    /// at an existing time does not replace the old one: it lands after it and makes a jump.
    /// </summary>
    public void AddKey(float time, float value, KeyInterpolation interpolation = KeyInterpolation.Smooth)
    {
        var list = new List<Keyframe>(keys) { new Keyframe(time, value, interpolation) };
        keys = Sanitize(list.ToArray());
        RecalculateTangents();
    }

    public float Evaluate(float time)
    {
        var k = keys;
        if (k.Length == 0) return 0f;
        if (k.Length == 1 || time <= k[0].time) return k[0].value;
        if (time >= k[^1].time) return k[^1].value;

        int lo = 0, hi = k.Length - 1;
        // Holds k[lo].time <= time < k[hi].time, which the early returns above establish. With
        // keys at 0, 1, 1 and 2, time 1 ends with lo on the second key at 1, so the later side of
        // a jump wins.
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].time <= time) lo = mid; else hi = mid;
        }
        ref readonly var a = ref k[lo];
        ref readonly var b = ref k[hi];
        float span = b.time - a.time;
        if (span <= 1e-9f) return b.value;
        float s = (time - a.time) / span;
        switch (a.interpolation)
        {
            case KeyInterpolation.Step: return a.value;
            case KeyInterpolation.Linear: return a.value + (b.value - a.value) * s;
            case KeyInterpolation.Ease: return Hermite(a.value, 0f, b.value, 0f, span, s);
            default: return Hermite(a.value, a.outTangent, b.value, b.inTangent, span, s);
        }
    }

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
        => new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
        => new(new Keyframe(timeStart, valueStart, KeyInterpolation.Ease), new Keyframe(timeEnd, valueEnd, KeyInterpolation.Ease));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
        => new(new Keyframe(timeStart, value, KeyInterpolation.Step), new Keyframe(timeEnd, value, KeyInterpolation.Step));

    /// <summary>Holds each value until the next time: (time, value) pairs.</summary>
    public static AnimationCurve Steps(params (float time, float value)[] points)
    {
        var k = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++) k[i] = new Keyframe(points[i].time, points[i].value, KeyInterpolation.Step);
        return new AnimationCurve(k);
    }

    /// <summary>
    /// Cubic through v0 and v1 with slopes m0 and m1 in value per second; span scales them to the 0
    /// to 1 range of s. With zero slopes from 0 to 10, s 0.25 gives 1.5625 and s 0.5 gives 5.
    /// </summary>
    private static float Hermite(float v0, float m0, float v1, float m1, float span, float s)
    {
        float s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * v0 + (s3 - 2f * s2 + s) * span * m0 + (-2f * s3 + 3f * s2) * v1 + (s3 - s2) * span * m1;
    }

    /// <summary>Keys sorted by time; keys with a bad number are dropped (with a log line).</summary>
    private static Keyframe[] Sanitize(Keyframe[] input)
    {
        var list = new List<Keyframe>(input.Length);
        foreach (var k in input)
        {
            if (float.IsFinite(k.time) && float.IsFinite(k.value) && float.IsFinite(k.inTangent) && float.IsFinite(k.outTangent)) list.Add(k);
            else Diagnostics.Log.Warn($"An animation key at time {k.time} with value {k.value} is not a number and was dropped.");
        }
        // Stable, so keys at the same time (a jump) keep their order.
        return list.OrderBy(static k => k.time).ToArray();
    }

    private void RecalculateTangents()
    {
        var k = keys;
        for (int i = 0; i < k.Length; i++)
        {
            // Keys of other modes keep the tangents they came with; those of a Smooth key are
            // overwritten.
            if (k[i].interpolation != KeyInterpolation.Smooth) continue;
            // The first and last keys stay flat; an inner key takes the slope between its
            // neighbours, so (0, 0) and (2, 10) around it give 5.
            float slope = 0f;
            if (i > 0 && i < k.Length - 1)
            {
                float dt = k[i + 1].time - k[i - 1].time;
                slope = dt > 1e-9f ? (k[i + 1].value - k[i - 1].value) / dt : 0f;
            }
            k[i].inTangent = slope;
            k[i].outTangent = slope;
        }
    }
}
