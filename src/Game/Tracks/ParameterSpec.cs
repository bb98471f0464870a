namespace Rampora.Game.Tracks;

/// <summary>One tunable a prop accepts in its "parameters": a number in a range or a true/false switch.</summary>
internal sealed record ParameterSpec(string Name, bool IsFlag, float Min = 0f, float Max = 0f)
{
    public static ParameterSpec Num(string name, float min, float max) => new(name, false, min, max);
    public static ParameterSpec Flag(string name) => new(name, true);
}
