/*
 * Turns small colour functions, one per country, into sprites. All fills the engine's array
 * through Make when it is still empty; Make passes each painter to Paint, which asks it for
 * colours at sixteen points per pixel and averages them. A painter holds no state and answers for
 * a single point, and where shapes overlap it tests the topmost first, so the order of its tests
 * is the stacking order. Painters, country names and painted slots are matched by index alone and
 * must stay aligned.
 */
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.Menu.Profile;

/// <summary>
/// The thirteen country flags, drawn by code in simple stripes, crosses, discs and stars (3:2, anti-aliased by
/// 4x4 sampling). Index order is the country list's. Painted once per process; each engine gets its own copies.
/// </summary>
public static class FlagPainter
{
    public const int Width = 96, Height = 64;
    private const int Samples = 4;
    private static readonly EngineLocal<Sprite[]> flags = new();
    /// <summary>
    /// Make indexes these slots by painter number, so there must be at least as many as painters.
    /// </summary>
    private static readonly PaintedSprite[] painted = PaintedSprite.Set(13);

    private static readonly Color White = new(1f, 1f, 1f), Red = new(0.8f, 0.1f, 0.15f), Blue = new(0f, 0.2f, 0.55f),
        Navy = new(0.04f, 0.13f, 0.4f), Green = new(0f, 0.55f, 0.27f), Yellow = new(1f, 0.82f, 0f), Black = new(0.05f, 0.05f, 0.05f),
        Gold = new(1f, 0.8f, 0f), Saffron = new(1f, 0.6f, 0.2f), IndiaGreen = new(0.07f, 0.53f, 0.03f), DarkGreen = new(0f, 0.4f, 0.2f),
        FrBlue = new(0f, 0.14f, 0.58f), ItGreen = new(0f, 0.57f, 0.27f), RuBlue = new(0f, 0.22f, 0.65f), EsRed = new(0.78f, 0.05f, 0.1f), EsYellow = new(1f, 0.77f, 0f);

    public static IReadOnlyList<Sprite> All => flags.Value ??= Make();

    /// <summary>The flag of a stored country index; flag 0 for an index outside the list.</summary>
    public static Sprite For(int countryIndex) => All[CountryList.Index(countryIndex)];

    private static Sprite[] Make()
    {
        // The order must be that of CountryList.Names: the position gives the sprite its name here
        // and is the country index that For looks up.
        var painters = new Func<float, float, Color>[] { Australia, Brazil, China, England, France, Germany, India, Italy, Japan, Pakistan, Russia, Spain, Usa };
        var result = new Sprite[painters.Length];
        for (int i = 0; i < painters.Length; i++)
        {
            string name = "flag-" + CountryList.Name(i).ToLowerInvariant();
            var painter = painters[i];
            result[i] = painted[i].Get(() => Sprite.Create(SpriteTexture.FromPixels(name, Width, Height, Paint(painter)), name));
        }
        return result;
    }

