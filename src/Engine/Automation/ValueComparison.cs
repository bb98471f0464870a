/*
 * Decides whether expect lines hold, without keeping any state. PrefHolds answers for stored
 * preferences and FieldHolds for component members; both choose a rule by the runtime type of the
 * actual value and leave the operator itself to CompareOps. FieldHolds can also answer Unusable
 * with a problem text, which the runner reports as a script error instead of a failed expectation.
 * Format writes values for messages and also supplies the text for comparisons made as strings, so
 * changing it can change which expectations hold.
 */
using System.Globalization;
using System.Numerics;

namespace Rampora.Engine.Automation;

/// <summary>
/// How an expect line compares what the game holds with what the script wrote. Numbers compare numerically
/// (a float is compared at float precision, so <c>0.1</c> equals a stored 0.1f), strings ordinally, bools and
/// vectors by equality only (vectors within 1e-3 on each axis), enums by name or number in declaration order.
/// </summary>
internal static class ValueComparison
{
    /// <summary>
    /// Inclusive, and applied to each axis by itself: 1.0005 matches 1, while 1.002 does not.
    /// </summary>
    public const float VectorTolerance = 1e-3f;

    /// <summary>
    /// Unmet ends the script with exit code 1, Unusable with exit code 2.
    /// </summary>
    public enum Outcome { Met, Unmet, Unusable }

    /// <summary>A stored preference (int, float or string), or a missing one (null).</summary>
    public static bool PrefHolds(object? actual, CompareOp op, ScriptValue expected)
    {
        switch (actual)
        {
            case null:
                // A missing key reads as the default of the type the script compares with.
                return expected.IsNumber
                    ? CompareOps.HoldsForNumbers(op, 0, expected.Number)
                    : CompareOps.HoldsForStrings(op, "", expected.Text);
            case int i:
                // A value quoted in the script is compared as text, so a stored 3 meets == "3",
                // and ordering is then ordinal: "10" sorts before "9".
                return expected.IsNumber ? CompareOps.HoldsForNumbers(op, i, expected.Number) : CompareOps.HoldsForStrings(op, Format(i), expected.Text);
            case float f:
                return expected.IsNumber ? CompareOps.HoldsForNumbers(op, f, AtFloatPrecision(expected)) : CompareOps.HoldsForStrings(op, Format(f), expected.Text);
            default:
                return CompareOps.HoldsForStrings(op, Format(actual), expected.Text);
        }
    }

    /// <summary>A component's field or property. Unusable means the comparison makes no sense (the script is wrong).</summary>
    public static Outcome FieldHolds(object? actual, Type type, CompareOp op, ScriptValue expected, out string problem)
    {
        problem = "";
        // For a nullable member the enum parser and the messages need the type inside it; the
        // boxed value itself carries no nullable wrapper.
        type = Nullable.GetUnderlyingType(type) ?? type;
        // A null matches the word null: == null is met and != null is not. An ordering operator on
        // a null is Unmet rather than Unusable.
        if (actual == null)
            return Result(CompareOps.IsEquality(op) && CompareOps.HoldsForStrings(op, "null", expected.Text));

        switch (actual)
        {
            case string s:
                return Result(CompareOps.HoldsForStrings(op, s, expected.Text));
            case bool b:
                if (!CompareOps.IsEquality(op)) { problem = "a true/false value compares only with == or !="; return Outcome.Unusable; }
                if (!TryReadBool(expected, out bool want)) { problem = $"'{expected.Text}' is not true or false"; return Outcome.Unusable; }
                // Holds takes a comparison result, where 0 means equal. Only == and != get this
                // far, so the sign of the 1 carries no meaning.
                return Result(CompareOps.Holds(op, b == want ? 0 : 1));
            // A boxed enum does not match the integer cases in TryAsDouble, so it needs its own
            // rule.
            case Enum e:
                return EnumHolds(e, type, op, expected, out problem);
            case Vector3 v3:
                // Both vector sizes share one path: the axes a vector lacks are filled with 0.
                return VectorHolds(new Vector4(v3, 0), 3, op, expected, out problem);
            case Vector2 v2:
                return VectorHolds(new Vector4(v2, 0, 0), 2, op, expected, out problem);
            case float f:
                return NumberHolds(f, op, expected, AtFloatPrecision(expected), out problem);
        }
        // Doubles and whole numbers are compared with the script's number unrounded. Rounding it
        // to float, as for a float field, would make a double field of 0.1 differ from a written
        // 0.1.
        if (TryAsDouble(actual, out double d)) return NumberHolds(d, op, expected, expected.Number, out problem);

        // Types without a rule of their own are compared by their printed text, which has no
        // useful order, so only equality is accepted.
        if (!CompareOps.IsEquality(op)) { problem = $"a {type.Name} compares only with == or !="; return Outcome.Unusable; }
        return Result(CompareOps.HoldsForStrings(op, Format(actual), expected.Text));
    }

