/*
 * Times a PreferenceStore opened in a uniquely named temp folder. Run passes one store through two
 * rounds of frame commits and then a round of flushes, so each later round starts with the keys
 * the earlier ones wrote. The store is disposed before its folder is deleted, and each round
 * prints its own line of figures.
 */
using System.Diagnostics;
using System.Globalization;
using Rampora.Engine.Storage;

namespace Rampora.Bench;

/// <summary>
/// The preference store's frame cost: commits per second with 1 and 10 keys written per frame, bytes allocated
/// per frame commit, and the time a Flush takes. Runs on a scratch folder in the temp directory.
/// </summary>
public static class StoreBench
{
    private const int WarmupFrames = 2_000;
    private const int FlushCount = 200;

    public static void Run(TextWriter output)
    {
        string folder = Path.Combine(Path.GetTempPath(), "rampora-store-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var store = PreferenceStore.Open(folder))
            {
                string[] keys = new string[10];
                for (int i = 0; i < keys.Length; i++) keys[i] = "bench key " + i.ToString(CultureInfo.InvariantCulture);
                Frames(output, store, keys, 1, 50_000);
                Frames(output, store, keys, 10, 20_000);
                Flushes(output, store, keys[0]);
            }
            output.WriteLine($"store: folder {folder} (temp directory; a slower disk gives lower figures)");
        }
        finally
        {
            // An IOException here only leaves the folder behind; the figures are already printed
            // by then.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static void Frames(TextWriter output, PreferenceStore store, string[] keys, int keysPerFrame, int frames)
    {
        // Warm-up writes the same keys as the timed loop, so first-time costs such as JIT
        // compilation and adding the keys fall outside the figures.
        for (int frame = 0; frame < WarmupFrames; frame++) WriteFrame(store, keys, keysPerFrame, frame);

        // This counter covers the calling thread only; allocations made on another thread would
        // not show.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int frame = 0; frame < frames; frame++) WriteFrame(store, keys, keysPerFrame, frame);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        double perSecond = frames / clock.Elapsed.TotalSeconds;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"store: {keysPerFrame,2} key(s) per frame: {perSecond,9:N0} frame commits/s, {(double)allocated / frames:0.0} bytes allocated per frame commit"));
    }

    // Half the keys hold ints and half floats, each rewritten every frame, as the game's own per-frame values are.
    private static void WriteFrame(PreferenceStore store, string[] keys, int keysPerFrame, int frame)
    {
        for (int i = 0; i < keysPerFrame; i++)
        {
            // The index picks the type, so a key keeps its type from frame to frame. One key means
            // one int; ten mean five ints and five floats. Frame 3 writes 3 and 0.75.
            if ((i & 1) == 0) store.SetInt(keys[i], frame);
            else store.SetFloat(keys[i], frame * 0.25f);
        }
        store.CommitFrame();
    }

    private static void Flushes(TextWriter output, PreferenceStore store, string key)
    {
        var times = new double[FlushCount];
        for (int i = 0; i < FlushCount; i++)
        {
            // A different value each pass gives Flush a change to write, and setting it before the
            // timestamp keeps its cost out.
            store.SetInt(key, i);
            long start = Stopwatch.GetTimestamp();
            store.Flush();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        // Ascending order turns percentiles into indexes: of 200 times, the median is read at 100
        // and p95 at 190.
        Array.Sort(times);
        double sum = 0;
        foreach (double t in times) sum += t;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"store: Flush (one changed key): {sum / FlushCount:0.000} ms mean, {times[FlushCount / 2]:0.000} ms median, {times[FlushCount * 95 / 100]:0.000} ms p95"));
    }
}
