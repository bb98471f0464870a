/*
 * Turns an operator's text into a CompareOp and tests two values with it. HoldsForNumbers and
 * HoldsForStrings each reduce their operands to a negative, zero or positive order, and Holds
 * alone decides which orders satisfy which operator.
 */
namespace Rampora.Engine.Automation;

internal static class CompareOps
{
    public const string Listing = "==, !=, <, <=, >, >=";

    public static bool TryParse(string text, out CompareOp op)
    {
        switch (text)
        {
            case "==": op = CompareOp.Equal; return true;
            case "!=": op = CompareOp.NotEqual; return true;
            case "<": op = CompareOp.Less; return true;
            case "<=": op = CompareOp.LessOrEqual; return true;
            case ">": op = CompareOp.Greater; return true;
            case ">=": op = CompareOp.GreaterOrEqual; return true;
            // The out parameter needs some value here, so Equal means nothing unless the method
            // returned true.
            default: op = CompareOp.Equal; return false;
        }
    }

    public static bool IsEquality(CompareOp op) => op is CompareOp.Equal or CompareOp.NotEqual;

    /// <summary>Applies the operator to the sign of a comparison (actual against expected).</summary>
    public static bool Holds(CompareOp op, int order) => op switch
    {
        CompareOp.Equal => order == 0,
        CompareOp.NotEqual => order != 0,
        CompareOp.Less => order < 0,
        CompareOp.LessOrEqual => order <= 0,
        CompareOp.Greater => order > 0,
        _ => order >= 0,
    };

    public static bool HoldsForNumbers(CompareOp op, double actual, double expected)
    {
        // NaN equals nothing and orders against nothing; it is only ever "not equal".
        if (double.IsNaN(actual) || double.IsNaN(expected)) return op == CompareOp.NotEqual;
        return Holds(op, actual.CompareTo(expected));
    }

    /// <summary>
    /// Compares by UTF-16 code unit, regardless of culture and case, so "10" is less than "9" and
    /// "Z" is less than "a".
    /// </summary>
    public static bool HoldsForStrings(CompareOp op, string actual, string expected)
        => Holds(op, Math.Sign(string.CompareOrdinal(actual, expected)));
}
