/*
 * Builds a canvas laid out for 1280 by 720 and three shadowed lines of text on it. Label creates
 * each line with top-left anchoring and white text, and Build then overrides what differs, such as
 * colour, weight or corner.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Scenes;

/// <summary>The demo's words on screen: the game's name, what is being shown, and the screenshot key.</summary>
internal static class DemoTitle
{
    public static void Build()
    {
        var canvasObject = new GameObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1280f, 720f);

        var title = Label(canvasObject, "Title", "Rampora", 76, new Vector2(48f, -34f), new Vector2(720f, 96f));
        title.bold = true;
        Shade(title, 3f);

        var line = Label(canvasObject, "Subtitle", "Engine demo — boxes under physics", 28, new Vector2(52f, -124f), new Vector2(900f, 40f));
        line.color = new Color(1f, 0.93f, 0.78f);
        Shade(line, 2f);

        var hint = Label(canvasObject, "Hint", "F12 saves a screenshot", 18, new Vector2(-28f, 22f), new Vector2(400f, 28f));
        hint.alignment = TextAnchor.LowerRight;
        hint.color = new Color(1f, 1f, 1f, 0.8f);
        // Moves the hint from Label's top-left corner to the bottom right. Its offset of (-28, 22)
        // is measured from there: 28 in from the right edge and 22 up.
        hint.rectTransform.anchorMin = hint.rectTransform.anchorMax = hint.rectTransform.pivot = new Vector2(1f, 0f);
        Shade(hint, 1.5f);
    }

    /// <summary>A label anchored to the top left of the screen (y up, so negative y moves it down).</summary>
    private static Text Label(GameObject canvas, string name, string words, int size, Vector2 position, Vector2 box)
    {
        var go = new GameObject(name, canvas.transform);
        var text = go.AddComponent<Text>();
        text.text = words;
        text.fontSize = size;
        text.color = Color.white;
        text.raycastTarget = false;
        var rect = text.rectTransform;
        rect.pivot = new Vector2(0f, 1f);
        rect.SetAnchor(new Vector2(0f, 1f), position, box);
        return text;
    }

    /// <summary>
    /// The y offset is negated because y points up, so a positive distance drops the shadow to the
    /// lower right.
    /// </summary>
    private static void Shade(Text text, float distance)
    {
        UiFactory.AddShadow(text.gameObject, new Color(0f, 0f, 0f, 0.55f), new Vector2(distance, -distance));
    }
}
