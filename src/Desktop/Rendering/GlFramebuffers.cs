/*
 * Looks up ten OpenGL entry points once, through GlDirect, and wraps them as typed static methods.
 * The look-up is all or nothing: either each pointer is set and Available is true, or none is.
 * Callers must test Available first, because apart from the zero-id deletes the wrappers call
 * their pointers unchecked. Storage, attachment, status and blit calls act on whatever is bound in
 * the current context, so the matching bind has to come before them.
 */
using System.Runtime.InteropServices;

namespace Rampora.Desktop.Rendering;

/// <summary>
/// The OpenGL 3 framebuffer calls rlgl leaves out (multisampled render buffers and the resolving blit), asked of
/// the driver by name. <see cref="Available"/> is false where any is missing; callers then draw without them.
/// </summary>
internal static unsafe class GlFramebuffers
{
    /// <summary>
    /// Binding to Framebuffer sets both the read and the draw binding; the two separate targets let
    /// a blit go from one framebuffer to another.
    /// </summary>
    public const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    public const uint ColorAttachment0 = 0x8CE0, DepthAttachment = 0x8D00;
    public const uint Rgba8 = 0x8058, DepthComponent24 = 0x81A6;
    public const uint Complete = 0x8CD5, ColorBufferBit = 0x4000, Nearest = 0x2600, Linear = 0x2601;

    /// <summary>
    /// These stay null when any look-up fails, and calling a null function pointer crashes the
    /// process instead of throwing something a caller could handle.
    /// </summary>
    private static readonly delegate* unmanaged<int, uint*, void> genFramebuffers, deleteFramebuffers, genRenderbuffers, deleteRenderbuffers;
    private static readonly delegate* unmanaged<uint, uint, void> bindFramebuffer, bindRenderbuffer;
    private static readonly delegate* unmanaged<uint, int, uint, int, int, void> renderbufferStorageMultisample;
    private static readonly delegate* unmanaged<uint, uint, uint, uint, void> framebufferRenderbuffer;
    private static readonly delegate* unmanaged<uint, uint> checkFramebufferStatus;
    /// <summary>
    /// The eight ints are two corner pairs, source x0, y0, x1, y1 and then the same for the
    /// destination, followed by the buffer mask and the filter.
    /// </summary>
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blitFramebuffer;

    /// <summary>
    /// Runs once, at the first use of a static member other than a constant, so the window's
    /// context must be current by then; a failed look-up is not tried again.
    /// </summary>
    static GlFramebuffers()
    {
        // The chain stops at the first missing name and returns before any field is assigned.
        if (!GlDirect.TryGetProcedure("glGenFramebuffers", out var p1) || !GlDirect.TryGetProcedure("glDeleteFramebuffers", out var p2)
            || !GlDirect.TryGetProcedure("glGenRenderbuffers", out var p3) || !GlDirect.TryGetProcedure("glDeleteRenderbuffers", out var p4)
            || !GlDirect.TryGetProcedure("glBindFramebuffer", out var p5) || !GlDirect.TryGetProcedure("glBindRenderbuffer", out var p6)
            || !GlDirect.TryGetProcedure("glRenderbufferStorageMultisample", out var p7)
            || !GlDirect.TryGetProcedure("glFramebufferRenderbuffer", out var p8)
            || !GlDirect.TryGetProcedure("glCheckFramebufferStatus", out var p9) || !GlDirect.TryGetProcedure("glBlitFramebuffer", out var p10))
            return;
        // The casts are unchecked: each signature must match the GL function whose name filled
        // that p variable, or the call passes garbage.
        genFramebuffers = (delegate* unmanaged<int, uint*, void>)p1;
        deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)p2;
        genRenderbuffers = (delegate* unmanaged<int, uint*, void>)p3;
        deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)p4;
        bindFramebuffer = (delegate* unmanaged<uint, uint, void>)p5;
        bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)p6;
        renderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)p7;
        framebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)p8;
        checkFramebufferStatus = (delegate* unmanaged<uint, uint>)p9;
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)p10;
        // Set last, so true means that all ten pointers are in place.
        Available = true;
    }

    public static bool Available { get; }

    public static uint GenFramebuffer() { uint id; genFramebuffers(1, &id); return id; }
    /// <summary>
    /// Skipping id 0 lets clean-up code run for objects that were never created, even where the
    /// pointers are null.
    /// </summary>
    public static void DeleteFramebuffer(uint id) { if (id != 0) deleteFramebuffers(1, &id); }
    public static uint GenRenderbuffer() { uint id; genRenderbuffers(1, &id); return id; }
    public static void DeleteRenderbuffer(uint id) { if (id != 0) deleteRenderbuffers(1, &id); }
    /// <summary>
    /// Id 0 binds the window's own framebuffer again.
    /// </summary>
    public static void BindFramebuffer(uint target, uint id) => bindFramebuffer(target, id);
    public static void BindRenderbuffer(uint id) => bindRenderbuffer(Renderbuffer, id);

    /// <summary>
    /// Allocates storage for the renderbuffer bound last, so call BindRenderbuffer before it.
    /// </summary>
    public static void RenderbufferStorageMultisample(int samples, uint format, int width, int height)
        => renderbufferStorageMultisample(Renderbuffer, samples, format, width, height);

    /// <summary>
    /// Attaches to the framebuffer on the draw binding, which is what the plain Framebuffer target
    /// means here.
    /// </summary>
    public static void AttachRenderbuffer(uint attachment, uint renderbuffer)
        => framebufferRenderbuffer(Framebuffer, attachment, Renderbuffer, renderbuffer);

    /// <summary>
    /// Ask after the attachments are made; a status other than Complete, including the 0 GL returns
    /// on an error, counts as not usable.
    /// </summary>
    public static bool IsComplete() => checkFramebufferStatus(Framebuffer) == Complete;

    /// <summary>Copies the read framebuffer's colour into the draw framebuffer, filtered when the sizes differ.</summary>
    public static void Blit(int width, int height, int toWidth, int toHeight)
        => blitFramebuffer(0, 0, width, height, 0, 0, toWidth, toHeight, ColorBufferBit, width == toWidth && height == toHeight ? Nearest : Linear);
}
