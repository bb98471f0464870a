namespace Rampora.Engine.Animation;

/// <summary>
/// A keyframe operation: at <see cref="time"/> the clip calls the method <see cref="functionName"/> (public or
/// not) on every component of the animated object that has one. The method may take nothing, or one int,
/// float, string, bool or <see cref="AnimationEvent"/>; it gets the matching parameter. A method returning an
/// IEnumerator is started as a timed sequence of its component.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        this.time = float.IsFinite(time) ? Math.Max(0f, time) : 0f;
        this.functionName = functionName ?? "";
    }

    public AnimationEvent(float time, string functionName, int intParameter) : this(time, functionName) { this.intParameter = intParameter; }
    public AnimationEvent(float time, string functionName, float floatParameter) : this(time, functionName) { this.floatParameter = floatParameter; }
    public AnimationEvent(float time, string functionName, string stringParameter) : this(time, functionName) { this.stringParameter = stringParameter; }

    public float time { get; }
    public string functionName { get; }
    public int intParameter { get; init; }
    public float floatParameter { get; init; }
    public string? stringParameter { get; init; }

    public override string ToString() => $"{functionName}@{time:0.###}s";
}
