namespace Rampora.Engine.Animation;

/// <summary>A state of an animator controller: a clip (none for an empty, idle state), its speed and its transitions.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitionList = new();

    internal AnimatorState(string name, AnimationClip? clip)
    {
        this.name = name;
        this.clip = clip;
    }

    public string name { get; }
    public AnimationClip? clip { get; set; }

    /// <summary>Multiplies the animator's own speed while in this state.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Overrides the clip's wrap mode: true loops, false plays once; null keeps the clip's.</summary>
    public bool? loop { get; set; }

    public IReadOnlyList<AnimatorTransition> transitions => transitionList;

    internal AnimationWrapMode EffectiveWrap
        => loop switch { true => clip?.wrapMode == AnimationWrapMode.PingPong ? AnimationWrapMode.PingPong : AnimationWrapMode.Loop, false => AnimationWrapMode.Once, _ => clip?.wrapMode ?? AnimationWrapMode.Once };

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorTransition(destination);
        transitionList.Add(t);
        return t;
    }

    public override string ToString() => name;
}
