namespace Rampora.Game.Tracks;

/// <summary>One tunable a prop accepts in its "parameters": a number in a range (a whole one where the field is an integer) or a true/false switch.</summary>
internal sealed record ParameterSpec(string Name, bool IsFlag, float Min = 0f, float Max = 0f, bool IsWhole = false)
{
    public static ParameterSpec Num(string name, float min, float max) => new(name, false, min, max);
    public static ParameterSpec Whole(string name, int min, int max) => new(name, false, min, max, IsWhole: true);
    public static ParameterSpec Flag(string name) => new(name, true);
}
