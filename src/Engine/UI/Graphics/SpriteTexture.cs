using Rampora.Engine.Rendering;

namespace Rampora.Engine.UI;

/// <summary>
/// A picture the UI can show: a file under the content folder, pixels made by code (RGBA, 8 bits each, rows
/// from the top), or a texture of the rendering model (shared with 3D materials). The painter uploads it once
/// and again only when <see cref="version"/> changes.
/// </summary>
public sealed class SpriteTexture
{
    private byte[]? pixelData;
    private Func<byte[]>? deferredPaint;

    private SpriteTexture(string name) { this.name = name; }

    public string name { get; }

    /// <summary>Path relative to the content folder ("sprites/flag_3.png"), or null for code-made pixels.</summary>
    public string? contentPath { get; private set; }

    private int ownVersion;

    public int width { get; private set; }
    public int height { get; private set; }
    public bool pointFilter { get; set; }

    /// <summary>The rendering-model texture shown, if this wraps one (its rows run from the bottom).</summary>
    public Texture2D? renderTexture { get; private set; }

    public int version => renderTexture != null ? renderTexture.Version : ownVersion;
    public ReadOnlySpan<byte> pixels
    {
        get
        {
            PaintNow();
            return pixelData;
        }
    }

    public bool hasPixels => pixelData != null || deferredPaint != null;

    public static SpriteTexture FromFile(string contentRelativePath, int width = 0, int height = 0)
        => new(Path.GetFileNameWithoutExtension(contentRelativePath ?? "")) { contentPath = contentRelativePath ?? "", width = Math.Max(0, width), height = Math.Max(0, height) };

    /// <summary>Shows a texture of the rendering model (a car picture, a flag made for a material).</summary>
    public static SpriteTexture FromTexture(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new SpriteTexture(string.IsNullOrEmpty(texture.name) ? "texture" : texture.name)
        {
            renderTexture = texture, width = texture.width, height = texture.height, pointFilter = texture.filterMode == FilterMode.Point,
        };
    }

    /// <summary>Code-made pixels; a buffer of the wrong size gives a white texture and a log line.</summary>
    public static SpriteTexture FromPixels(string name, int width, int height, byte[] rgba)
    {
        var texture = new SpriteTexture(name ?? "texture");
        texture.SetPixels(width, height, rgba);
        return texture;
    }

    /// <summary>
    /// Code-made pixels of a known size, painted the first time they are asked for: a picture that is never
    /// shown (a headless run, a panel that never opens) costs nothing.
    /// </summary>
    public static SpriteTexture Deferred(string name, int width, int height, Func<byte[]> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        return new SpriteTexture(name ?? "texture") { width = Math.Max(1, width), height = Math.Max(1, height), deferredPaint = paint };
    }

    private void PaintNow()
    {
        var paint = deferredPaint;
        if (paint == null) return;
        deferredPaint = null;
        var rgba = paint();
        // The same version as before: the picture was always meant to look like this.
        if (rgba != null && rgba.Length == width * height * 4) pixelData = rgba;
        else
        {
            int version = ownVersion;
            SetPixels(width, height, rgba!);
            ownVersion = version;
        }
    }

    public void SetPixels(int newWidth, int newHeight, byte[] rgba)
    {
        if (newWidth <= 0 || newHeight <= 0 || rgba == null || rgba.Length != newWidth * newHeight * 4)
        {
            Diagnostics.Log.Warn($"Texture '{name}': {newWidth}x{newHeight} pixels need {Math.Max(0, newWidth * newHeight * 4)} bytes; showing it white.");
            newWidth = 1; newHeight = 1; rgba = new byte[] { 255, 255, 255, 255 };
        }
        width = newWidth; height = newHeight; pixelData = rgba; contentPath = null; renderTexture = null;
        deferredPaint = null;
        ownVersion++;
    }

    /// <summary>The painter reports the real size of a file texture once it has loaded it.</summary>
    public void ReportLoadedSize(int loadedWidth, int loadedHeight)
    {
        if (contentPath == null) return;
        width = loadedWidth; height = loadedHeight;
    }
}
