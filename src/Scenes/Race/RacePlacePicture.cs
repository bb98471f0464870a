/*
 * Hangs a "PLACE" badge on the level-complete panel and hands its picture component one sprite per
 * place, index 0 being first place. The sprites come from a static set of five slots, each given a
 * callback that paints its disc and digit. A digit is a list of line strokes, turned into a
 * distance that the painter fills.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Race;
using Rampora.Scenes.GamePlay.Ui;
using static Rampora.Scenes.GamePlay.Ui.GamePlayUiStyle;

namespace Rampora.Scenes.Race;

/// <summary>
/// The place the player raced to, as a picture on the level's result panel: a disc in the place's colour with
/// its number. The picture is chosen each time the panel opens (see <see cref="ActivePoistionUiImage"/>).
/// </summary>
internal static class RacePlacePicture
{
    private const int Size = 128;
    /// <summary>
    /// The length also sizes the sprite array on the badge, so a sixth place would need a sixth
    /// colour and a digit of its own too.
    /// </summary>
    private static readonly PaintedSprite[] painted = [new(), new(), new(), new(), new()];

    public static ActivePoistionUiImage AddTo(GamePlayUi ui)
    {
        // With no child called "Window" the badge hangs from the panel itself.
        var window = ui.CompletePanel.transform.Find("Window") ?? ui.CompletePanel.transform;
        var badge = Group(window, "Place Picture", new Vector2(318f, 168f), new Vector2(130f, 160f));
        var image = Picture(badge.transform, "Place", Sprite(0), new Vector2(0f, 14f), new Vector2(112f, 112f));
        Label(badge.transform, "Caption", "PLACE", new Vector2(0f, -62f), new Vector2(130f, 30f), 22, TextAnchor.MiddleCenter, Muted, bold: true);
        var picture = badge.gameObject.AddComponent<ActivePoistionUiImage>();
        picture.image = image;
        picture.PositionSprite = new Sprite?[painted.Length];
        for (int i = 0; i < painted.Length; i++) picture.PositionSprite[i] = Sprite(i);
        return picture;
    }

    private static Sprite Sprite(int index)
        => painted[index].GetDeferred("place-" + (index + 1), Size, Size, () => Paint(index));

    private static Sprite Paint(int index)
    {
        var colour = PlaceColours.Build()[index];
        var centre = new Vector2(0.5f, 0.5f) * Size;
        var painter = new SpritePainter(Size, Size);
        // The discs go from back to front, each covering the last: radii of about 61, 56 and 49
        // pixels leave a dark rim and a white ring around the colour.
        painter.Fill(p => Sdf.Circle(p, centre, 0.48f * Size), new Color(0.02f, 0.05f, 0.1f, 0.55f));
        painter.Fill(p => Sdf.Circle(p, centre, 0.44f * Size), Color.white);
        painter.Fill(p => Sdf.Circle(p, centre, 0.38f * Size), colour);
        var strokes = Digit(index + 1);
        // Strokes are measured in the unit square, so pixel 64 becomes 0.5, and the distance is
        // scaled back to pixels: 0.05 becomes 6.4.
        painter.Fill(p => Strokes(p / Size, strokes) * Size, Color.white);
        return painter.ToSprite("place-" + (index + 1));
    }

    /// <summary>
    /// The nearest stroke wins, which joins them into one shape; an end without a partner is
    /// ignored.
    /// </summary>
    private static float Strokes(Vector2 p, Vector2[] ends)
    {
        float d = float.MaxValue;
        for (int i = 0; i + 1 < ends.Length; i += 2) d = MathF.Min(d, Sdf.Segment(p, ends[i], ends[i + 1], 0.05f));
        return d;
    }

    // Strokes in pairs of ends, in the picture's unit square (y runs down).
    private static Vector2[] Digit(int n)
    {
        Vector2 tl = new(0.39f, 0.3f), tr = new(0.61f, 0.3f), ml = new(0.39f, 0.5f), mr = new(0.61f, 0.5f), bl = new(0.39f, 0.7f), br = new(0.61f, 0.7f);
        // Any number outside 1 to 4 draws a 5.
        return n switch
        {
            1 => [new(0.52f, 0.3f), new(0.52f, 0.7f), new(0.42f, 0.38f), new(0.52f, 0.3f)],
            2 => [tl, tr, tr, mr, mr, ml, ml, bl, bl, br],
            3 => [tl, tr, tr, br, ml, mr, bl, br],
            4 => [tl, ml, ml, mr, tr, br],
            _ => [tr, tl, tl, ml, ml, mr, mr, br, br, bl],
        };
    }
}
