namespace Rampora.Engine.Core;

/// <summary>One engine's values of every <see cref="EngineLocal{T}"/>, indexed by the slot's number.</summary>
internal sealed class EngineLocalTable
{
    private static int lastIndex = -1;
    private object?[] values = new object?[64];

    internal static int NewIndex() => Interlocked.Increment(ref lastIndex);

    public object? Get(int index) => index < values.Length ? values[index] : null;

    public void Set(int index, object? value)
    {
        if (index >= values.Length)
        {
            if (value == null) return;
            Array.Resize(ref values, Math.Max(values.Length * 2, index + 1));
        }
        values[index] = value;
    }
}
