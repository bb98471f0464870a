using Rampora.Engine.Core;

namespace Rampora.Engine.Animation;

/// <summary>
/// One curve of a clip: what it drives (<see cref="property"/>) on the object at <see cref="path"/>, relative to
/// the animated object ("" is the object itself, "Panel/Star1" a descendant).
/// </summary>
public sealed class CurveBinding
{
    internal CurveBinding(string path, AnimatedProperty property, AnimationCurve curve, Type? componentType, string? propertyName, Action<Component, float>? setter)
    {
        this.path = path ?? "";
        this.property = property;
        this.curve = curve;
        this.componentType = componentType;
        this.propertyName = propertyName;
        Setter = setter;
    }

    public string path { get; }
    public AnimatedProperty property { get; }
    public AnimationCurve curve { get; }

    /// <summary>For custom properties: the component type and the property's name.</summary>
    public Type? componentType { get; }
    public string? propertyName { get; }

    internal Action<Component, float>? Setter { get; }
}
