namespace Rampora.Engine.Core;

/// <summary>One engine's values of every <see cref="EngineLocal{T}"/>, indexed by the slot's number; disposable ones are disposed with the engine.</summary>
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

    /// <summary>The engine is going: every value that holds something open (a database, a file) lets go of it.</summary>
    public void DisposeAll()
    {
        for (int i = 0; i < values.Length; i++)
        {
            if (values[i] is not IDisposable held) continue;
            values[i] = null;
            try { held.Dispose(); }
            catch (Exception ex) { Diagnostics.Log.Error($"Closing {held.GetType().Name} failed: {ex.Message}"); }
        }
    }
}
