using Raylib_cs;
using Rampora.Engine.Diagnostics;

namespace Rampora.Desktop.Rendering;

/// <summary>
/// The off-screen picture the 3D pass is drawn into when the quality asks for one, then copied into the window
/// (or the grey look's picture) before the UI is drawn. Two reasons for one: anti-aliasing (the window itself
/// has a single sample per pixel: on a software rasteriser a multisampled window costs every quality a third of
/// its frame, at the swap), and Low's cap on the 3D picture's pixels (a large window gets the world drawn
/// smaller and scaled up, the UI stays sharp). Made once, remade only when the size or the sample count
/// changes; nothing is allocated per frame.
/// </summary>
internal sealed class WorldPassTarget : IDisposable
{
    private uint framebuffer, color, depth;
    private int width, height, samples;
    private int destinationWidth, destinationHeight;
    private bool failed, active;

    /// <summary>The size of the 3D picture for a window of <paramref name="w"/> x <paramref name="h"/> and a pixel budget (0 = none).</summary>
    public static (int w, int h) WorldSize(int w, int h, int pixelBudget)
    {
        long pixels = (long)w * h;
        if (pixelBudget <= 0 || pixels <= pixelBudget) return (w, h);
        double scale = Math.Sqrt((double)pixelBudget / pixels);
        return (Math.Max(1, (int)Math.Round(w * scale)), Math.Max(1, (int)Math.Round(h * scale)));
    }

    /// <summary>
    /// Binds the off-screen buffers of <paramref name="w"/> x <paramref name="h"/> for the world to draw into, cleared
    /// to <paramref name="background"/>, to be copied to a <paramref name="windowWidth"/> x <paramref name="windowHeight"/>
    /// picture. False when none is needed (no multisampling, the full size) or the driver cannot do it: then draw straight on.
    /// </summary>
    public bool Begin(int wantedSamples, int w, int h, int windowWidth, int windowHeight, Color background)
    {
        bool scaled = w != windowWidth || h != windowHeight;
        if ((wantedSamples <= 0 && !scaled) || failed || !GlFramebuffers.Available) return false;
        // A multisampled picture can only be copied at its own size.
        if (scaled) wantedSamples = 0;
        if (!Ensure(wantedSamples, w, h)) return false;
        destinationWidth = windowWidth;
        destinationHeight = windowHeight;
        Rlgl.DrawRenderBatchActive();
        GlFramebuffers.BindFramebuffer(GlFramebuffers.Framebuffer, framebuffer);
        Rlgl.Viewport(0, 0, w, h);
        Rlgl.ClearColor(background.R, background.G, background.B, background.A);
        Rlgl.ClearScreenBuffers();
        active = true;
        return true;
    }

    /// <summary>Copies the picture into the framebuffer <paramref name="destination"/> (0 is the window) and binds that.</summary>
    public void End(uint destination)
    {
        if (!active) return;
        active = false;
        Rlgl.DrawRenderBatchActive();
        GlFramebuffers.BindFramebuffer(GlFramebuffers.ReadFramebuffer, framebuffer);
        GlFramebuffers.BindFramebuffer(GlFramebuffers.DrawFramebuffer, destination);
        GlFramebuffers.Blit(width, height, destinationWidth, destinationHeight);
        GlFramebuffers.BindFramebuffer(GlFramebuffers.Framebuffer, destination);
        Rlgl.Viewport(0, 0, destinationWidth, destinationHeight);
    }

    private bool Ensure(int wantedSamples, int w, int h)
    {
        if (framebuffer != 0 && w == width && h == height && wantedSamples == samples) return true;
        Release();
        framebuffer = GlFramebuffers.GenFramebuffer();
        GlFramebuffers.BindFramebuffer(GlFramebuffers.Framebuffer, framebuffer);
        color = Storage(wantedSamples, GlFramebuffers.Rgba8, w, h);
        depth = Storage(wantedSamples, GlFramebuffers.DepthComponent24, w, h);
        GlFramebuffers.AttachRenderbuffer(GlFramebuffers.ColorAttachment0, color);
        GlFramebuffers.AttachRenderbuffer(GlFramebuffers.DepthAttachment, depth);
        bool ok = framebuffer != 0 && GlFramebuffers.IsComplete();
        GlFramebuffers.BindFramebuffer(GlFramebuffers.Framebuffer, 0);
        if (!ok)
        {
            Release();
            failed = true;
            Log.Warn(wantedSamples > 0
                ? $"The graphics driver cannot draw {wantedSamples}x multisampled off-screen; drawing without anti-aliasing."
                : "The graphics driver cannot draw off-screen; drawing the world at the window's size.");
            return false;
        }
        width = w; height = h; samples = wantedSamples;
        return true;
    }

    private static uint Storage(int samples, uint format, int w, int h)
    {
        uint id = GlFramebuffers.GenRenderbuffer();
        GlFramebuffers.BindRenderbuffer(id);
        // Zero samples is a plain buffer.
        GlFramebuffers.RenderbufferStorageMultisample(samples, format, w, h);
        GlFramebuffers.BindRenderbuffer(0);
        return id;
    }

    private void Release()
    {
        GlFramebuffers.DeleteFramebuffer(framebuffer);
        GlFramebuffers.DeleteRenderbuffer(color);
        GlFramebuffers.DeleteRenderbuffer(depth);
        framebuffer = color = depth = 0;
        width = height = samples = 0;
    }

    public void Dispose()
    {
        if (GlFramebuffers.Available) Release();
    }
}
