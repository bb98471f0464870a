/*
 * Finds by reflection which frame and physics callbacks a component type overrides, and caches the
 * result per type so that later components of that type skip the search. For is the way in; the
 * private constructor fills the flags through Overrides.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Rampora.Engine.Core;

/// <summary>Which per-frame callbacks a component type overrides, found once per type.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> cache = new();

    public bool HasUpdate { get; }
    public bool HasFixedUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasTriggerCallbacks { get; }
    public bool HasCollisionCallbacks { get; }

    private ComponentTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasTriggerCallbacks = Overrides(type, "OnTriggerEnter") || Overrides(type, "OnTriggerExit");
        HasCollisionCallbacks = Overrides(type, "OnCollisionEnter") || Overrides(type, "OnCollisionExit");
    }

    public static ComponentTypeInfo For(Type type) => cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    private static bool Overrides(Type type, string method)
    {
        // Stops before Component, so an override inherited from a class in between counts, while
        // the empty virtuals on Component do not.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // GetBaseDefinition leads an override back to its first declaration; a method that
            // only shares the name does not lead to Component.
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}
