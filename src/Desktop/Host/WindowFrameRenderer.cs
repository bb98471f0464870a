using Raylib_cs;
using Rampora.Desktop.Rendering;
using Rampora.Engine;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Inputs;
using Rampora.Engine.Rendering;
using Rampora.Engine.Storage;

namespace Rampora.Desktop.Host;

/// <summary>
/// The render phase of a windowed frame: clear, the 3D world, the UI, the store's notice, then any screenshot
/// (F12, a script's or the command line's) of exactly what is about to be shown, then present.
/// </summary>
internal sealed class WindowFrameRenderer : IFrameRenderer
{
    private readonly IWindowLayer scene;
    private readonly IWindowLayer ui;
    private readonly StoreNoticeOverlay notice;
    private readonly string screenshotFolder;
    private readonly List<string> captures = new();
    private bool worldFailed, uiFailed;

    public WindowFrameRenderer(IWindowLayer scene, IWindowLayer ui, PreferenceStore store, string? storeNotice, string screenshotFolder)
    {
        this.scene = scene;
        this.ui = ui;
        this.screenshotFolder = screenshotFolder;
        notice = new StoreNoticeOverlay(store, storeNotice);
    }

    /// <summary>Saves the next drawn frame to <paramref name="path"/>.</summary>
    public void RequestCapture(string path) => captures.Add(path);

    public bool HasPendingCaptures => captures.Count > 0;

    /// <summary>Screenshots that were asked for (by a script or the command line) and could not be saved.</summary>
    public int FailedCaptures { get; private set; }

    public void Render(GameEngine engine) => Draw(engine.Input.GetKeyDown(Key.F12));

    /// <summary>Draws the last frame's state again without running a frame: pending screenshots at the end of a run.</summary>
    public void Redraw() => Draw(false);

    private void Draw(bool playerScreenshot)
    {
        Raylib.BeginDrawing();
        try
        {
            Raylib.ClearBackground(WindowBackground.Colour);
            // A failing layer is reported once and skipped; the rest of the frame still shows.
            try { scene.Draw(); }
            catch (Exception ex) { if (!worldFailed) Log.Error($"Drawing the world failed: {ex}"); worldFailed = true; }
            try { ui.Draw(); }
            catch (Exception ex) { if (!uiFailed) Log.Error($"Drawing the UI failed: {ex}"); uiFailed = true; }
            notice.Draw(Raylib.GetTime());

            if (playerScreenshot) ScreenCapture.SaveCurrentFrame(TimestampedFile.NewPath(EnsureFolder(), ".png", DateTime.UtcNow));
            for (int i = 0; i < captures.Count; i++)
                if (!ScreenCapture.SaveCurrentFrame(captures[i])) FailedCaptures++;
            captures.Clear();
        }
        finally
        {
            // Presenting waits for the rasteriser to finish the frame: most of what a frame costs beyond the CPU's own work.
            long presenting = System.Diagnostics.Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            RenderStats.Shared.PresentTicks += System.Diagnostics.Stopwatch.GetTimestamp() - presenting;
        }
    }

    private string EnsureFolder()
    {
        try { Directory.CreateDirectory(screenshotFolder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warn($"Cannot create {screenshotFolder}: {e.Message}"); }
        return screenshotFolder;
    }
}
