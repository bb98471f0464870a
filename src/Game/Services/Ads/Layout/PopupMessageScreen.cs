using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.Services.Ads.Layout;

/// <summary>Builds the message popup on a canvas of its own: the blocker over the whole screen and a card with the text.</summary>
public static class PopupMessageScreen
{
    public const int SortingOrder = 880;

    /// <summary>The run's popup: the one that exists, or a new one.</summary>
    public static PopupMessage Ensure()
    {
        if (PopupMessage._Instance is { IsDestroyed: false } existing) return existing;
        var root = new GameObject("PopupMessage");
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        canvas.referenceResolution = new Vector2(1280f, 720f);
        canvas.screenMatchMode = ScreenMatchMode.Expand;
        var blocker = UiFactory.CreatePanel(root.transform, "BlockRaycast", new Color(0f, 0f, 0f, 0.35f));
        var card = UiFactory.CreateImage(root.transform, "MsgObj", new Vector2(0f, 40f), new Vector2(620f, 150f), new Color(0.07f, 0.09f, 0.14f, 0.97f), 20f);
        card.raycastTarget = false;
        UiFactory.AddOutline(card.gameObject, new Color(1f, 1f, 1f, 0.12f), new Vector2(2f, -2f));
        var text = UiFactory.CreateLabel(card.transform, "MsgText", "", Vector2.Zero, new Vector2(580f, 130f), 30, TextAnchor.MiddleCenter, Color.white, bold: true);
        blocker.gameObject.SetActive(false);
        card.gameObject.SetActive(false);
        var popup = root.AddComponent<PopupMessage>();
        popup.BlockRaycast = blocker.gameObject;
        popup.MsgObj = card.gameObject;
        popup.MsgText = text;
        return popup;
    }
}
