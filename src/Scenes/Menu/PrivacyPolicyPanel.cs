/*
 * Builds the policy dialog once, hidden, and returns its layer for the caller to activate; Close
 * only deactivates the layer, so it can be shown again.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.State.Links;

namespace Rampora.Scenes.Menu;

/// <summary>The privacy policy shipped with the game, in a dialog of its own (boot screen and menu alike).</summary>
public static class PrivacyPolicyPanel
{
    public const string Name = "PrivacyPolicyPanel";

    public static GameObject Build(Transform root)
    {
        var layer = MenuStyle.DialogLayer(root, Name);
        var card = MenuStyle.CreateCard(layer.transform, "Card", Vector2.Zero, new Vector2(1040f, 560f)).transform;
        MenuStyle.Title(card, "Privacy policy", new Vector2(0f, 222f), 900f, 38);
        // The text is read once, at build time. Best fit may shrink it from 21 down to 12, since
        // Math.Max(12, 21 - 10) gives 12.
        var body = MenuStyle.Label(card, "Text", PrivacyPolicyText.Read(), new Vector2(0f, 10f), new Vector2(960f, 340f), 21, MenuStyle.Muted,
            alignment: TextAnchor.UpperLeft);
        body.lineSpacing = 1.1f;
        MenuStyle.Button(card, "CloseBtn", "Close", new Vector2(0f, -222f), new Vector2(240f, 64f), () => layer.SetActive(false)).startsNavigation = true;
        layer.SetActive(false);
        return layer;
    }
}
