using Raylib_cs;
using Rampora.Engine.Diagnostics;

namespace Rampora.Desktop.Rendering;

/// <summary>
/// Anti-aliasing for the qualities that ask for it: the window itself has a single sample per pixel (on a
/// software rasteriser a multisampled window costs every quality a third of its frame, at the swap), so the 3D
/// pass is drawn into an off-screen multisampled colour and depth buffer of the window's size and resolved into
/// the window (or the grey look's picture) before the UI is drawn. Made once, remade only when the size or the
/// sample count changes; nothing is allocated per frame.
/// </summary>
internal sealed class MultisampleTarget : IDisposable
{
    private uint framebuffer, color, depth;
    private int width, height, samples;
    private bool failed, active;

    /// <summary>
    /// Binds the multisampled buffers for the world to draw into, cleared to <paramref name="background"/>;
    /// false when multisampling is off or the driver cannot do it (then draw straight on).
    /// </summary>
    public bool Begin(int wantedSamples, int w, int h, Color background)
    {
        if (wantedSamples <= 0 || failed || !GlFramebuffers.Available) return false;
        if (!Ensure(wantedSamples, w, h)) return false;
        Rlgl.DrawRenderBatchActive();
        GlFramebuffers.BindFramebuffer(GlFramebuffers.Framebuffer, framebuffer);
        Rlgl.Viewport(0, 0, w, h);
        Rlgl.ClearColor(background.R, background.G, background.B, background.A);
        Rlgl.ClearScreenBuffers();
        active = true;
        return true;
    }

    /// <summary>Resolves the picture into the framebuffer <paramref name="destination"/> (0 is the window) and binds that.</summary>
    public void End(uint destination)
    {
        if (!active) return;
        active = false;
        Rlgl.DrawRenderBatchActive();
        GlFramebuffers.BindFramebuffer(GlFramebuffers.ReadFramebuffer, framebuffer);
        GlFramebuffers.BindFramebuffer(GlFramebuffers.DrawFramebuffer, destination);
        GlFramebuffers.Blit(width, height);
        GlFramebuffers.BindFramebuffer(GlFramebuffers.Framebuffer, destination);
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
            Log.Warn($"The graphics driver cannot draw {wantedSamples}x multisampled off-screen; drawing without anti-aliasing.");
            return false;
        }
        width = w; height = h; samples = wantedSamples;
        return true;
    }

    private static uint Storage(int samples, uint format, int w, int h)
    {
        uint id = GlFramebuffers.GenRenderbuffer();
        GlFramebuffers.BindRenderbuffer(id);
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
