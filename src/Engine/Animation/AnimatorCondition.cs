namespace Rampora.Engine.Animation;

/// <summary>One test of a transition on a parameter (compared with <see cref="threshold"/> for numbers).</summary>
public sealed class AnimatorCondition
{
    internal int ResolvedIndex = -1;
    internal int ResolvedVersion = -1;

    public AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        this.mode = mode;
        this.parameter = parameter ?? "";
        this.threshold = threshold;
    }

    public AnimatorConditionMode mode { get; }
    public string parameter { get; }
    public float threshold { get; }
}
