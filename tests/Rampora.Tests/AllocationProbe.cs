namespace Rampora.Tests;

/// <summary>
/// Bytes a piece of work allocates on this thread, as the quietest of a few rounds: a steady allocation shows in
/// every round, a one-off inside the runtime (a lazy first use, a tier-up) in one only.
/// </summary>
public static class AllocationProbe
{
    public static long FewestBytes(Action work, int rounds = 3)
    {
        long fewest = long.MaxValue;
        for (int round = 0; round < rounds; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
