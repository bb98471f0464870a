namespace Rampora.Engine.Animation;

/// <summary>
/// A way from a state (or from any state) to <see cref="destination"/>: taken when all its conditions hold
/// and, with <see cref="hasExitTime"/>, once the state's normalized time has reached <see cref="exitTime"/>.
/// A transition with neither conditions nor exit time waits for the state's end (exit time 1).
/// Changes are instant (no blending); the new state starts at <see cref="offset"/> (normalized).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditionList = new();

    internal AnimatorTransition(AnimatorState destination) { this.destination = destination; }

    public AnimatorState destination { get; }
    public IReadOnlyList<AnimatorCondition> conditions => conditionList;
    public bool hasExitTime { get; set; }
    public float exitTime { get; set; } = 1f;
    public float offset { get; set; }

    /// <summary>For transitions from any state: whether it may restart the state it comes from.</summary>
    public bool canTransitionToSelf { get; set; }

    public AnimatorTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        conditionList.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    public AnimatorTransition If(string parameter) => AddCondition(AnimatorConditionMode.If, 0f, parameter);
    public AnimatorTransition IfNot(string parameter) => AddCondition(AnimatorConditionMode.IfNot, 0f, parameter);
    public AnimatorTransition Greater(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Greater, threshold, parameter);
    public AnimatorTransition Less(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Less, threshold, parameter);
    public AnimatorTransition EqualTo(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Equals, threshold, parameter);
    public AnimatorTransition NotEqualTo(string parameter, float threshold) => AddCondition(AnimatorConditionMode.NotEqual, threshold, parameter);

    public AnimatorTransition WithExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) : 1f;
        return this;
    }
}
