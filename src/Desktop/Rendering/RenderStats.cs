using System.Diagnostics;
using Rampora.Engine.Diagnostics;

namespace Rampora.Desktop.Rendering;

/// <summary>
/// What the window drew: counters the scene renderer and the UI painter add to as they submit work, summed
/// over a few seconds and logged as one line when RAMPORA_RENDER_STATS=1. Plain fields, so counting costs
/// a few additions a draw; one window per process, so one shared instance.
/// </summary>
public sealed class RenderStats
{
    /// <summary>The window's counters.</summary>
    public static readonly RenderStats Shared = new(Environment.GetEnvironmentVariable("RAMPORA_RENDER_STATS") == "1");

    public readonly bool Enabled;
    private readonly double reportSeconds;

    // This frame's counts (kept after the frame until the next one starts, for anyone who wants to read them).
    public int Renderers;        // mesh renderers with something to draw
    public int Culled;           // of those, left out of the camera pass (outside the view or past the fog)
    public int DrawCalls;        // camera-pass mesh draws
    public long Triangles;
    public long Vertices;
    public int ShadowDraws;
    public long ShadowTriangles;
    public long ShadowVertices;
    public int Particles;        // billboards
    public int StripQuads;       // line and trail segments
    public int UiItems;          // UI graphics drawn
    public int UiQuads;          // glyphs and shapes
    public long ShadowTicks, WorldTicks, UiTicks;

    private long frameStart, windowStart;
    private TimeSpan cpuAtWindowStart;
    private int frames;
    private long sumDraws, sumTris, sumVerts, sumShadowDraws, sumShadowTris, sumParticles, sumUiItems, sumUiQuads, sumRenderers, sumCulled;
    private long sumShadowTicks, sumWorldTicks, sumUiTicks;

    /// <param name="enabled">Whether summaries are logged at all (counting goes on either way: it is a few additions).</param>
    /// <param name="reportSeconds">How long each summary averages over.</param>
    public RenderStats(bool enabled, double reportSeconds = 5.0)
    {
        Enabled = enabled;
        this.reportSeconds = reportSeconds;
    }

    /// <summary>Called as the world starts drawing: closes the last frame's counts and starts new ones.</summary>
    public void BeginFrame()
    {
        long now = Stopwatch.GetTimestamp();
        if (frameStart != 0) Accumulate();
        frameStart = now;
        if (windowStart == 0) { windowStart = now; if (Enabled) cpuAtWindowStart = ProcessorTime(); }
        else if (Enabled && Stopwatch.GetElapsedTime(windowStart, now).TotalSeconds >= reportSeconds) Report(now);
        Renderers = Culled = DrawCalls = ShadowDraws = Particles = StripQuads = UiItems = UiQuads = 0;
        Triangles = Vertices = ShadowTriangles = ShadowVertices = 0;
        ShadowTicks = WorldTicks = UiTicks = 0;
    }

    private static TimeSpan ProcessorTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    private void Accumulate()
    {
        frames++;
        sumRenderers += Renderers; sumCulled += Culled;
        sumDraws += DrawCalls; sumTris += Triangles; sumVerts += Vertices;
        sumShadowDraws += ShadowDraws; sumShadowTris += ShadowTriangles;
        sumParticles += Particles + StripQuads; sumUiItems += UiItems; sumUiQuads += UiQuads;
        sumShadowTicks += ShadowTicks; sumWorldTicks += WorldTicks; sumUiTicks += UiTicks;
    }

    private void Report(long now)
    {
        if (frames > 0)
        {
            double wall = Stopwatch.GetElapsedTime(windowStart, now).TotalMilliseconds;
            double ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / frames;
            long per(long sum) => sum / frames;
            // Processor time over all threads (the rasteriser's too): the work a frame takes, whatever else the machine runs.
            var cpu = ProcessorTime();
            double cpuMs = (cpu - cpuAtWindowStart).TotalMilliseconds / frames;
            cpuAtWindowStart = cpu;
            Log.Info($"Render stats ({frames} frames): {wall / frames:0.0} ms a frame, {cpuMs:0.0} ms of processor time; world {ms(sumWorldTicks):0.0} ms (shadows {ms(sumShadowTicks):0.0}), "
                + $"UI {ms(sumUiTicks):0.0} ms, the rest (game, swap) {wall / frames - ms(sumWorldTicks) - ms(sumUiTicks):0.0} ms; "
                + $"renderers {per(sumRenderers)} ({per(sumCulled)} culled), draws {per(sumDraws)}, triangles {per(sumTris)}, vertices {per(sumVerts)}, "
                + $"shadow draws {per(sumShadowDraws)} ({per(sumShadowTris)} triangles), billboards {per(sumParticles)}, UI {per(sumUiItems)} items ({per(sumUiQuads)} quads)");
        }
        windowStart = now;
        frames = 0;
        sumRenderers = sumCulled = sumDraws = sumTris = sumVerts = sumShadowDraws = sumShadowTris = sumParticles = sumUiItems = sumUiQuads = 0;
        sumShadowTicks = sumWorldTicks = sumUiTicks = 0;
    }
}