    /// <summary>Pixels from a painter that takes u right 0-1 and v down 0-1.</summary>
    private static byte[] Paint(Func<float, float, Color> at)
    {
        var px = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            float r = 0, g = 0, b = 0;
            for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
            {
                // Samples sit at the centres of a 4x4 grid, at 0.125, 0.375, 0.625 and 0.875 of
                // the pixel, so u and v stay strictly between 0 and 1 and painters need no edge
                // checks.
                var c = at((x + (sx + 0.5f) / Samples) / Width, (y + (sy + 0.5f) / Samples) / Height);
                r += c.r; g += c.g; b += c.b;
            }
            const float n = Samples * Samples;
            int i = (y * Width + x) * 4;
            // The mean of the sixteen samples is cut, not rounded, to a byte: 0.1 gives 25. Alpha
            // is fixed at 255, so a painter's own alpha has no effect.
            px[i] = (byte)(r / n * 255f); px[i + 1] = (byte)(g / n * 255f); px[i + 2] = (byte)(b / n * 255f); px[i + 3] = 255;
        }
        return px;
    }

    // ---- Shapes, in flag units: u 0-1 across, v 0-1 down; circles are measured in true proportion (3:2) ----

    private static bool Disc(float u, float v, float cu, float cv, float radiusOfHeight)
    {
        // The flag is 1.5 times as wide as high, so u is stretched to units of height; without it
        // discs would come out as ovals. A radius of 0.3 reaches 0.3 of the height up and down but
        // 0.2 of the width to each side.
        float du = (u - cu) * 1.5f, dv = v - cv;
        return du * du + dv * dv <= radiusOfHeight * radiusOfHeight;
    }

    private static bool Star(float u, float v, float cu, float cv, float radiusOfHeight, float turn = 0f)
    {
        float x = (u - cu) * 1.5f, y = v - cv;
        // The outer corners lie on this circle, so a point beyond it cannot be in the star and
        // skips the edge loop.
        if (x * x + y * y > radiusOfHeight * radiusOfHeight) return false;
        // Point in the ten-cornered outline (outer and inner corners by turns), by counting edge crossings.
        bool inside = false;
        // j trails i by one and starts at 9, so the first edge joins the last corner to corner 0
        // and closes the outline.
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            var (xi, yi) = Corner(i, radiusOfHeight, turn);
            var (xj, yj) = Corner(j, radiusOfHeight, turn);
            // The division cannot be by zero: the first test passes only when the two corners lie
            // on different sides of y, so yi and yj differ.
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
        }
        return inside;
    }

    private static (float, float) Corner(int i, float radius, float turn)
    {
        // Even corners are the points, odd ones the notches: a radius of 0.15 puts the notches at
        // about 0.057.
        float r = i % 2 == 0 ? radius : radius * 0.382f;
        float a = turn + i * MathF.PI / 5f;
        // Corner 0 with no turn is (0, -radius), straight up because v grows downwards; a positive
        // turn, in radians, rotates the star clockwise.
        return (MathF.Sin(a) * r, -MathF.Cos(a) * r);
    }

    private static Color Australia(float u, float v)
    {
        // The top left quarter is stretched back to 0-1 both ways, so the canton is painted as if
        // it were a whole flag.
        if (u < 0.5f && v < 0.5f) return UnionCanton(u * 2f, v * 2f);
        if (Star(u, v, 0.25f, 0.75f, 0.12f) || Star(u, v, 0.75f, 0.2f, 0.06f) || Star(u, v, 0.63f, 0.45f, 0.06f)
            || Star(u, v, 0.87f, 0.4f, 0.06f) || Star(u, v, 0.75f, 0.82f, 0.06f)) return White;
        return Navy;
    }

    /// <summary>A simplified union canton: blue, white saltire and cross, red cross.</summary>
    private static Color UnionCanton(float u, float v)
    {
        float x = (u - 0.5f) * 2f, y = (v - 0.5f);
        // Upright cross, its white border, diagonals, their white border, then the ground: each
        // wider band comes after the narrower one lying on it. At (0.2, 0.2) both cross tests fail
        // and d1 is 0, giving red; at (0.2, 0.28) d1 is 0.08, giving white.
        if (MathF.Abs(x) < 0.1f || MathF.Abs(y) < 0.1f) return Red;
        if (MathF.Abs(x) < 0.2f || MathF.Abs(y) < 0.18f) return White;
        float d1 = MathF.Abs(u - v), d2 = MathF.Abs(u + v - 1f);
        if (d1 < 0.05f || d2 < 0.05f) return Red;
        if (d1 < 0.11f || d2 < 0.11f) return White;
        return Navy;
    }

    private static Color Brazil(float u, float v)
    {
        if (Disc(u, v, 0.5f, 0.5f, 0.25f)) return Navy;
        // The two offsets are fractions of the diamond's half-width and half-height, and their sum
        // is 1 on its edge. At (0.5, 0.9) dv is about 1.05, so the point is green.
        float du = MathF.Abs(u - 0.5f) / 0.42f, dv = MathF.Abs(v - 0.5f) / 0.38f;
        return du + dv <= 1f ? Yellow : Green;
    }

    private static Color China(float u, float v)
    {
        if (Star(u, v, 0.17f, 0.25f, 0.15f) || Star(u, v, 0.33f, 0.1f, 0.05f) || Star(u, v, 0.4f, 0.2f, 0.05f)
            || Star(u, v, 0.4f, 0.35f, 0.05f) || Star(u, v, 0.33f, 0.45f, 0.05f)) return Yellow;
        return Red;
    }

    private static Color England(float u, float v) => MathF.Abs(u - 0.5f) < 0.07f || MathF.Abs(v - 0.5f) < 0.1f ? Red : White;

    private static Color France(float u, float v) => u < 1f / 3f ? FrBlue : u < 2f / 3f ? White : Red;

    private static Color Germany(float u, float v) => v < 1f / 3f ? Black : v < 2f / 3f ? Red : Gold;

    private static Color India(float u, float v)
    {
        if (v < 1f / 3f) return Saffron;
        if (v >= 2f / 3f) return IndiaGreen;
        // A disc less a smaller one on the same centre leaves a ring 0.03 of the height wide,
        // about two pixels.
        bool ring = Disc(u, v, 0.5f, 0.5f, 0.14f) && !Disc(u, v, 0.5f, 0.5f, 0.11f);
        bool hub = Disc(u, v, 0.5f, 0.5f, 0.03f);
        return ring || hub ? Navy : White;
    }

    private static Color Italy(float u, float v) => u < 1f / 3f ? ItGreen : u < 2f / 3f ? White : Red;

    private static Color Japan(float u, float v) => Disc(u, v, 0.5f, 0.5f, 0.3f) ? Red : White;

    private static Color Pakistan(float u, float v)
    {
        if (u < 0.25f) return White;
        // The disc cut away is smaller and shifted right and up, which leaves the crescent
        // thickest at the lower left.
        bool crescent = Disc(u, v, 0.62f, 0.5f, 0.3f) && !Disc(u, v, 0.67f, 0.44f, 0.26f);
        if (crescent || Star(u, v, 0.72f, 0.4f, 0.1f, 0.5f)) return White;
        return DarkGreen;
    }

    private static Color Russia(float u, float v) => v < 1f / 3f ? White : v < 2f / 3f ? RuBlue : Red;

    private static Color Spain(float u, float v) => v < 0.25f || v >= 0.75f ? EsRed : EsYellow;

    private static Color Usa(float u, float v)
    {
        // The canton is seven of the thirteen stripes high, so its lower edge falls on a stripe
        // boundary.
        if (u < 0.4f && v < 7f / 13f)
        {
            // Rows of small white stars on the blue canton.
            float cu = u / 0.4f * 6f, cv = v / (7f / 13f) * 5f;
            // The canton is a grid of 6 by 5 cells, and fu and fv run from -0.5 to 0.5 about each
            // cell's centre, so one dot test serves all of them.
            float fu = cu - MathF.Floor(cu) - 0.5f, fv = cv - MathF.Floor(cv) - 0.5f;
            return fu * fu * 0.7f + fv * fv < 0.09f ? White : Navy;
        }
        // Stripes number 0 to 12 because v stays below 1; even ones are red, so both the top and
        // the bottom stripe are red.
        return ((int)(v * 13f)) % 2 == 0 ? Red : White;
    }
}
