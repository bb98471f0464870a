namespace Rampora.Engine.Physics;

/// <summary>An order-free key for a pair of colliders, from their ids.</summary>
internal static class PairKey
{
    public static long Of(int a, int b)
    {
        uint lo = (uint)Math.Min(a, b), hi = (uint)Math.Max(a, b);
        return (long)(((ulong)lo << 32) | hi);
    }
}
