/*
 * Feeds made-up frames to RenderStats and reads its summaries back from the log. A memory sink is
 * attached when the test object is built and removed on disposal; xUnit makes a new object per
 * test, so the lines seen start empty each time. Submit plays one frame, whose figures stay open
 * until the next BeginFrame closes them.
 */
using Rampora.Desktop.Rendering;
using Rampora.Engine.Diagnostics;

namespace Rampora.Tests.Rendering;

public sealed class RenderStatsTests : IDisposable
{
    private readonly MemoryLogSink log = new();

    public RenderStatsTests() => Log.AddSink(log);

    public void Dispose() => Log.RemoveSink(log);

    /// <summary>
    /// The triangles argument is per draw: 10 draws of 100 add up to 1000 triangles and, at two
    /// vertices for each, 2000 vertices.
    /// </summary>
    private static void Submit(RenderStats s, int draws, int triangles, int shadowDraws, int uiItems)
    {
        s.BeginFrame();
        for (int i = 0; i < draws; i++) { s.DrawCalls++; s.Triangles += triangles; s.Vertices += triangles * 2; }
        s.ShadowDraws += shadowDraws;
        s.UiItems += uiItems;
    }

    [Fact]
    public void Each_summary_holds_the_frames_since_the_last_one()
    {
        // An hour between reports is never reached here, so the two frames must leave no summary.
        var slow = new RenderStats(enabled: true, reportSeconds: 3600);
        Submit(slow, draws: 10, triangles: 100, shadowDraws: 4, uiItems: 20);
        Submit(slow, draws: 30, triangles: 100, shadowDraws: 8, uiItems: 40);
        Assert.DoesNotContain(log.Lines, l => l.Contains("Render stats", StringComparison.Ordinal));

        // Reporting at every chance: each new frame closes the one before.
        var quick = new RenderStats(enabled: true, reportSeconds: 0);
        Submit(quick, draws: 10, triangles: 100, shadowDraws: 4, uiItems: 20);
        Submit(quick, draws: 30, triangles: 50, shadowDraws: 8, uiItems: 40);
        // Closes the second frame; without this call just one summary would have been written.
        quick.BeginFrame();
        var lines = log.Lines.Where(l => l.Contains("Render stats (1 frames)", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, lines.Length);
        Assert.Contains("draws 10, triangles 1000, vertices 2000", lines[0]);
        Assert.Contains("shadow draws 4", lines[0]);
        Assert.Contains("UI 20 items", lines[0]);
        Assert.Contains("draws 30, triangles 1500, vertices 3000", lines[1]);
        // The new frame starts from nothing.
        Assert.Equal(0, quick.DrawCalls);
        Assert.Equal(0, quick.Triangles);
    }

    [Fact]
    public void Switched_off_it_counts_but_never_logs_and_a_frame_allocates_nothing()
    {
        var stats = new RenderStats(enabled: false, reportSeconds: 0);
        for (int i = 0; i < 5; i++) Submit(stats, draws: 3, triangles: 12, shadowDraws: 1, uiItems: 2);
        // Five frames were submitted, yet the count is that of the last one, because BeginFrame
        // clears the counters even when reporting is off.
        Assert.Equal(3, stats.DrawCalls);
        Assert.DoesNotContain(log.Lines, l => l.Contains("Render stats", StringComparison.Ordinal));

        var steady = new RenderStats(enabled: true, reportSeconds: 3600);
        // One frame ahead of the measurement, so that first-use costs aren't counted.
        Submit(steady, 1, 1, 1, 1);
        Assert.Equal(0, AllocationProbe.FewestBytes(() => Submit(steady, draws: 50, triangles: 900, shadowDraws: 20, uiItems: 40)));
    }
}
