namespace Rampora.Engine.Animation;

/// <summary>A value at a time on an <see cref="AnimationCurve"/>. Tangents are value change per second.</summary>
public struct Keyframe
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;
    public KeyInterpolation interpolation;

    public Keyframe(float time, float value, KeyInterpolation interpolation = KeyInterpolation.Linear)
    {
        this.time = time; this.value = value; this.interpolation = interpolation;
        inTangent = 0f; outTangent = 0f;
    }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time; this.value = value; this.inTangent = inTangent; this.outTangent = outTangent;
        interpolation = KeyInterpolation.Tangents;
    }
}
