/*
 * Builds the "how to drive" window from three tables of keys and actions. BuildTutorial passes
 * each table to HelpColumn, which draws one row per entry, with the key caps on the left and the
 * action on the right. The tables are plain text with no link to the input code, so a changed
 * control must be changed here by hand. The panel starts hidden and is handed out through the
 * GamePlayUi together with its closing button.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.UI;
using static Rampora.Scenes.GamePlay.Ui.GamePlayUiStyle;

namespace Rampora.Scenes.GamePlay.Ui;

// The first-level help: how to drive with the keyboard, the mouse (or fingers) and a gamepad.
public static partial class GamePlayUiBuilder
{
    /// <summary>
    /// Columns are drawn 20 wider than ColumnWidth, so 360, and stand 375 apart, which leaves gaps
    /// of 15.
    /// </summary>
    private const float ColumnWidth = 340f, RowHeight = 34f;

    /// <summary>
    /// Rows show in this order, and each string in keys becomes its own cap. Ten rows fill the
    /// column: the last is at 130 - 9 * 34 = -176, while the column ends at -202. An eleventh would
    /// land at -210, outside it.
    /// </summary>
    private static readonly (string[] keys, string action)[] KeyboardHelp =
    {
        (new[] { "W", "\u2191" }, "Gas"),
        (new[] { "S", "\u2193" }, "Brake / reverse"),
        (new[] { "A", "D" }, "Steer"),
        (new[] { "\u2190", "\u2192" }, "Steer"),
        (new[] { "SPACE" }, "Handbrake"),
        (new[] { "SHIFT" }, "Nitro"),
        (new[] { "C" }, "Camera"),
        (new[] { "R" }, "Back to save point"),
        (new[] { "E" }, "Get in / jump out"),
        (new[] { "ESC" }, "Pause"),
    };

    /// <summary>
    /// The caps here name on-screen controls rather than keys.
    /// </summary>
    private static readonly (string[] keys, string action)[] PointerHelp =
    {
        (new[] { "GAS" }, "Hold to speed up"),
        (new[] { "BRAKE" }, "Hold to brake"),
        (new[] { "\u2190", "\u2192" }, "Hold to steer"),
        (new[] { "NOS" }, "Nitro boost"),
        (new[] { "HAND" }, "Handbrake"),
        (new[] { "II" }, "Pause"),
        (new[] { "\u21BB" }, "Back to save point"),
        (new[] { "TILT" }, "Choose in pause"),
    };

    private static readonly (string[] keys, string action)[] GamepadHelp =
    {
        (new[] { "RT" }, "Gas"),
        (new[] { "LT" }, "Brake / reverse"),
        (new[] { "STICK" }, "Steer"),
        (new[] { "A" }, "Handbrake"),
        (new[] { "X" }, "Nitro"),
        (new[] { "Y" }, "Camera"),
        (new[] { "START" }, "Pause"),
        (new[] { "B" }, "Close a panel"),
    };

    private static void BuildTutorial(Transform root, GamePlayUi ui)
    {
        var go = PanelRoot(root, "TutorialPanel", active: false);
        Dimmer(go.transform);
        var window = WindowPanel(go.transform, "Window", Vector2.Zero, new Vector2(1140f, 640f));
        var w = window.transform;
        Label(w, "Title", "HOW TO DRIVE", new Vector2(0f, 272f), new Vector2(800f, 64f), 50, TextAnchor.MiddleCenter, Color.white, bold: true);
        Label(w, "Subtitle", "Reach the finish flag. Fell off? You go back to the last save point.", new Vector2(0f, 228f), new Vector2(1000f, 34f), 24, TextAnchor.MiddleCenter, Muted);

        HelpColumn(w, "Keyboard", "KEYBOARD", -375f, KeyboardHelp);
        HelpColumn(w, "Mouse", "MOUSE / TOUCH", 0f, PointerHelp);
        HelpColumn(w, "Gamepad", "GAMEPAD", 375f, GamepadHelp);

        ui.LetsPlayButton = TextButton(w, "LetsPlay Button", "LET'S PLAY", new Vector2(0f, -262f), new Vector2(340f, 84f), Primary, PrimaryText, GamePlayIcons.Play, 34, Key.Enter, "ENTER");
        ui.TutorialPanel = go;
    }

    private static void HelpColumn(Transform window, string name, string title, float x, (string[] keys, string action)[] rows)
    {
        var column = Shape(window, name, new Vector2(x, -4f), new Vector2(ColumnWidth + 20f, 404f), Row, 18f);
        Label(column.transform, "Header", title, new Vector2(0f, 170f), new Vector2(ColumnWidth, 40f), 26, TextAnchor.MiddleCenter, Primary, bold: true);
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows go down from 130 in steps of 34. A cap is 31 high, so the 3 left over are just
            // enough for its shadow.
            float y = 130f - i * RowHeight;
            // The left edge of the next cap, starting 10 inside the column's text area at -160.
            float keyX = -ColumnWidth * 0.5f + 10f;
            foreach (var key in rows[i].keys)
            {
                // Width is estimated from the number of characters: "W" would give 35 and is
                // raised to 44, "RT" gives 50 and "SPACE" 95.
                float width = MathF.Max(44f, 20f + key.Length * 15f);
                var cap = Shape(column.transform, "Key " + key, new Vector2(keyX + width * 0.5f, y), new Vector2(width, 31f), new Color(0.88f, 0.91f, 0.96f), 8f);
                UiFactory.AddShadow(cap.gameObject, new Color(0f, 0f, 0f, 0.6f), new Vector2(0f, -3f));
                var text = Label(cap.transform, "Text", key, Vector2.Zero, new Vector2(width, 30f), 19, TextAnchor.MiddleCenter, new Color(0.08f, 0.1f, 0.14f), bold: true);
                text.horizontalOverflow = HorizontalWrapMode.Overflow;
                // Moves past this cap and a gap of 6. For "A" and "D" the caps cover -160 to -116
                // and -110 to -66.
                keyX += width + 6f;
            }
            // The box starts at -20 in every row, whatever the caps take up, so the actions line
            // up. The widest caps now end at -65; longer key names would run into the text.
            Label(column.transform, "Action " + i, rows[i].action, new Vector2(ColumnWidth * 0.5f - 95f, y), new Vector2(190f, 40f), 22, TextAnchor.MiddleLeft, Color.white);
        }
    }
}
