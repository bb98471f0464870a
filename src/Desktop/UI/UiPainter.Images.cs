/*
 * Paints Image and RawImage graphics as solid shapes, stretched textures, nine-patches, cropped
 * bars or radial fans. DrawImage settles the colour, texture, fitted rectangle and corner radius
 * once, then paints shadows, the body and outlines in that order; DrawShape picks the primitive
 * for both shadows and body. Coordinates are screen pixels with y growing down, and Draw has set
 * the clip before these methods run. A texture the cache cannot supply turns into a solid shape in
 * the same colour.
 */
using System.Numerics;
using Raylib_cs;
using Rampora.Engine.UI;
using EngineColor = Rampora.Engine.Core.Color;
using Image = Rampora.Engine.UI.Image;
using RlColor = Raylib_cs.Color;

namespace Rampora.Desktop.UI;

public sealed partial class UiPainter
{
    private void DrawImage(Image image, in UiDrawItem item)
    {
        var color = UiColors.Effective(image, item.groupAlpha);
        var sprite = image.activeSprite;
        Texture2D texture = default;
        // The cache's answer, not the mere presence of a sprite, decides between the textured and
        // solid paths, so sprite may be dereferenced wherever textured is true.
        bool textured = sprite != null && textures.TryGet(sprite.texture, out texture);
        var rect = item.rect;
        // The fitted rectangle replaces the item's own from here on, so shadows, body and outlines
        // all follow the visible picture. Sliced images stretch by their borders and keep the full
        // rectangle.
        if (textured && image.preserveAspect && image.type != ImageType.Sliced) rect = FitAspect(rect, SourceRect(sprite!, texture));
        // A radius cannot pass half the shorter side: 30 on a 200 by 40 panel at scale 1 becomes
        // 20, which gives a pill.
        float radius = textured ? 0f : MathF.Min(image.cornerRadius * item.scale.Y, MathF.Min(rect.width, rect.height) * 0.5f);

        var effects = EffectsOf(image);
        for (int i = 0; i < effects.Count; i++)
        {
            var fx = effects[i];
            // Outlines share this list with shadows but wait for the last loop, because they go
            // over the body.
            if (fx is Outline) continue;
            // color.a already holds the group alpha, so an effect multiplies by one or the other
            // and never applies the group's fade twice.
            var fxColor = fx.effectColor with { a = fx.effectColor.a * (fx.useGraphicAlpha ? color.a : item.groupAlpha) };
            if (fxColor.a <= 0.001f) continue;
            // Effect distances count y upwards while the screen counts it downwards, hence the
            // minus sign.
            var offset = new Vector2(fx.effectDistance.X * item.scale.X, -fx.effectDistance.Y * item.scale.Y);
            var moved = rect with { x = rect.x + offset.X, y = rect.y + offset.Y };
            DrawShape(image, item, moved, radius, fxColor, textured, texture, sprite, offset);
        }

        if (color.a > 0.001f) DrawShape(image, item, rect, radius, color, textured, texture, sprite, Vector2.Zero);

        for (int i = 0; i < effects.Count; i++)
        {
            if (effects[i] is not Outline outline) continue;
            var c = outline.effectColor with { a = outline.effectColor.a * (outline.useGraphicAlpha ? color.a : item.groupAlpha) };
            // Thickness comes from the horizontal distance alone and stays at least one pixel, so
            // a scaled-down outline does not vanish.
            float thick = MathF.Max(1f, MathF.Abs(outline.effectDistance.X) * item.scale.X);
            if (c.a <= 0.001f || rect.IsEmpty) continue;
            var r = ToRaylib(rect);
            // raylib draws the square frame inwards from the rectangle it is given, so that
            // rectangle is grown first: at thickness 2, a 100 pixel wide panel gets a 104 pixel
            // frame lying just outside it.
            if (radius > 0.5f) Raylib.DrawRectangleRoundedLinesEx(r, Roundness(rect, radius), Segments(radius), thick, UiColors.ToRaylib(c));
            else Raylib.DrawRectangleLinesEx(new Rectangle(r.X - thick, r.Y - thick, r.Width + 2 * thick, r.Height + 2 * thick), thick, UiColors.ToRaylib(c));
        }
    }

