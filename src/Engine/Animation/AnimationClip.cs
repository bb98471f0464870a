using Rampora.Engine.Core;

namespace Rampora.Engine.Animation;

/// <summary>
/// A timeline: keyframed curves of properties of the animated object and its descendants, and keyframe
/// events. Clips are data and may be shared by many animators; each animator binds a clip to its own objects
/// (paths and event methods are looked up once per binding, not per frame).
/// </summary>
public sealed class AnimationClip
{
    private readonly List<CurveBinding> curves = new();
    private readonly List<AnimationEvent> eventList = new();
    private float explicitLength = -1f;

    public AnimationClip(string name, AnimationWrapMode wrapMode = AnimationWrapMode.Once)
    {
        this.name = name ?? "clip";
        this.wrapMode = wrapMode;
    }

    public string name { get; }
    public AnimationWrapMode wrapMode { get; set; }
    public IReadOnlyList<CurveBinding> curveBindings => curves;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    /// <summary>Changes whenever a curve or an event is added; bindings are rebuilt then.</summary>
    public int version { get; private set; }

    /// <summary>Seconds: as set, otherwise the latest key or event.</summary>
    public float length
    {
        get
        {
            if (explicitLength >= 0f) return explicitLength;
            float end = 0f;
            for (int i = 0; i < curves.Count; i++) end = MathF.Max(end, curves[i].curve.duration);
            for (int i = 0; i < eventList.Count; i++) end = MathF.Max(end, eventList[i].time);
            return end;
        }
        set => explicitLength = float.IsFinite(value) && value >= 0f ? value : explicitLength;
    }

    public bool isLooping => wrapMode is AnimationWrapMode.Loop or AnimationWrapMode.PingPong;

    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        if (property == AnimatedProperty.Custom) throw new ArgumentException("Custom properties need a component type and a name: use SetCurve<T>(path, name, curve).");
        ArgumentNullException.ThrowIfNull(curve);
        curves.Add(new CurveBinding(path, property, curve, null, null, null));
        version++;
        return this;
    }

    /// <summary>A named float on a component of type <typeparamref name="T"/>, set through its registered setter.</summary>
    public AnimationClip SetCurve<T>(string path, string propertyName, AnimationCurve curve) where T : Component
    {
        ArgumentNullException.ThrowIfNull(curve);
        var setter = AnimationProperties.Find(typeof(T), propertyName)
            ?? throw new ArgumentException($"No animation setter is registered for {typeof(T).Name}.{propertyName}.");
        curves.Add(new CurveBinding(path, AnimatedProperty.Custom, curve, typeof(T), propertyName, setter));
        version++;
        return this;
    }

    /// <summary>A named float on a component of type <typeparamref name="T"/>, registering its setter on the way.</summary>
    public AnimationClip SetCurve<T>(string path, string propertyName, AnimationCurve curve, Action<T, float> setter) where T : Component
    {
        AnimationProperties.Register(propertyName, setter);
        return SetCurve<T>(path, propertyName, curve);
    }

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        int at = eventList.Count;
        while (at > 0 && eventList[at - 1].time > animationEvent.time) at--;
        eventList.Insert(at, animationEvent);
        version++;
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public override string ToString() => name;
}
