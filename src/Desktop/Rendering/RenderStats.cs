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
    public int FogCulled;        // of the culled, those in view but wholly lost in the fog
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
    public long ResolveTicks;    // putting the multisampled picture on the window (waits for the rasteriser)
    public long PresentTicks;    // the buffer swap (waits for the rasteriser to finish the frame)
    public long DrawingBytes;    // allocated on the main thread while drawing the world and the UI (should stay 0)

    private long frameStart, windowStart, allocatedAtFrameStart, sumAllocated;
    private TimeSpan cpuAtWindowStart;
    private int frames;
    private long sumDraws, sumTris, sumVerts, sumShadowDraws, sumShadowTris, sumParticles, sumUiItems, sumUiQuads, sumRenderers, sumCulled, sumFogCulled;
    private long sumShadowTicks, sumWorldTicks, sumUiTicks, sumResolveTicks, sumPresentTicks, sumDrawingBytes;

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
        // The main thread's allocations over the whole frame (game and drawing): a steady frame should show none.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (frameStart != 0) { Accumulate(); sumAllocated += allocated - allocatedAtFrameStart; }
        frameStart = now;
        if (windowStart == 0) { windowStart = now; if (Enabled) cpuAtWindowStart = ProcessorTime(); }
        else if (Enabled && Stopwatch.GetElapsedTime(windowStart, now).TotalSeconds >= reportSeconds) Report(now);
        Renderers = Culled = FogCulled = DrawCalls = ShadowDraws = Particles = StripQuads = UiItems = UiQuads = 0;
        Triangles = Vertices = ShadowTriangles = ShadowVertices = 0;
        ShadowTicks = WorldTicks = UiTicks = ResolveTicks = PresentTicks = DrawingBytes = 0;
        // After the report, so its own text is not counted against the frames.
        allocatedAtFrameStart = GC.GetAllocatedBytesForCurrentThread();
    }

    private static TimeSpan ProcessorTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    private void Accumulate()
    {
        frames++;
        sumRenderers += Renderers; sumCulled += Culled; sumFogCulled += FogCulled;
        sumDraws += DrawCalls; sumTris += Triangles; sumVerts += Vertices;
        sumShadowDraws += ShadowDraws; sumShadowTris += ShadowTriangles;
        sumParticles += Particles + StripQuads; sumUiItems += UiItems; sumUiQuads += UiQuads;
        sumShadowTicks += ShadowTicks; sumWorldTicks += WorldTicks; sumUiTicks += UiTicks; sumResolveTicks += ResolveTicks; sumPresentTicks += PresentTicks; sumDrawingBytes += DrawingBytes;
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
            Log.Info($"Render stats ({frames} frames): {wall / frames:0.0} ms a frame, {cpuMs:0.0} ms of processor time; world {ms(sumWorldTicks):0.0} ms (shadows {ms(sumShadowTicks):0.0}, resolve {ms(sumResolveTicks):0.0}), "
                + $"UI {ms(sumUiTicks):0.0} ms, present {ms(sumPresentTicks):0.0} ms, the rest (game) {wall / frames - ms(sumWorldTicks) - ms(sumUiTicks) - ms(sumPresentTicks):0.0} ms; "
                + $"renderers {per(sumRenderers)} ({per(sumCulled)} culled, {per(sumFogCulled)} of them in the fog), draws {per(sumDraws)}, triangles {per(sumTris)}, vertices {per(sumVerts)}, "
                + $"shadow draws {per(sumShadowDraws)} ({per(sumShadowTris)} triangles), billboards {per(sumParticles)}, UI {per(sumUiItems)} items ({per(sumUiQuads)} quads); "
                + $"{per(sumAllocated)} B allocated a frame ({per(sumDrawingBytes)} B of it drawing)");
        }
        windowStart = now;
        frames = 0;
        sumAllocated = sumRenderers = sumCulled = sumFogCulled = sumDraws = sumTris = sumVerts = sumShadowDraws = sumShadowTris = sumParticles = sumUiItems = sumUiQuads = 0;
        sumShadowTicks = sumWorldTicks = sumUiTicks = sumResolveTicks = sumPresentTicks = sumDrawingBytes = 0;
    }
}
