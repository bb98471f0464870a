/*
 * Lays out the key binding dialog and wires it to two owners: the menu handler closes it, while
 * the KeyBindingPanel on the layer listens for new keys and resets them. Build walks
 * KeyBindings.Actions, making a label and three buttons per action, and stores each button's text
 * in the panel's captions by row and column. The layer is left inactive, so it stays hidden until
 * something activates it.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Driving.Controls.Bindings;
using Rampora.Game.Menu;
using Rampora.Game.Menu.Controls;

namespace Rampora.Scenes.Menu;

/// <summary>The settings' driving keys dialog: a row per driving action with its two keys and pad button, a message line and a reset.</summary>
internal static class MenuKeysBuilder
{
    private const float RowHeight = 54f, FirstRow = 168f;
    private static readonly float[] ColumnX = { 40f, 220f, 390f };

    public static void Build(Transform root, mainSceneHandler menu)
    {
        var layer = MenuStyle.DialogLayer(root, "KeysPanel");
        var card = MenuStyle.CreateCard(layer.transform, "Card", Vector2.Zero, new Vector2(1000f, 660f)).transform;
        MenuStyle.Title(card, "Driving keys", new Vector2(0f, 278f), 700f, 38);
        MenuStyle.Button(card, "CloseBtn", "X", new Vector2(454f, 284f), new Vector2(60f, 60f), menu.closeKeys, secondary: true, fontSize: 26);
        menu.KeysPanel = layer;

        var panel = layer.AddComponent<KeyBindingPanel>();
        string[] heads = { "Key", "Second key", "Pad" };
        for (int c = 0; c < 3; c++)
            MenuStyle.Label(card, "Head" + c, heads[c], new Vector2(ColumnX[c], FirstRow + 46f), new Vector2(170f, 36f), 22, MenuStyle.Muted);

        foreach (var action in KeyBindings.Actions)
        {
            int row = (int)action;
            // The action's enum value picks both the height and the captions row, so the values
            // must run from 0 without gaps to fill the rows in order; value 2 gives 168 - 2 * 54 =
            // 60.
            float y = FirstRow - row * RowHeight;
            var label = MenuStyle.Label(card, action + "Label", KeyBindings.ActionLabel(action), new Vector2(-290f, y), new Vector2(300f, 46f), 26, Color.white,
                alignment: TextAnchor.MiddleLeft);
            for (int column = 0; column < 3; column++)
            {
                // The lambda needs its own copy of the column: the for variable is shared by all
                // three passes, so capturing it directly would make every button ask for column 3.
                var (a, col) = (action, column);
                var button = MenuStyle.Button(card, $"{action}Key{column}", "-", new Vector2(ColumnX[column], y), new Vector2(160f, 46f),
                    () => panel.Listen(a, col), secondary: true, fontSize: 22);
                panel.captions[row, column] = button.GetComponentInChildren<Text>(true);
            }
        }

        // This is the height of the row after the last one, so the footer moves down as actions
        // are added; six actions give 168 - 324 = -156.
        float bottom = FirstRow - KeyBindings.Actions.Length * RowHeight;
        panel.message = MenuStyle.Label(card, "Message", "", new Vector2(0f, bottom - 6f), new Vector2(900f, 40f), 22, MenuStyle.Muted);
        MenuStyle.Button(card, "ResetBtn", "Reset to defaults", new Vector2(-150f, bottom - 70f), new Vector2(280f, 60f), panel.ResetToDefaults, secondary: true, fontSize: 22);
        MenuStyle.Button(card, "DoneBtn", "Done", new Vector2(150f, bottom - 70f), new Vector2(240f, 60f), menu.closeKeys);
        layer.SetActive(false);
    }
}
