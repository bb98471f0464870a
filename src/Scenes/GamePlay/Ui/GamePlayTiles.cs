/*
 * Paints the switch halves, the steering tiles and the side views of cars, with the same distance
 * shapes and deferred slots as GamePlayIcons. The chosen and not chosen versions of a picture go
 * through one method, Half or Tile, so their shapes match and only colours and outline differ.
 * Tile takes its pictogram as a function in 0 to 1 coordinates and scales it, while PaintCar works
 * in pixels. Car picks a slot by index and leaves the drawing to PaintCar.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Scenes.GamePlay.Ui;

/// <summary>
/// The pause panel's swappable pictures, drawn by code once per process: the two halves of an on/off switch
/// (chosen and not chosen) and the steering-scheme tiles (buttons, tilt; chosen and not chosen); and the
/// gift panel's car pictures.
/// </summary>
public static class GamePlayTiles
{
    public const int SwitchWidth = 160, SwitchHeight = 72, TileSize = 150;

    public static readonly Color Chosen = new(0.13f, 0.56f, 0.98f);
    /// <summary>
    /// The lower end of the chosen gradient: Half and Tile mix from Chosen at the top to this at
    /// the bottom.
    /// </summary>
    public static readonly Color ChosenDeep = new(0.07f, 0.38f, 0.82f);
    public static readonly Color NotChosen = new(0.15f, 0.18f, 0.25f);

    private static readonly PaintedSprite onSp = new(), offSp = new(), onSelected = new(), offSelected = new(), buttonsOn = new(), buttonsOff = new(), tiltOn = new(), tiltOff = new();
    /// <summary>
    /// One slot for each car picture; Car limits its index by this array's length.
    /// </summary>
    private static readonly PaintedSprite[] cars = PaintedSprite.Set(12);

    /// <summary>The left half ("on") of a switch, not chosen.</summary>
    public static Sprite OnSp => onSp.GetDeferred("switch-on", SwitchWidth, SwitchHeight, () => Half("switch-on", left: true, chosen: false));
    public static Sprite OffSp => offSp.GetDeferred("switch-off", SwitchWidth, SwitchHeight, () => Half("switch-off", left: false, chosen: false));
    /// <summary>
    /// The two Selector sprites are the chosen look; OnSp and OffSp are the plain one.
    /// </summary>
    public static Sprite OnSelectorSp => onSelected.GetDeferred("switch-on-chosen", SwitchWidth, SwitchHeight, () => Half("switch-on-chosen", left: true, chosen: true));
    public static Sprite OffSelectorSp => offSelected.GetDeferred("switch-off-chosen", SwitchWidth, SwitchHeight, () => Half("switch-off-chosen", left: false, chosen: true));

    public static Sprite ButtonsOn => buttonsOn.GetDeferred("steer-buttons-on", TileSize, TileSize, () => Tile("steer-buttons-on", true, ButtonsPicture));
    public static Sprite ButtonsOff => buttonsOff.GetDeferred("steer-buttons-off", TileSize, TileSize, () => Tile("steer-buttons-off", false, ButtonsPicture));
    public static Sprite TiltOn => tiltOn.GetDeferred("steer-tilt-on", TileSize, TileSize, () => Tile("steer-tilt-on", true, TiltPicture));
    public static Sprite TiltOff => tiltOff.GetDeferred("steer-tilt-off", TileSize, TileSize, () => Tile("steer-tilt-off", false, TiltPicture));

    private static Sprite Half(string name, bool left, bool chosen)
    {
        var painter = new SpritePainter(SwitchWidth, SwitchHeight);
        var centre = new Vector2(SwitchWidth / 2f, SwitchHeight / 2f);
        // The 2 pixel inset leaves room for the outline, which reaches up to 1.5 pixels outside
        // the shape's edge.
        var half = new Vector2(SwitchWidth / 2f - 2f, SwitchHeight / 2f - 2f);
        // Rounded only on the outer side, so the two halves meet in a straight seam.
        float Shape(Vector2 p)
        {
            float round = Sdf.Box(p, centre, half, 22f);
            // The square box covers the inner half and fills in the two rounded corners there. For
            // the left half the centre moves from x 80 to 119 and the box spans 80 to 158, the
            // right edge of the rounded one.
            var squareCentre = centre + new Vector2(left ? half.X / 2f : -half.X / 2f, 0f);
            float square = Sdf.Box(p, squareCentre, new Vector2(half.X / 2f, half.Y));
            return Sdf.Union(round, square);
        }
        if (chosen)
        {
            painter.Fill(Shape, q => GamePlayIcons.Mix(Chosen, ChosenDeep, q.Y / SwitchHeight));
            // Shape is a union, so the square box's edge in the middle lies deep inside the
            // rounded box and gets no line; only the outer contour is traced.
            painter.Fill(p => MathF.Abs(Shape(p)) - 1.5f, new Color(0.7f, 0.88f, 1f, 0.8f));
        }
        else
        {
            painter.Fill(Shape, NotChosen);
            painter.Fill(p => MathF.Abs(Shape(p)) - 1.2f, new Color(1f, 1f, 1f, 0.16f));
        }
        return painter.ToSprite(name);
    }

    private static Sprite Tile(string name, bool chosen, Func<Vector2, float> picture)
    {
        var painter = new SpritePainter(TileSize, TileSize);
        var c = new Vector2(TileSize / 2f);
        float Shape(Vector2 p) => Sdf.Box(p, c, new Vector2(TileSize / 2f - 3f), 24f);
        if (chosen)
        {
            painter.Fill(Shape, q => GamePlayIcons.Mix(Chosen, ChosenDeep, q.Y / TileSize));
            painter.Fill(p => MathF.Abs(Shape(p)) - 2f, new Color(0.7f, 0.88f, 1f, 0.9f));
        }
        else
        {
            painter.Fill(Shape, NotChosen);
            painter.Fill(p => MathF.Abs(Shape(p)) - 1.5f, new Color(1f, 1f, 1f, 0.16f));
        }
        // The pictogram works in 0 to 1 coordinates, so the point is divided by the tile size and
        // the distance multiplied back into pixels. It goes last, to lie on top of the tile.
        painter.Fill(p => picture(p / TileSize) * TileSize, chosen ? Color.white : new Color(0.62f, 0.67f, 0.76f));
        return painter.ToSprite(name);
    }

    /// <summary>A phone on its side with steering arrows on the left and two pedals on the right.</summary>
    private static float ButtonsPicture(Vector2 p)
    {
        // The absolute distance makes a hollow frame, 0.022 to each side of the box's edge, so the
        // arrows and pedals inside stay visible.
        float frame = MathF.Abs(Sdf.Box(p, new(0.5f, 0.5f), new(0.36f, 0.23f), 0.05f)) - 0.022f;
        float a1 = Sdf.Polygon(p, new(0.22f, 0.56f), new(0.31f, 0.47f), new(0.31f, 0.65f));
        float a2 = Sdf.Polygon(p, new(0.43f, 0.56f), new(0.34f, 0.47f), new(0.34f, 0.65f));
        float p1 = Sdf.Box(p, new(0.6f, 0.57f), new(0.04f, 0.08f), 0.015f);
        float p2 = Sdf.Box(p, new(0.73f, 0.54f), new(0.045f, 0.11f), 0.015f);
        return Sdf.Union(Sdf.Union(frame, Sdf.Union(a1, a2)), Sdf.Union(p1, p2));
    }

    /// <summary>A tilted phone between two curved arrows.</summary>
    private static float TiltPicture(Vector2 p)
    {
        var c = new Vector2(0.5f, 0.52f);
        float angle = -0.35f;
        var q = p - c;
        // Turning the sampled point by -0.35 turns the drawn phone by 0.35 the other way, about 20
        // degrees clockwise on screen. Both parts must come from the old q, hence the single
        // assignment. The point is now relative to c, so the box below is centred on zero.
        q = new Vector2(q.X * MathF.Cos(angle) - q.Y * MathF.Sin(angle), q.X * MathF.Sin(angle) + q.Y * MathF.Cos(angle));
        float phone = MathF.Abs(Sdf.Box(q, Vector2.Zero, new(0.27f, 0.15f), 0.04f)) - 0.022f;
        float left = Sdf.Arc(p, c, 0.4f, 0.025f, MathF.PI * 0.78f, MathF.PI * 1.12f);
        float right = Sdf.Arc(p, c, 0.4f, 0.025f, -MathF.PI * 0.22f, MathF.PI * 0.12f);
        // This head sits on the upper end of the left arc and points up; the other mirrors it
        // through the centre and points down. Together they show a clockwise turn, like the
        // phone's.
        float headL = Sdf.Polygon(p, c + new Vector2(-0.36f, -0.25f), c + new Vector2(-0.44f, -0.08f), c + new Vector2(-0.27f, -0.12f));
        float headR = Sdf.Polygon(p, c + new Vector2(0.36f, 0.25f), c + new Vector2(0.44f, 0.08f), c + new Vector2(0.27f, 0.12f));
        return Sdf.Union(Sdf.Union(phone, Sdf.Union(left, right)), Sdf.Union(headL, headR));
    }

    /// <summary>A side view of car <paramref name="index"/> in its body colour (0-11), for the gift panel.</summary>
    public static Sprite Car(int index, Color body)
    {
        // An index out of range takes the nearest car: -1 becomes 0, and 15 becomes 11 with 12
        // slots. The slot depends on the index alone, and the body colour is used only when the
        // paint function runs.
        index = Math.Clamp(index, 0, cars.Length - 1);
        // Painted only if the gift panel is ever shown with this car.
        return cars[index].GetDeferred("car-" + (index + 1), CarWidth, CarHeight, () => PaintCar(index, body));
    }

    private const int CarWidth = 320, CarHeight = 160;

    private static Sprite PaintCar(int index, Color body)
    {
        const int w = CarWidth, h = CarHeight;
        var painter = new SpritePainter(w, h);
        Vector2 P(float x, float y) => new(x * w, y * h);
        var shell = new[] { P(0.05f, 0.62f), P(0.08f, 0.45f), P(0.3f, 0.4f), P(0.42f, 0.2f), P(0.7f, 0.2f), P(0.84f, 0.4f), P(0.95f, 0.45f), P(0.97f, 0.62f), P(0.9f, 0.72f), P(0.08f, 0.72f) };
        var dark = new Color(0.04f, 0.05f, 0.08f);
        painter.Fill(p => Sdf.Box(p, P(0.5f, 0.86f), new Vector2(0.42f * w, 0.04f * h), 6f), new Color(0f, 0f, 0f, 0.35f));
        painter.Fill(p => Sdf.Polygon(p, shell) - 3f, dark);
        var lighter = GamePlayIcons.Mix(body, Color.white, 0.35f);
        // The factor 1.4 brings the gradient to the full body colour at about 0.71 of the height,
        // near the sill at 0.72; Mix clamps what lies below. The roof, at 0.2, gets 0.28.
        painter.Fill(p => Sdf.Polygon(p, shell), q => GamePlayIcons.Mix(lighter, body, q.Y / h * 1.4f));
        painter.Fill(p => Sdf.Polygon(p, P(0.45f, 0.25f), P(0.55f, 0.25f), P(0.55f, 0.4f), P(0.34f, 0.4f)), new Color(0.55f, 0.8f, 0.95f));
        painter.Fill(p => Sdf.Polygon(p, P(0.58f, 0.25f), P(0.68f, 0.25f), P(0.78f, 0.4f), P(0.58f, 0.4f)), new Color(0.55f, 0.8f, 0.95f));
        painter.Fill(p => Sdf.Segment(p, P(0.1f, 0.55f), P(0.92f, 0.55f), 2.5f), new Color(1f, 1f, 1f, 0.35f));
        foreach (float x in new[] { 0.24f, 0.78f })
        {
            // P scales x and y differently, so the radius is worked out in pixels from the height
            // alone: about 33 for the tyre and 18 for the hub. The tyre's bottom is at about 148
            // of 160.
            painter.Fill(p => Sdf.Circle(p, P(x, 0.72f), 0.13f * h * 1.6f), dark);
            painter.Fill(p => Sdf.Circle(p, P(x, 0.72f), 0.07f * h * 1.6f), new Color(0.75f, 0.78f, 0.82f));
        }
        return painter.ToSprite("car-" + (index + 1));
    }
}