    private void DrawShape(Image image, in UiDrawItem item, UiRect rect, float radius, EngineColor color, bool textured, Texture2D texture, Sprite? sprite, Vector2 offset)
    {
        var tint = UiColors.ToRaylib(color);
        // The pivot moves with the shadow, so a rotated shadow turns by the same angle as its body
        // and keeps a constant screen offset.
        var pivot = item.pivot + offset;
        // A fill within 0.0001 of full takes the ordinary path below, and one that close to empty
        // draws nothing. DrawRadial therefore gets a sweep that is neither zero nor a whole turn.
        if (image.type == ImageType.Filled && image.fillAmount < 0.9999f)
        {
            if (image.fillAmount <= 0.0001f) return;
            // An untextured image counts as round when its radius reaches half the shorter side,
            // less half a pixel for rounding: 19.5 or more on a 40 by 40 image.
            if (image.fillMethod == FillMethod.Radial360) { DrawRadial(image, rect, tint, textured, texture, sprite, round: !textured && radius >= MathF.Min(rect.width, rect.height) * 0.5f - 0.5f); return; }
            var src = textured ? SourceRect(sprite!, texture) : default;
            // Rectangle and source are cut together, but the pivot stays that of the whole image,
            // so a rotated bar does not shift as it fills.
            CropLinear(image, ref rect, ref src);
            if (textured) DrawTextured(texture, src, rect, pivot, item.rotation, tint);
            else DrawSolid(rect, radius, pivot, item.rotation, tint);
            return;
        }
        if (!textured) { DrawSolid(rect, radius, pivot, item.rotation, tint); return; }
        var source = SourceRect(sprite!, texture);
        // Without a border there is nothing to hold unstretched, and the sprite falls through to
        // the plain draw.
        if (image.type == ImageType.Sliced && sprite!.border != Vector4.Zero)
        {
            var b = sprite.border;
            var patch = new NPatchInfo { Source = source, Left = (int)b.X, Bottom = (int)b.Y, Right = (int)b.Z, Top = (int)b.W, Layout = NPatchLayout.NinePatch };
            // raylib puts the origin point at the destination's x and y and rotates about it. With
            // the pivot at 150 and rect.x at 100 the origin is 50, so the unrotated left edge
            // lands back on 100. DrawSolid and DrawTextured use the same arrangement.
            var dst = new Rectangle(pivot.X, pivot.Y, rect.width, rect.height);
            Raylib.DrawTextureNPatch(texture, patch, dst, new Vector2(pivot.X - rect.x, pivot.Y - rect.y), item.rotation, tint);
            return;
        }
        DrawTextured(texture, source, rect, pivot, item.rotation, tint);
    }

    private static void DrawSolid(UiRect rect, float radius, Vector2 pivot, float rotation, RlColor tint)
    {
        if (rect.IsEmpty) return;
        // raylib's rounded rectangle takes no angle, so only unrotated shapes use it.
        if (radius > 0.5f && rotation == 0f)
        {
            Raylib.DrawRectangleRounded(ToRaylib(rect), Roundness(rect, radius), Segments(radius), tint);
            return;
        }
        if (rotation == 0f) { Raylib.DrawRectangleRec(ToRaylib(rect), tint); return; }
        Raylib.DrawRectanglePro(new Rectangle(pivot.X, pivot.Y, rect.width, rect.height), new Vector2(pivot.X - rect.x, pivot.Y - rect.y), rotation, tint);
    }

    private static void DrawTextured(Texture2D texture, Rectangle src, UiRect rect, Vector2 pivot, float rotation, RlColor tint)
    {
        // The source is tested for exactly zero because raylib accepts negative sizes and draws
        // them mirrored, which a RawImage's uvRect can produce.
        if (rect.IsEmpty || src.Width == 0 || src.Height == 0) return;
        if (rotation == 0f) { Raylib.DrawTexturePro(texture, src, ToRaylib(rect), Vector2.Zero, 0f, tint); return; }
        var dst = new Rectangle(pivot.X, pivot.Y, rect.width, rect.height);
        Raylib.DrawTexturePro(texture, src, dst, new Vector2(pivot.X - rect.x, pivot.Y - rect.y), rotation, tint);
    }