    /// <summary>How a value prints after "actual:".</summary>
    public static string Format(object? value) => value switch
    {
        null => "null",
        bool b => b ? "true" : "false",
        float f => f.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString(CultureInfo.InvariantCulture),
        Vector3 v => $"{Format(v.X)},{Format(v.Y)},{Format(v.Z)}",
        Vector2 v => $"{Format(v.X)},{Format(v.Y)}",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>
    /// The number to compare with comes in separately as want, because the caller decides whether
    /// it is rounded to float; expected serves the kind check and the message.
    /// </summary>
    private static Outcome NumberHolds(double actual, CompareOp op, ScriptValue expected, double want, out string problem)
    {
        problem = "";
        if (!expected.IsNumber) { problem = $"'{expected.Text}' is not a number, and the field is one"; return Outcome.Unusable; }
        return Result(CompareOps.HoldsForNumbers(op, actual, want));
    }

    /// <summary>
    /// Names and numbers both end up as underlying values, so ordering follows those: with Low = 0
    /// and High = 2, a field holding Low meets "&lt; High" and also "&lt; 1".
    /// </summary>
    private static Outcome EnumHolds(Enum actual, Type type, CompareOp op, ScriptValue expected, out string problem)
    {
        problem = "";
        double have = Convert.ToDouble(actual, CultureInfo.InvariantCulture);
        if (expected.Kind == ScriptValueKind.Int) return Result(CompareOps.HoldsForNumbers(op, have, expected.Int));
        // Names match in any letter case. A number with a fraction, such as 1.5, is not a value of
        // the enum and makes the line Unusable.
        if (!Enum.TryParse(type, expected.Text, ignoreCase: true, out object? want))
        {
            problem = $"'{expected.Text}' is not a {type.Name} (values: {string.Join(", ", Enum.GetNames(type))})";
            return Outcome.Unusable;
        }
        return Result(CompareOps.HoldsForNumbers(op, have, Convert.ToDouble(want, CultureInfo.InvariantCulture)));
    }

    private static Outcome VectorHolds(Vector4 actual, int size, CompareOp op, ScriptValue expected, out string problem)
    {
        problem = "";
        if (!CompareOps.IsEquality(op)) { problem = "a vector compares only with == or !="; return Outcome.Unusable; }
        // Text that does not read as a vector of this size makes the line Unusable, even with !=,
        // so a typing mistake cannot pass as a difference.
        if (!TryReadVector(expected.Text, size, out Vector4 want))
        {
            problem = size == 3 ? $"'{expected.Text}' is not a vector x,y,z" : $"'{expected.Text}' is not a vector x,y";
            return Outcome.Unusable;
        }
        Vector4 diff = Vector4.Abs(actual - want);
        bool same = diff.X <= VectorTolerance && diff.Y <= VectorTolerance && diff.Z <= VectorTolerance;
        return Result(CompareOps.Holds(op, same ? 0 : 1));
    }

    private static bool TryReadVector(string text, int size, out Vector4 value)
    {
        value = default;
        // Brackets are optional and spaces around the numbers are allowed, so "(1, 2, 3)" and
        // "1,2,3" read alike. A wrong count of parts, or a part that is not a finite number, gives
        // false.
        string[] parts = text.Trim().TrimStart('(').TrimEnd(')').Split(',');
        if (parts.Length != size) return false;
        Span<float> xyz = stackalloc float[4];
        for (int i = 0; i < size; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out xyz[i]) || !float.IsFinite(xyz[i])) return false;
        value = new Vector4(xyz[0], xyz[1], xyz[2], 0);
        return true;
    }

    private static bool TryReadBool(ScriptValue expected, out bool value)
    {
        // Unquoted 1 and 0 stand for true and false. Other text must be the word true or false in
        // any letter case, so 2 is refused.
        if (expected.Kind == ScriptValueKind.Int && expected.Int is 0 or 1) { value = expected.Int == 1; return true; }
        return bool.TryParse(expected.Text, out value);
    }

    /// <summary>
    /// A boxed number matches only its exact type, so each numeric type needs its own case. What is
    /// not listed, such as a char, returns false and is compared as text.
    /// </summary>
    private static bool TryAsDouble(object value, out double d)
    {
        switch (value)
        {
            case int v: d = v; return true;
            case long v: d = v; return true;
            case double v: d = v; return true;
            case short v: d = v; return true;
            case byte v: d = v; return true;
            case uint v: d = v; return true;
            case ulong v: d = v; return true;
            case ushort v: d = v; return true;
            case sbyte v: d = v; return true;
            case decimal v: d = (double)v; return true;
            default: d = 0; return false;
        }
    }

    // A float in the game was rounded to float when it was stored; round the script's number the same way.
    private static double AtFloatPrecision(ScriptValue expected) => expected.Kind == ScriptValueKind.Float ? (float)expected.Number : expected.Number;

    private static Outcome Result(bool holds) => holds ? Outcome.Met : Outcome.Unmet;
}
