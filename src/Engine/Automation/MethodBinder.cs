using System.Globalization;
using System.Reflection;

namespace Rampora.Engine.Automation;

/// <summary>
/// Picks the method an <c>invoke</c> line means: by name, and by its one parameter's type against the argument
/// (an int fits int, then long, float, double, an enum, then string; a float fits float, double, then string;
/// a string fits string, then bool or an enum by name), or the method with no parameter when there is no argument.
/// </summary>
internal static class MethodBinder
{
    public static bool TryBind(Type type, string name, ScriptValue? argument, out MethodInfo? method, out object?[] arguments)
    {
        method = null;
        arguments = Array.Empty<object?>();
        int best = int.MaxValue;
        foreach (var candidate in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (candidate.Name != name || candidate.IsGenericMethodDefinition) continue;
            var parameters = candidate.GetParameters();
            if (argument == null)
            {
                if (parameters.Length != 0) continue;
                method = candidate;
                return true;
            }
            if (parameters.Length != 1) continue;
            int rank = Rank(parameters[0].ParameterType, argument.Value, out object? converted);
            if (rank < 0 || rank >= best) continue;
            best = rank;
            method = candidate;
            arguments = new[] { converted };
        }
        return method != null;
    }

    private static int Rank(Type parameter, ScriptValue value, out object? converted)
    {
        converted = null;
        switch (value.Kind)
        {
            case ScriptValueKind.Int:
                if (parameter == typeof(int)) { converted = value.Int; return 0; }
                if (parameter == typeof(long)) { converted = (long)value.Int; return 1; }
                if (parameter == typeof(float)) { converted = (float)value.Int; return 2; }
                if (parameter == typeof(double)) { converted = (double)value.Int; return 3; }
                if (parameter.IsEnum) { converted = Enum.ToObject(parameter, value.Int); return 4; }
                break;
            case ScriptValueKind.Float:
                if (parameter == typeof(float)) { converted = value.Float; return 0; }
                if (parameter == typeof(double)) { converted = value.Number; return 1; }
                break;
            default:
                if (parameter == typeof(string)) { converted = value.Text; return 0; }
                if (parameter == typeof(bool) && bool.TryParse(value.Text, out bool b)) { converted = b; return 1; }
                if (parameter.IsEnum && Enum.TryParse(parameter, value.Text, ignoreCase: true, out object? e)) { converted = e; return 2; }
                return -1;
        }
        // A number also fits a string parameter, as it was written.
        if (parameter == typeof(string)) { converted = value.Text; return 10; }
        return -1;
    }

    public static string Describe(ScriptValue? argument) => argument == null
        ? "no argument"
        : $"{argument.Value.KindName} argument {Quote(argument.Value)}";

    private static string Quote(ScriptValue v) => v.Kind == ScriptValueKind.String
        ? $"\"{v.Text}\""
        : v.Number.ToString(CultureInfo.InvariantCulture);
}
