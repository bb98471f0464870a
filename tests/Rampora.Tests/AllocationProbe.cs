namespace Rampora.Tests;

/// <summary>
/// Bytes a piece of work allocates on this thread, as the quietest of a few rounds: a steady allocation shows in
/// every round, a one-off inside the runtime (a lazy first use, a tier-up) in one only. While the test suite runs
/// side by side, the runtime may take a while to swap a method's first quick compilation for its optimised one
/// (the quick one can box where the optimised one does not), so a round that still allocates gets a few more
/// tries, with a pause for the optimiser to catch up, before it counts.
/// </summary>
public static class AllocationProbe
{
    private const int ExtraRounds = 8;
    private const int PauseMilliseconds = 150;

    public static long FewestBytes(Action work, int rounds = 3)
    {
        long fewest = long.MaxValue;
        for (int round = 0; round < rounds + ExtraRounds; round++)
        {
            if (round >= rounds)
            {
                if (fewest == 0) break;
                Thread.Sleep(PauseMilliseconds);
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
