using Rampora.Engine.Core;

namespace Rampora.Engine.Rendering;

/// <summary>
/// Colour and alpha keyed over 0-1 (particle age, trail length). Colour and alpha keys are separate, so a
/// white-to-white gradient can still fade out. Evaluating allocates nothing.
/// </summary>
public sealed class Gradient
{
    private (float time, Color color)[] colorKeys = { (0f, Color.white), (1f, Color.white) };
    private (float time, float alpha)[] alphaKeys = { (0f, 1f), (1f, 1f) };

    public Gradient() { }

    /// <summary>From <paramref name="start"/> to <paramref name="end"/>, alpha included.</summary>
    public Gradient(Color start, Color end) => SetKeys(start, end);

    public void SetKeys(Color start, Color end)
    {
        colorKeys = new[] { (0f, start), (1f, end) };
        alphaKeys = new[] { (0f, start.a), (1f, end.a) };
    }

    /// <summary>Any number of keys; each list is sorted by time and must not be empty.</summary>
    public void SetKeys((float time, Color color)[] colors, (float time, float alpha)[] alphas)
    {
        if (colors is { Length: > 0 }) { colorKeys = ((float, Color)[])colors.Clone(); Array.Sort(colorKeys, (a, b) => a.Item1.CompareTo(b.Item1)); }
        if (alphas is { Length: > 0 }) { alphaKeys = ((float, float)[])alphas.Clone(); Array.Sort(alphaKeys, (a, b) => a.Item1.CompareTo(b.Item1)); }
    }

    public Color Evaluate(float t)
    {
        t = Math.Clamp(float.IsFinite(t) ? t : 0f, 0f, 1f);
        Color c = colorKeys[^1].color;
        if (t <= colorKeys[0].time) c = colorKeys[0].color;
        else
        {
            for (int i = 1; i < colorKeys.Length; i++)
            {
                if (t > colorKeys[i].time) continue;
                var (t0, c0) = colorKeys[i - 1];
                var (t1, c1) = colorKeys[i];
                c = Color.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
                break;
            }
        }
        float a = alphaKeys[^1].alpha;
        if (t <= alphaKeys[0].time) a = alphaKeys[0].alpha;
        else
        {
            for (int i = 1; i < alphaKeys.Length; i++)
            {
                if (t > alphaKeys[i].time) continue;
                var (t0, a0) = alphaKeys[i - 1];
                var (t1, a1) = alphaKeys[i];
                a = a0 + (a1 - a0) * (t1 > t0 ? (t - t0) / (t1 - t0) : 1f);
                break;
            }
        }
        return c with { a = a };
    }
}
