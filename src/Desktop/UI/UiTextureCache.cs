/*
 * Keeps one GPU texture for each SpriteTexture object and hands it to the painter through TryGet.
 * An upload takes its pixels from a render texture, from memory or from a content file, tried in
 * that order, and is repeated when the source's version changes. The calls need raylib's window to
 * be open, and Dispose must come before it closes.
 */
using Raylib_cs;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.UI;

namespace Rampora.Desktop.UI;

/// <summary>
/// GPU copies of the UI's textures: uploaded on first use and again when a code-made texture's pixels change.
/// A file that cannot be read is logged once and drawn as a plain colour.
/// </summary>
internal sealed class UiTextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D texture;
        public int version = -1;
        /// <summary>
        /// Set only for files. TryGet checks it before the version, so a failed file is not tried
        /// again while the entry exists.
        /// </summary>
        public bool failed;
    }

    /// <summary>
    /// Keys are compared by identity, and the dictionary keeps each source and its texture until
    /// Dispose.
    /// </summary>
    private readonly Dictionary<SpriteTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly string contentRoot;

    public UiTextureCache(string contentDirectory)
    {
        contentRoot = Path.GetFullPath(contentDirectory);
    }

    /// <summary>The texture to draw, or false when it cannot be shown.</summary>
    public unsafe bool TryGet(SpriteTexture source, out Texture2D texture)
    {
        if (!entries.TryGetValue(source, out var e))
        {
            e = new Entry();
            entries[source] = e;
        }
        if (e.failed) { texture = default; return false; }
        // The test for Id 0 means a source that had nothing to upload yet is tried again on the
        // next call.
        if (e.version != source.version || e.texture.Id == 0)
        {
            // The old texture is released before its handle is overwritten, or its GPU memory
            // would leak.
            if (e.texture.Id != 0) Raylib.UnloadTexture(e.texture);
            e.texture = default;
            e.version = source.version;
            if (source.renderTexture != null)
            {
                // The rendering model keeps rows from the bottom; the UI draws from the top.
                var rt = source.renderTexture;
                var raw = rt.RawPixels;
                var flipped = new byte[raw.Length];
                int row = rt.width * 4;
                // With height 4, row 0 is copied to row 3 and row 1 to row 2; a row is four bytes
                // per pixel.
                for (int y = 0; y < rt.height; y++) Array.Copy(raw, y * row, flipped, (rt.height - 1 - y) * row, row);
                fixed (byte* p = flipped)
                {
                    var image = new Raylib_cs.Image { Data = p, Width = rt.width, Height = rt.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    e.texture = Raylib.LoadTextureFromImage(image);
                }
            }
            else if (source.hasPixels)
            {
                // Pinning stops the garbage collector from moving the array while raylib reads it;
                // the upload finishes inside the block.
                fixed (byte* p = source.pixels)
                {
                    var image = new Raylib_cs.Image { Data = p, Width = source.width, Height = source.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    e.texture = Raylib.LoadTextureFromImage(image);
                }
            }
            else if (source.contentPath != null)
            {
                string path = Path.GetFullPath(Path.Combine(contentRoot, source.contentPath));
                if (!path.StartsWith(contentRoot, StringComparison.Ordinal) || !File.Exists(path))
                {
                    Log.Warn($"UI texture '{source.contentPath}' was not found under the content folder; drawing a plain colour instead.");
                    e.failed = true;
                }
                else
                {
                    e.texture = Raylib.LoadTexture(path);
                    // A file's dimensions are known only after loading, so they are passed back to
                    // the source here.
                    if (e.texture.Id != 0) source.ReportLoadedSize(e.texture.Width, e.texture.Height);
                    else { Log.Warn($"UI texture '{source.contentPath}' could not be read; drawing a plain colour instead."); e.failed = true; }
                }
            }
            if (e.texture.Id != 0)
                Raylib.SetTextureFilter(e.texture, source.pointFilter ? TextureFilter.Point : TextureFilter.Bilinear);
        }
        texture = e.texture;
        // On false the painter draws a solid shape instead.
        return texture.Id != 0;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (e.texture.Id != 0) Raylib.UnloadTexture(e.texture);
        entries.Clear();
    }
}