    private void DrawRawImage(RawImage raw, in UiDrawItem item)
    {
        var color = UiColors.Effective(raw, item.groupAlpha);
        if (color.a <= 0.001f) return;
        var tint = UiColors.ToRaylib(color);
        if (raw.texture == null || !textures.TryGet(raw.texture, out var texture))
        {
            // With no usable texture the tint itself fills the rectangle.
            DrawSolid(item.rect, 0f, item.pivot, item.rotation, tint);
            return;
        }
        var uv = raw.uvRect;
        // uvRect is in fractions of the texture: x 0.25 and width 0.5 on a 256 pixel texture
        // select 128 pixels starting at 64.
        var src = new Rectangle(uv.x * texture.Width, uv.y * texture.Height, uv.width * texture.Width, uv.height * texture.Height);
        DrawTextured(texture, src, item.rect, item.pivot, item.rotation, tint);
    }

    private static Rectangle SourceRect(Sprite sprite, Texture2D texture)
    {
        var r = sprite.region;
        // An empty region stands for the whole texture.
        return r.IsEmpty ? new Rectangle(0, 0, texture.Width, texture.Height) : new Rectangle(r.x, r.y, r.width, r.height);
    }

    private static UiRect FitAspect(UiRect rect, Rectangle src)
    {
        if (src.Width <= 0 || src.Height <= 0 || rect.IsEmpty) return rect;
        float aspect = src.Width / src.Height;
        float w = rect.width, h = rect.height;
        // Only the side that is too long shrinks, and the result is centred. A square source in a
        // 200 by 100 rectangle gets width 100 and moves right by 50.
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return new UiRect(rect.x + (rect.width - w) * 0.5f, rect.y + (rect.height - h) * 0.5f, w, h);
    }

    /// <summary>Horizontal and vertical fills: the shown part of the rectangle and of the texture.</summary>
    private static void CropLinear(Image image, ref UiRect rect, ref Rectangle src)
    {
        // The same fraction is taken from the rectangle and the source, so the picture is
        // uncovered rather than squashed.
        float f = image.fillAmount;
        if (image.fillMethod == FillMethod.Horizontal)
        {
            float w = rect.width * f, sw = src.Width * f;
            // Origin 1 keeps the right end: at a quarter fill, x 100 and width 200 become x 250
            // and width 50.
            if (image.fillOrigin == 1) { rect = rect with { x = rect.xMax - w, width = w }; src = new Rectangle(src.X + src.Width - sw, src.Y, sw, src.Height); }
            else { rect = rect with { width = w }; src = new Rectangle(src.X, src.Y, sw, src.Height); }
        }
        else
        {
            float h = rect.height * f, sh = src.Height * f;
            // Origin 0 is the bottom (screen y grows down).
            if (image.fillOrigin == 1) { rect = rect with { height = h }; src = new Rectangle(src.X, src.Y, src.Width, sh); }
            else { rect = rect with { y = rect.yMax - h, height = h }; src = new Rectangle(src.X, src.Y + src.Height - sh, src.Width, sh); }
        }
    }

