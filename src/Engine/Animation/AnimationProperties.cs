using System.Collections.Concurrent;
using Rampora.Engine.Core;

namespace Rampora.Engine.Animation;

/// <summary>
/// Named float properties that clips may drive on any component type: register a setter once
/// (<c>AnimationProperties.Register&lt;Light&gt;("intensity", (l, v) =&gt; l.intensity = v)</c>), then a clip
/// curve names the type and the property.
/// </summary>
public static class AnimationProperties
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Component, float>> setters = new();

    public static void Register<T>(string propertyName, Action<T, float> setter) where T : Component
    {
        if (string.IsNullOrEmpty(propertyName) || setter == null) throw new ArgumentException("A property needs a name and a setter.");
        setters[(typeof(T), propertyName)] = (c, v) => setter((T)c, v);
    }

    public static bool IsRegistered(Type componentType, string propertyName) => setters.ContainsKey((componentType, propertyName));

    internal static Action<Component, float>? Find(Type componentType, string propertyName)
        => setters.TryGetValue((componentType, propertyName), out var s) ? s : null;
}
