/*
 * Resolves the type and member names of a script against live objects through reflection.
 * FindActive walks the engine's objects and their components in list order, and TryReadMember then
 * reads a value from a component so found. MemberNames and MethodNames list what a type does
 * offer, for use when a name does not match, and both cut their list through Shorten.
 */
using System.Reflection;
using Rampora.Engine.Core;

namespace Rampora.Engine.Automation;

/// <summary>Finds components and their public members by the names a script uses.</summary>
internal static class ComponentLookup
{
    /// <summary>The first active and enabled component whose type's simple name is <paramref name="typeName"/>.</summary>
    public static Component? FindActive(GameEngine engine, string typeName)
    {
        var objects = engine.AllObjects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            var components = go.Components;
            for (int c = 0; c < components.Count; c++)
            {
                var component = components[c];
                // The match is on the exact runtime type and is case-sensitive, so a component of
                // a derived class is not found by its base class's name.
                if (component.isActiveAndEnabled && component.GetType().Name == typeName) return component;
            }
        }
        return null;
    }

    /// <summary>Reads a public field or readable property; false when the type has none by that name.</summary>
    public static bool TryReadMember(object target, string name, out object? value, out Type memberType)
    {
        var type = target.GetType();
        var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
        if (field != null)
        {
            value = field.GetValue(target);
            memberType = field.FieldType;
            return true;
        }
        var property = type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
        // An indexer is passed over because reading it would need index arguments that a script
        // cannot give.
        if (property != null && property.CanRead && property.GetIndexParameters().Length == 0)
        {
            // This runs the getter; if it throws, reflection raises a TargetInvocationException
            // that passes to the caller.
            value = property.GetValue(target);
            memberType = property.PropertyType;
            return true;
        }
        value = null;
        memberType = typeof(object);
        return false;
    }

    /// <summary>A few of the type's public field and property names, for an error message.</summary>
    public static string MemberNames(Type type)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance)) names.Add(f.Name);
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (p.CanRead && p.GetIndexParameters().Length == 0) names.Add(p.Name);
        return Shorten(names);
    }

    public static string MethodNames(Type type, string name)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != name || m.IsGenericMethodDefinition) continue;
            var ps = m.GetParameters();
            // Overloads become separate entries such as "Load(Int32)" and "Load(String)", while
            // those that print alike merge in the set.
            names.Add(ps.Length == 0 ? $"{name}()" : $"{name}({string.Join(", ", Array.ConvertAll(ps, x => x.ParameterType.Name))})");
        }
        return Shorten(names);
    }

    private static string Shorten(SortedSet<string> names)
    {
        if (names.Count == 0) return "none";
        const int Max = 12;
        var shown = new List<string>(Max);
        // With 13 names the first 12 in ordinal order are shown, followed by ", ...".
        foreach (var n in names) { if (shown.Count == Max) break; shown.Add(n); }
        return string.Join(", ", shown) + (names.Count > Max ? ", ..." : "");
    }
}
