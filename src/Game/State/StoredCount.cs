using Rampora.Engine.Storage;

namespace Rampora.Game.State;

/// <summary>
/// Stored counts (diamonds, stars) only ever saturate: a balance near the largest integer must not come back
/// negative after one more reward.
/// </summary>
public static class StoredCount
{
    public static int Add(int value, int add) => (int)Math.Clamp((long)value + add, int.MinValue, int.MaxValue);

    /// <summary>Adds to the integer under <paramref name="key"/>; the new value.</summary>
    public static int AddTo(string key, int add)
    {
        int value = Add(Prefs.GetInt(key), add);
        Prefs.SetInt(key, value);
        return value;
    }
}
