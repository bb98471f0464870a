/*
 * Draws a Text with its shadows and outlines, and the caret when its input field is being edited.
 * DrawText refreshes the cached layout in unscaled local units, works out how far an edited line
 * must scroll, then has DrawGlyphs paint each effect copy and finally the text itself. DrawGlyphs
 * turns local positions into screen pixels and picks the font atlas. Glyphs and caret get the same
 * shift, so they move together.
 */
using System.Numerics;
using Raylib_cs;
using Rampora.Engine.UI;
using EngineColor = Rampora.Engine.Core.Color;

namespace Rampora.Desktop.UI;

public sealed partial class UiPainter
{
    private void DrawText(Text text, in UiDrawItem item, InputField? editing)
    {
        var color = UiColors.Effective(text, item.groupAlpha);
        float sx = item.scale.X, sy = item.scale.Y;
        // Both scales are divisors below, so a collapsed or mirrored text is dropped here.
        if (sx <= 1e-4f || sy <= 1e-4f) return;
        // The table holds its keys weakly, so a cached layout does not keep a discarded text
        // alive.
        if (!layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            layouts.Add(text, layout);
        }
        float localW = item.rect.width / sx, localH = item.rect.height / sy;
        layout.Update(text, localW, localH, regular, bold, symbols);

        // A field being edited keeps its caret in view and its text inside the box.
        float shift = 0f;
        if (editing != null)
        {
            layout.CaretAt(editing.caretPosition, out float cx, out _, out _);
            float room = localW - editing.caretWidth;
            // In a box 200 wide with a caret of 2, a caret at 230 exceeds the room of 198 and
            // scrolls the text left by 32.
            if (cx > room) shift = cx - room;
            var box = item.clipped ? UiRect.Intersect(item.clip, item.rect) : item.rect;
            // The clip is widened by a pixel on each side plus the caret's width, so a caret at
            // either end is not cut off. Draw sets the clip afresh for the next item.
            SetClip(true, box with { x = box.x - 1f, width = box.width + editing.caretWidth * sx + 2f });
        }

        if (color.a > 0.001f && layout.count > 0)
        {
            var effects = EffectsOf(text);
            for (int i = 0; i < effects.Count; i++)
            {
                var fx = effects[i];
                var fxColor = fx.effectColor with { a = fx.effectColor.a * (fx.useGraphicAlpha ? color.a : item.groupAlpha) };
                if (fxColor.a <= 0.001f) continue;
                if (fx is Outline)
                {
                    float d = MathF.Max(1f, MathF.Abs(fx.effectDistance.X) * sx);
                    // Eight copies at 45 degree steps around a circle form the outline, which
                    // costs eight times the text's quads.
                    for (int k = 0; k < 8; k++)
                    {
                        float angle = k * MathF.PI / 4f;
                        DrawGlyphs(text, layout, item, shift, new Vector2(MathF.Cos(angle) * d, MathF.Sin(angle) * d), fxColor, overrideColor: true);
                    }
                }
                else
                {
                    DrawGlyphs(text, layout, item, shift, new Vector2(fx.effectDistance.X * sx, -fx.effectDistance.Y * sy), fxColor, overrideColor: true);
                }
            }
            // The text goes last to lie over its own effects.
            DrawGlyphs(text, layout, item, shift, Vector2.Zero, color, overrideColor: false);
        }

        if (editing != null) DrawCaret(editing, layout, item, shift);
    }

    private void DrawGlyphs(Text text, TextLayout layout, in UiDrawItem item, float shift, Vector2 offset, EngineColor color, bool overrideColor)
    {
        var runs = text.parsedText.runs;
        float sx = item.scale.X, sy = item.scale.Y;
        var origin = new Vector2(item.rect.x + offset.X, item.rect.y + offset.Y);
        var glyphs = layout.glyphs;
        for (int i = 0; i < layout.count; i++)
        {
            ref readonly var g = ref glyphs[i];
            if (!g.visible) continue;
            var c = color;
            // Effect copies ignore the colours set on runs, so a shadow keeps one colour under
            // multicoloured text.
            if (!overrideColor && g.run < runs.Length && runs[g.run].hasColor)
            {
                var rc = runs[g.run].color * text.stateTint;
                c = rc with { a = rc.a * color.a };
            }
            if (c.a <= 0.001f) continue;
            float pixelSize = g.size * sy;
            var face = (g.font == TextLayout.Symbols && symbols != null ? symbols : g.font == TextLayout.Bold ? bold : regular).FaceFor(pixelSize);
            int index = face.GlyphOrFallback(g.codepoint);
            // The atlas is chosen by final pixel size: size 20 at scale 1.5 is 30 pixels, drawn
            // from an atlas of base size 36 at a factor of about 0.83.
            float k = pixelSize / face.baseSize;
            var rec = face.recs[index];
            float pad = face.padding;
            float x = origin.X + (g.x - shift) * sx + (face.offsetX[index] - pad) * k;
            float y = origin.Y + g.y * sy + (face.offsetY[index] - pad) * k;
            // The source grows by the padding on every side, and x and y above step back by the
            // same amount, so the glyph itself stays in place.
            var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
            // Whole-pixel positions keep the glyph edges from blurring.
            var dst = new Rectangle(MathF.Round(x), MathF.Round(y), src.Width * k, src.Height * k);
            Raylib.DrawTexturePro(face.font.Texture, src, dst, Vector2.Zero, 0f, UiColors.ToRaylib(c));
            stats.UiQuads++;
        }
    }

    private void DrawCaret(InputField field, TextLayout layout, in UiDrawItem item, float shift)
    {
        // The floor of 0.2 seconds also keeps the remainder below from dividing by zero.
        float rate = MathF.Max(0.2f, field.caretBlinkRate);
        float since = engine.Time.realtimeSinceStartup - field.caretMovedAt;
        // Time counts from the caret's last move, so it shows at once after moving. At a rate of 1
        // it is visible for 0.55 seconds and hidden for 0.45.
        if (since % rate > rate * 0.55f) return;
        layout.CaretAt(field.caretPosition, out float x, out float y, out float size);
        float sx = item.scale.X, sy = item.scale.Y;
        float px = item.rect.x + (x - shift) * sx;
        float top = item.rect.y + (y + size * 0.08f) * sy;
        float h = size * 0.9f * sy;
        var c = field.caretColor;
        Raylib.DrawRectangleRec(new Rectangle(MathF.Round(px), MathF.Round(top), MathF.Max(1f, field.caretWidth * sx), h), UiColors.ToRaylib(c, item.groupAlpha));
    }
}
