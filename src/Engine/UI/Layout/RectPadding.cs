namespace Rampora.Engine.UI;

/// <summary>Space kept free inside a layout group's edges, in canvas units.</summary>
public readonly record struct RectPadding(float left, float right, float top, float bottom)
{
    public static RectPadding All(float value) => new(value, value, value, value);
    public float horizontal => left + right;
    public float vertical => top + bottom;
}
