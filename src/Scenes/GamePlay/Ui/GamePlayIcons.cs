/*
 * Draws the gameplay icons from distance functions: a shape maps a point to its distance from the
 * shape's edge, and SpritePainter turns that into pixels. A property hands its own slot, a name
 * and a paint function to Later, which puts the painting off. White fills one shape given in 0 to
 * 1 coordinates; Colored lends a painter to a callback that stacks fills in pixels, later ones
 * over earlier ones. In both, y grows downwards. GamePlayTiles borrows Mix for its gradients.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Scenes.GamePlay.Ui;

/// <summary>
/// The pictures of the gameplay screens, drawn by code once per process: white pictograms to tint (pause,
/// play, restart, home, speaker, note, video, cross, gear, exit, skip), and coloured ones (diamond, stars,
/// finish flag, the player's marker).
/// </summary>
public static class GamePlayIcons
{
    /// <summary>
    /// Width and height in pixels, for the slots and the painting alike. The white shapes scale
    /// with it, but bare pixel numbers in the coloured ones, such as the 3f outlines and the 14f
    /// sparkle, do not, and would look thinner on a larger picture.
    /// </summary>
    private const int Size = 128;

    // Painted the first time a frame draws them: a headless run and a panel that never opens pay nothing.
    private static Sprite Later(PaintedSprite slot, string name, Func<Sprite> paint) => slot.GetDeferred(name, Size, Size, paint);
    private static readonly PaintedSprite pause = new(), play = new(), restart = new(), home = new(), speaker = new(), music = new(), video = new(), close = new(), gear = new(), exit = new(), skip = new(), spinner = new();
    private static readonly PaintedSprite diamond = new(), star = new(), starSlot = new(), flag = new(), marker = new();

    public static Sprite Pause => Later(pause, "pause", () => White("pause", p => Sdf.Union(
        Sdf.Box(p, new(0.35f, 0.5f), new(0.085f, 0.28f), 0.03f), Sdf.Box(p, new(0.65f, 0.5f), new(0.085f, 0.28f), 0.03f))));

    /// <summary>
    /// Taking 0.02 off the distance moves the edge outwards by that much, about 2.6 pixels at 128.
    /// </summary>
    public static Sprite Play => Later(play, "play", () => White("play", p => Sdf.Polygon(p, new(0.32f, 0.2f), new(0.32f, 0.8f), new(0.82f, 0.5f)) - 0.02f));

    public static Sprite Restart => Later(restart, "restart", () => White("restart", p => CircularArrow(p)));

    public static Sprite Home => Later(home, "home", () => White("home", p =>
    {
        float roof = Sdf.Polygon(p, new(0.5f, 0.14f), new(0.1f, 0.5f), new(0.9f, 0.5f)) - 0.01f;
        float body = Sdf.Box(p, new(0.5f, 0.64f), new(0.27f, 0.2f));
        // The door runs from y 0.63 to 0.85 and the body ends at 0.84, so the cut goes through the
        // bottom edge and leaves no sill.
        float door = Sdf.Box(p, new(0.5f, 0.74f), new(0.075f, 0.11f));
        return Sdf.Subtract(Sdf.Union(roof, body), door);
    }));

    public static Sprite Speaker => Later(speaker, "speaker", () => White("speaker", p =>
    {
        float box = Sdf.Box(p, new(0.24f, 0.5f), new(0.09f, 0.13f), 0.02f);
        float cone = Sdf.Polygon(p, new(0.26f, 0.37f), new(0.5f, 0.16f), new(0.5f, 0.84f), new(0.26f, 0.63f));
        // Angles are in radians with 0 pointing right, so a range even about 0 makes both waves
        // bulge away from the cone.
        float w1 = Sdf.Arc(p, new(0.5f, 0.5f), 0.17f, 0.04f, -0.85f, 0.85f);
        float w2 = Sdf.Arc(p, new(0.5f, 0.5f), 0.31f, 0.045f, -0.9f, 0.9f);
        return Sdf.Union(Sdf.Union(box, cone), Sdf.Union(w1, w2));
    }));

    public static Sprite Music => Later(music, "music", () => White("music", p =>
    {
        float head1 = Sdf.Circle(p, new(0.33f, 0.74f), 0.11f);
        float head2 = Sdf.Circle(p, new(0.73f, 0.64f), 0.11f);
        float stem1 = Sdf.Segment(p, new(0.41f, 0.74f), new(0.41f, 0.24f), 0.035f);
        float stem2 = Sdf.Segment(p, new(0.81f, 0.64f), new(0.81f, 0.14f), 0.035f);
        float beam = Sdf.Polygon(p, new(0.38f, 0.2f), new(0.845f, 0.08f), new(0.845f, 0.22f), new(0.38f, 0.34f));
        return Sdf.Union(Sdf.Union(Sdf.Union(head1, head2), Sdf.Union(stem1, stem2)), beam);
    }));

    public static Sprite Video => Later(video, "video", () => White("video", p => Sdf.Union(
        Sdf.Box(p, new(0.4f, 0.5f), new(0.28f, 0.21f), 0.06f),
        Sdf.Polygon(p, new(0.64f, 0.5f), new(0.92f, 0.28f), new(0.92f, 0.72f)))));

    public static Sprite Close => Later(close, "close", () => White("close", p => Sdf.Union(
        Sdf.Segment(p, new(0.26f, 0.26f), new(0.74f, 0.74f), 0.085f), Sdf.Segment(p, new(0.74f, 0.26f), new(0.26f, 0.74f), 0.085f))));

    public static Sprite Gear => Later(gear, "gear", () => White("gear", p =>
    {
        var c = new Vector2(0.5f, 0.5f);
        float d = Sdf.Circle(p, c, 0.29f);
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // A tooth starts at 0.25, inside the 0.29 disc, so the two join. It ends at 0.39 plus
            // at most 0.075 of thickness, 0.465, within the picture's half width of 0.5. For k = 2
            // the angle is a quarter turn and the tooth points straight down.
            d = Sdf.Union(d, Sdf.Segment(p, c + dir * 0.25f, c + dir * 0.39f, 0.075f));
        }
        return Sdf.Subtract(d, Sdf.Circle(p, c, 0.12f));
    }));

    /// <summary>An open doorway with an arrow leaving it: get out of the car.</summary>
    public static Sprite Exit => Later(exit, "exit", () => White("exit", p =>
    {
        float frame = Sdf.Union(Sdf.Union(
            Sdf.Segment(p, new(0.56f, 0.18f), new(0.2f, 0.18f), 0.055f),
            Sdf.Segment(p, new(0.2f, 0.18f), new(0.2f, 0.82f), 0.055f)),
            Sdf.Segment(p, new(0.2f, 0.82f), new(0.56f, 0.82f), 0.055f));
        float shaft = Sdf.Segment(p, new(0.38f, 0.5f), new(0.74f, 0.5f), 0.06f);
        float head = Sdf.Polygon(p, new(0.92f, 0.5f), new(0.68f, 0.28f), new(0.68f, 0.72f));
        return Sdf.Union(frame, Sdf.Union(shaft, head));
    }));

    public static Sprite Skip => Later(skip, "skip", () => White("skip", p => Sdf.Union(
        Sdf.Polygon(p, new(0.14f, 0.22f), new(0.14f, 0.78f), new(0.5f, 0.5f)),
        Sdf.Polygon(p, new(0.5f, 0.22f), new(0.5f, 0.78f), new(0.86f, 0.5f))) - 0.015f));

    /// <summary>Three quarters of a ring with a bright head: the loading spinner.</summary>
    public static Sprite Spinner => Later(spinner, "spinner", () => White("spinner", p => Sdf.Arc(p, new(0.5f, 0.5f), 0.38f, 0.07f, 0f, MathF.PI * 1.5f)));

    public static Sprite Diamond => Later(diamond, "diamond", () => Colored("diamond", painter =>
    {
        float s = Size;
        // Turns fractions into pixels, because the fills of a coloured picture get pixel points:
        // P(0.5, 0.88) is (64, 112.64).
        Vector2 P(float x, float y) => new(x * s, y * s);
        var gem = new[] { P(0.2f, 0.36f), P(0.35f, 0.16f), P(0.65f, 0.16f), P(0.8f, 0.36f), P(0.5f, 0.88f) };
        // The outline grown by 3 pixels goes down first; the next fill covers all but its rim,
        // which stays as a dark border.
        painter.Fill(p => Sdf.Polygon(p, gem) - 3f, new Color(0.04f, 0.22f, 0.45f));
        painter.Fill(p => Sdf.Polygon(p, gem), q => Mix(new Color(0.45f, 0.9f, 1f), new Color(0.1f, 0.5f, 0.95f), q.Y / s));
        // This facet and the next two fills have an alpha below 1, so the gradient shows through
        // them; painted before it, they would be hidden.
        painter.Fill(p => Sdf.Polygon(p, P(0.2f, 0.36f), P(0.5f, 0.36f), P(0.5f, 0.88f)), new Color(0.65f, 0.97f, 1f, 0.55f));
        painter.Fill(p => Sdf.Polygon(p, P(0.36f, 0.17f), P(0.64f, 0.17f), P(0.58f, 0.36f), P(0.42f, 0.36f)), new Color(0.85f, 1f, 1f, 0.7f));
        painter.Fill(p => Sdf.Segment(p, P(0.2f, 0.36f), P(0.8f, 0.36f), 1.2f), new Color(0.05f, 0.35f, 0.7f, 0.8f));
        painter.Fill(p => Sparkle(p, P(0.72f, 0.2f), 14f), Color.white);
    }));

    public static Sprite Star => Later(star, "star", () => Colored("star", painter =>
    {
        var pts = Sdf.StarPoints(new Vector2(0.5f, 0.54f) * Size, 0.47f * Size, 0.21f * Size);
        painter.Fill(p => Sdf.Polygon(p, pts) - 3f, new Color(0.55f, 0.28f, 0.02f));
        painter.Fill(p => Sdf.Polygon(p, pts), q => Mix(new Color(1f, 0.93f, 0.35f), new Color(1f, 0.58f, 0.05f), q.Y / Size));
        var inner = Sdf.StarPoints(new Vector2(0.5f, 0.5f) * Size, 0.3f * Size, 0.13f * Size);
        painter.Fill(p => Sdf.Polygon(p, inner), new Color(1f, 1f, 0.8f, 0.35f));
    }));

    public static Sprite StarSlot => Later(starSlot, "star-slot", () => Colored("star-slot", painter =>
    {
        // Same centre and radii as Star, so the two pictures line up when one is laid over the
        // other; change them together.
        var pts = Sdf.StarPoints(new Vector2(0.5f, 0.54f) * Size, 0.47f * Size, 0.21f * Size);
        painter.Fill(p => Sdf.Polygon(p, pts), new Color(0.05f, 0.06f, 0.1f, 0.9f));
        // The absolute distance is small on both sides of the edge, so taking 2 off leaves a line
        // about 4 pixels wide along the outline.
        painter.Fill(p => MathF.Abs(Sdf.Polygon(p, pts)) - 2f, new Color(1f, 1f, 1f, 0.22f));
    }));

    /// <summary>A chequered finish flag on a pole.</summary>
    public static Sprite Flag => Later(flag, "flag", () => Colored("flag", painter =>
    {
        float s = Size;
        painter.Fill(p => Sdf.Segment(p, new(0.2f * s, 0.1f * s), new(0.2f * s, 0.92f * s), 0.045f * s), new Color(0.85f, 0.88f, 0.92f));
        var cloth = new Vector2(0.55f * s, 0.33f * s);
        var half = new Vector2(0.33f * s, 0.21f * s);
        painter.Fill(p => Sdf.Box(p, cloth, half) - 2.5f, new Color(0.05f, 0.06f, 0.1f));
        painter.Fill(p => Sdf.Box(p, cloth, half), q =>
        {
            // Cells are half.X / 2 wide and half.Y / 1.5 high, which splits the cloth into 4
            // columns and 3 rows of about 21 by 18 pixels. A point 30 pixels right and 5 down from
            // the cloth's top left corner gives cx 1 and cy 0, an odd sum, so it is dark. Floor,
            // unlike a bare cast, keeps points just left of the cloth out of column 0.
            int cx = (int)MathF.Floor((q.X - (cloth.X - half.X)) / (half.X / 2f));
            int cy = (int)MathF.Floor((q.Y - (cloth.Y - half.Y)) / (half.Y / 1.5f));
            return (cx + cy) % 2 == 0 ? Color.white : new Color(0.1f, 0.1f, 0.12f);
        });
    }));

    /// <summary>The player's marker on the progress bar: a bright disc with an arrow.</summary>
    public static Sprite Marker => Later(marker, "marker", () => Colored("marker", painter =>
    {
        var c = new Vector2(0.5f, 0.5f) * Size;
        painter.Fill(p => Sdf.Circle(p, c, 0.46f * Size), new Color(0.02f, 0.05f, 0.1f, 0.6f));
        painter.Fill(p => Sdf.Circle(p, c, 0.42f * Size), Color.white);
        painter.Fill(p => Sdf.Circle(p, c, 0.33f * Size), new Color(0.99f, 0.55f, 0.08f));
        // The third point, at x 0.46, lies ahead of the two at 0.38 and notches the back of the
        // arrow, which points right.
        painter.Fill(p => Sdf.Polygon(p, new(0.74f * Size, 0.5f * Size), new(0.38f * Size, 0.3f * Size), new(0.46f * Size, 0.5f * Size), new(0.38f * Size, 0.7f * Size)), Color.white);
    }));

    // ---- helpers ----

    private static float CircularArrow(Vector2 p)
    {
        var c = new Vector2(0.5f, 0.52f);
        const float r = 0.29f;
        // The ring starts 0.55 radians past the top and stops 1.25 short of a full turn, which
        // leaves a gap for the arrow head. With y downwards, growing angles run clockwise.
        float from = -MathF.PI / 2f + 0.55f, to = from + MathF.Tau - 1.25f;
        float arc = Sdf.Arc(p, c, r, 0.075f, from, to);
        var end = c + new Vector2(MathF.Cos(to), MathF.Sin(to)) * r;
        var radial = new Vector2(MathF.Cos(to), MathF.Sin(to));
        // The radial direction turned by a quarter: the way the arc is running at its end. The
        // head's tip lies 0.2 along it, about 0.6 radians seen from the centre, so it stays inside
        // the 1.25 gap.
        var tangent = new Vector2(-MathF.Sin(to), MathF.Cos(to));
        float head = Sdf.Polygon(p, end + tangent * 0.2f, end + radial * 0.17f, end - radial * 0.17f);
        return Sdf.Union(arc, head);
    }

    /// <summary>
    /// Two crossed rhombuses with arms of r and a waist of 0.22 r to each side: at r = 14 that is
    /// about 3 pixels.
    /// </summary>
    private static float Sparkle(Vector2 p, Vector2 c, float r)
        => Sdf.Union(Sdf.Polygon(p, c + new Vector2(0, -r), c + new Vector2(r * 0.22f, 0), c + new Vector2(0, r), c + new Vector2(-r * 0.22f, 0)),
                     Sdf.Polygon(p, c + new Vector2(-r, 0), c + new Vector2(0, r * 0.22f), c + new Vector2(r, 0), c + new Vector2(0, -r * 0.22f)));

    internal static Color Mix(Color a, Color b, float t)
    {
        // Callers pass a position divided by a height, which can leave 0 to 1; PaintCar even
        // multiplies it by 1.4. Clamping holds the end colour there instead of running past it.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    }

    /// <summary>A white shape given in unit coordinates (distance in units of the picture's size).</summary>
    internal static Sprite White(string name, Func<Vector2, float> unitDistance, int size = Size)
        => new SpritePainter(size, size).Fill(p => unitDistance(p / size) * size, Color.white).ToSprite(name);

    /// <summary>
    /// The callback's fills build up in this one painter, so they must be done before ToSprite
    /// makes the picture.
    /// </summary>
    private static Sprite Colored(string name, Action<SpritePainter> paint)
    {
        var painter = new SpritePainter(Size, Size);
        paint(painter);
        return painter.ToSprite(name);
    }
}
