/*
 * Supplies GL texture ids for engine textures, keyed by object identity. Get uploads when the
 * version it stored differs from the texture's, so changed pixels reach the GPU at the first Get
 * after the version moves. EndFrame advances the frame number that Get stamps on entries and, at
 * intervals, unloads those long unused. The calls need the thread that owns the GL context.
 */
using Raylib_cs;
using EngineTexture = Rampora.Engine.Rendering.Texture2D;
using Rampora.Engine.Rendering;

namespace Rampora.Desktop.Rendering;

/// <summary>Our textures on the GPU: uploaded on first use, re-uploaded when their version changes.</summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private sealed class Entry
    {
        public Raylib_cs.Texture2D Texture;
        /// <summary>
        /// Starts unlike an ordinary version number, so the first Get uploads.
        /// </summary>
        public int Version = int.MinValue;
        public int LastUsedFrame;
    }

    /// <summary>
    /// Tested in sweeps 600 frames apart, so a texture goes 1801 to 2400 frames after its last use:
    /// one last used at frame 1 survives the sweep at 1800 (1799 frames) and goes at 2400.
    /// </summary>
    private const int EvictAfterFrames = 1800;
    private readonly Dictionary<EngineTexture, Entry> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> evictScratch = new();
    private int frame;

    /// <summary>The GL texture id for <paramref name="texture"/> (uploading as needed).</summary>
    public uint Get(EngineTexture texture)
    {
        if (!textures.TryGetValue(texture, out var e))
        {
            e = new Entry();
            textures.Add(texture, e);
        }
        e.LastUsedFrame = frame;
        if (e.Version != texture.Version)
        {
            Upload(texture, e);
            e.Version = texture.Version;
        }
        // Ask again each frame rather than keep the id: eviction or a change of size unloads the
        // texture behind it.
        return e.Texture.Id;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % 600 != 0) return;
        evictScratch.Clear();
        foreach (var (tex, e) in textures)
            if (frame - e.LastUsedFrame > EvictAfterFrames) evictScratch.Add(tex);
        foreach (var tex in evictScratch)
        {
            Raylib.UnloadTexture(textures[tex].Texture);
            textures.Remove(tex);
        }
    }

    public void Dispose()
    {
        foreach (var e in textures.Values) if (e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
        textures.Clear();
    }

    private static void Upload(EngineTexture source, Entry e)
    {
        bool sameSize = e.Texture.Id != 0 && e.Texture.Width == source.width && e.Texture.Height == source.height;
        fixed (byte* data = source.RawPixels)
        {
            if (sameSize)
            {
                Raylib.UpdateTexture(e.Texture, data);
            }
            else
            {
                if (e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
                // The image borrows the pinned pixels, four bytes each, so it is not unloaded as
                // an image and must not outlive the fixed block.
                var image = new Image
                {
                    Data = data,
                    Width = source.width,
                    Height = source.height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                e.Texture = Raylib.LoadTextureFromImage(image);
            }
        }
        // Mipmaps are rebuilt after an upload, since new pixels replace the base level alone. With
        // them bilinear is raised to trilinear; without them trilinear drops to bilinear.
        bool mips = source.mipmaps && source.filterMode != FilterMode.Point;
        if (mips) Raylib.GenTextureMipmaps(ref e.Texture);
        Raylib.SetTextureFilter(e.Texture, source.filterMode switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Trilinear when mips => TextureFilter.Trilinear,
            _ => mips ? TextureFilter.Trilinear : TextureFilter.Bilinear,
        });
        Raylib.SetTextureWrap(e.Texture, source.wrapMode switch
        {
            TextureWrapMode.Clamp => TextureWrap.Clamp,
            TextureWrapMode.Mirror => TextureWrap.MirrorRepeat,
            _ => TextureWrap.Repeat,
        });
    }
}