    /// <summary>
    /// A radial fill: a fan from the centre over the part of the rectangle swept from the origin side, clockwise
    /// or not, through <see cref="Image.fillAmount"/> of a full turn; the texture (or white) is mapped over it.
    /// </summary>
    private static void DrawRadial(Image image, UiRect rect, RlColor tint, bool textured, Texture2D texture, Sprite? sprite, bool round)
    {
        // UvOf divides by the width and height, so an empty rectangle must stop here.
        if (rect.IsEmpty) return;
        var c = rect.center;
        float hw = rect.width * 0.5f, hh = rect.height * 0.5f;
        // With y growing down, angles increase clockwise on screen: 0 is right, minus a quarter
        // turn is top, half a turn is left, and the default quarter turn is bottom.
        float start = image.fillOrigin switch { 1 => 0f, 2 => -MathF.PI / 2f, 3 => MathF.PI, _ => MathF.PI / 2f };
        float sweep = MathF.PI * 2f * image.fillAmount * (image.fillClockwise ? 1f : -1f);

        // A round fill needs at most 71 entries, the start, 69 inner steps and the end; a
        // rectangle needs at most 6. Raising the step limit means enlarging this buffer.
        Span<float> angles = stackalloc float[72];
        int n = 0;
        angles[n++] = 0f;
        if (round)
        {
            // A round image (a pill or a circle) fills as a pie: steps of about six degrees.
            int steps = Math.Clamp((int)MathF.Ceiling(MathF.Abs(sweep) / (MathF.Tau / 60f)), 1, 70);
            for (int k = 1; k < steps; k++) angles[n++] = sweep * k / steps;
        }
        // The corners crossed on the way, as offsets from the start angle along the sweep.
        Span<float> corners = stackalloc float[4] { MathF.Atan2(hh, hw), MathF.Atan2(hh, -hw), MathF.Atan2(-hh, -hw), MathF.Atan2(-hh, hw) };
        // A rectangle's fan needs a vertex at each corner it passes, or a triangle would cut
        // straight across that corner.
        for (int k = 0; k < 4 && !round; k++)
        {
            float d = corners[k] - start;
            // Offsets are wrapped into the sweep's direction before the test. On a square filled
            // clockwise by half from the bottom, the corners lie at 45, 135, 225 and 315 degrees
            // from the start, and only the first two are kept.
            if (sweep >= 0f) { d %= MathF.Tau; if (d < 0f) d += MathF.Tau; if (d > 0f && d < sweep) angles[n++] = d; }
            else { d %= MathF.Tau; if (d > 0f) d -= MathF.Tau; if (d < 0f && d > sweep) angles[n++] = d; }
        }
        angles[n++] = sweep;
        var used = angles[..n];
        // Corners were added in fixed order, so they are sorted to run from 0 to the sweep; a
        // negative sweep needs the reverse.
        used.Sort();
        if (sweep < 0f) used.Reverse();

        Rectangle src;
        float texW, texH;
        uint textureId;
        if (textured) { src = SourceRect(sprite!, texture); texW = texture.Width; texH = texture.Height; textureId = texture.Id; }
        else
        {
            // The zero-sized source at the middle of raylib's white patch gives every vertex the
            // same texel, so the fan comes out in the plain tint.
            var shapes = Raylib.GetShapesTexture();
            var white = Raylib.GetShapesTextureRectangle();
            src = new Rectangle(white.X + white.Width * 0.5f, white.Y + white.Height * 0.5f, 0f, 0f);
            texW = Math.Max(1, shapes.Width); texH = Math.Max(1, shapes.Height); textureId = shapes.Id;
        }

        // Culling applies when a batch is flushed, not when vertices are queued, so earlier work
        // is flushed before the change and the fan before it is restored. Culling is off because
        // the triangles' winding flips with the fill direction.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.CheckRenderBatchLimit(3 * (n - 1));
        // Begin first: starting a new kind of primitive resets the batch's texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var centre = UvOf(c, rect, src, texW, texH);
        for (int k = 0; k + 1 < n; k++)
        {
            var a = round ? Ellipse(c, hw, hh, start + used[k]) : Edge(c, hw, hh, start + used[k]);
            var b = round ? Ellipse(c, hw, hh, start + used[k + 1]) : Edge(c, hw, hh, start + used[k + 1]);
            Vertex(c, centre);
            Vertex(a, UvOf(a, rect, src, texW, texH));
            Vertex(b, UvOf(b, rect, src, texW, texH));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        // The coordinate must come first, since Vertex2f stores the one currently set.
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static Vector2 Edge(Vector2 c, float hw, float hh, float angle)
    {
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        // The ray stops at whichever side it meets first. With half sizes 50 and 20 at 45 degrees,
        // the top or bottom side is nearer and the point lies 20 across and 20 down.
        float tx = MathF.Abs(cos) > 1e-6f ? hw / MathF.Abs(cos) : float.MaxValue;
        float ty = MathF.Abs(sin) > 1e-6f ? hh / MathF.Abs(sin) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return new Vector2(c.X + cos * t, c.Y + sin * t);
    }

    private static Vector2 Ellipse(Vector2 c, float hw, float hh, float angle) => new(c.X + MathF.Cos(angle) * hw, c.Y + MathF.Sin(angle) * hh);

    private static Vector2 UvOf(Vector2 p, UiRect rect, Rectangle src, float texW, float texH)
    {
        float u = (p.X - rect.x) / rect.width, v = (p.Y - rect.y) / rect.height;
        return new Vector2((src.X + u * src.Width) / texW, (src.Y + v * src.Height) / texH);
    }

    private static Rectangle ToRaylib(UiRect r) => new(r.x, r.y, r.width, r.height);

    /// <summary>
    /// raylib wants the radius as a share of half the shorter side: 10 on a 200 by 40 panel gives
    /// 0.5.
    /// </summary>
    private static float Roundness(UiRect rect, float radius) => Math.Clamp(radius * 2f / MathF.Max(1f, MathF.Min(rect.width, rect.height)), 0f, 1f);

    private static int Segments(float radius) => Math.Clamp((int)(radius * 0.6f), 6, 24);
}
