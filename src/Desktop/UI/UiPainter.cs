using System.Runtime.CompilerServices;
using Raylib_cs;
using Rampora.Engine;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.UI;
using Image = Rampora.Engine.UI.Image;

namespace Rampora.Desktop.UI;

/// <summary>
/// Draws the engine's UI model with raylib, after the 3D pass and inside BeginDrawing/EndDrawing: every live
/// canvas in sorting order, graphics in hierarchy order — solid and rounded panels, sprites (simple, sliced,
/// filled horizontally, vertically or radially), rich text in the game's font with alignment, outline and
/// shadow, control tints, the caret of the field being edited, and scroll views clipped to their viewports.
/// It only reads the model. A steady frame allocates nothing: text layouts are cached per text and rebuilt
/// only when the text or its rectangle's size changes.
/// </summary>
public sealed partial class UiPainter : IDisposable
{
    private readonly GameEngine engine;
    private readonly Rendering.RenderStats stats = Rendering.RenderStats.Shared;
    private readonly UiFont regular;
    private readonly UiFont bold;
    private readonly UiFont? symbols;
    private readonly UiTextureCache textures;
    private readonly ConditionalWeakTable<Text, TextLayout> layouts = new();
    private readonly List<Shadow> effects = new();
    private bool scissorOn;
    private UiRect scissorRect;
    private bool disposed;

    public const string RegularFontFile = "fonts/Roboto-Medium.ttf";
    public const string BoldFontFile = "fonts/Roboto-Black.ttf";
    public const string SymbolFontFile = "fonts/DejaVuSans-Bold.ttf";

    /// <summary>Loads the UI fonts from <paramref name="contentDirectory"/>/fonts (raylib's own font, with a log line, when missing).</summary>
    public UiPainter(GameEngine engine, string contentDirectory)
    {
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
        contentDirectory ??= "content";
        regular = UiFont.Load(Path.Combine(contentDirectory, RegularFontFile), "regular");
        string boldPath = Path.Combine(contentDirectory, BoldFontFile);
        if (regular.isFallback) bold = regular;
        else if (!File.Exists(boldPath)) { Log.Warn($"UI bold font missing at {boldPath}; bold text uses the regular face."); bold = regular; }
        else
        {
            var loaded = UiFont.Load(boldPath, "bold");
            if (loaded.isFallback) { loaded.Dispose(); bold = regular; } else bold = loaded;
        }
        string symbolPath = Path.Combine(contentDirectory, SymbolFontFile);
        if (!regular.isFallback && File.Exists(symbolPath))
        {
            var loaded = UiFont.Load(symbolPath, "symbols", symbols: true);
            if (loaded.isFallback) loaded.Dispose(); else symbols = loaded;
        }
        textures = new UiTextureCache(contentDirectory);
    }

    /// <summary>True when the game's font could not be loaded and raylib's built-in font is used.</summary>
    public bool UsesFallbackFont => regular.isFallback;

    /// <summary>Draws all live canvases. Call between BeginDrawing and EndDrawing, after the 3D scene.</summary>
    public void Draw()
    {
        if (disposed) return;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var items = engine.UI.BuildDrawList();
        var focused = engine.UI.FocusedInputField;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var g = item.graphic;
            if (item.clipped && item.clip.IsEmpty) continue;
            if (item.clipped && !item.clip.Overlaps(Bounds(item))) continue;
            SetClip(item.clipped, item.clip);
            stats.UiItems++;
            try
            {
                switch (g)
                {
                    case Image image: DrawImage(image, item); break;
                    case Text text:
                        DrawText(text, item, focused != null && focused.textComponent == text ? focused : null);
                        break;
                    case RawImage raw: DrawRawImage(raw, item); break;
                }
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                Log.Error($"Drawing '{g.gameObject.name}' failed: {ex.Message}");
            }
        }
        SetClip(false, default);
        stats.UiTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        stats.DrawingBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    private static UiRect Bounds(in UiDrawItem item)
    {
        if (item.rotation == 0f) return item.rect;
        // However it is turned about the pivot, the rectangle stays within this circle.
        var r = item.rect;
        float reach = System.Numerics.Vector2.Distance(item.pivot, r.center) + 0.5f * MathF.Sqrt(r.width * r.width + r.height * r.height);
        return new UiRect(item.pivot.X - reach, item.pivot.Y - reach, 2f * reach, 2f * reach);
    }

    /// <summary>Switches the scissor only when the clip really changes (each switch flushes the batch).</summary>
    private void SetClip(bool on, UiRect rect)
    {
        if (on == scissorOn && (!on || rect == scissorRect)) return;
        if (scissorOn) Raylib.EndScissorMode();
        scissorOn = on;
        scissorRect = rect;
        if (on)
        {
            int x = (int)MathF.Floor(rect.x), y = (int)MathF.Floor(rect.y);
            int w = (int)MathF.Ceiling(rect.xMax) - x, h = (int)MathF.Ceiling(rect.yMax) - y;
            Raylib.BeginScissorMode(x, y, Math.Max(0, w), Math.Max(0, h));
        }
    }

    /// <summary>The Shadow and Outline components beside a graphic (a reused list).</summary>
    private List<Shadow> EffectsOf(Graphic g)
    {
        g.gameObject.GetComponents(effects);
        for (int i = effects.Count - 1; i >= 0; i--) if (!effects[i].enabled) effects.RemoveAt(i);
        return effects;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        textures.Dispose();
        symbols?.Dispose();
        if (bold != regular) bold.Dispose();
        regular.Dispose();
    }
}
