using System.Reflection;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;

namespace Rampora.Game.Tracks;

/// <summary>
/// Copies a placed prop's numbers and switches onto its behaviour's public fields of the same name (the level
/// file names them after those fields). Runs once when a level is built, never per frame. Names the
/// behaviour does not have (a prop's size, say) are the builder's and are skipped.
/// </summary>
public static class ParameterCopy
{
    public static T Apply<T>(T component, PropParameters parameters) where T : Component
    {
        var type = component.GetType();
        foreach (var (name, value) in parameters.Numbers)
        {
            var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
            if (field == null) continue;
            if (field.FieldType == typeof(float)) field.SetValue(component, value);
            else if (field.FieldType == typeof(int)) field.SetValue(component, (int)MathF.Round(value));
            else if (field.FieldType.IsEnum) field.SetValue(component, Enum.ToObject(field.FieldType, (int)MathF.Round(value)));
            else Log.Warn($"{type.Name}.{name} is not a number; the level's value {value} is not used.");
        }
        foreach (var (name, value) in parameters.Flags)
        {
            var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
            if (field != null && field.FieldType == typeof(bool)) field.SetValue(component, value);
        }
        return component;
    }
}
