/*
 * Builds one banner's objects once, in the constructor, and leaves them inactive; after that Show
 * refills the same texts and colours from a promotion and switches the root on, and Hide switches
 * it off. HouseAdScreen keeps one view for the strip and one for the box, and its click callback
 * looks up the current ad at the moment of the press, so a view never holds an ad itself. The
 * root's active flag is the only record of whether the banner is up.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.Services.Ads.House;

/// <summary>
/// A banner drawn by the game: the standard strip (728 × 90, centred on the bottom edge) or the rectangle box
/// (220 × 200, 50 units below the top-left corner). A colour swatch, the promotion's two lines and its call.
/// </summary>
internal sealed class HouseBannerView
{
    public const float StripWidth = 728f, StripHeight = 90f, StripBottom = 9f;
    public const float BoxWidth = 220f, BoxHeight = 200f, BoxTop = 50f;

    private readonly GameObject root;
    private readonly Image swatch;
    private readonly Text title, line, call, monogram;

    public HouseBannerView(Transform parent, AdFormat format, Action clicked)
    {
        bool box = format == AdFormat.RectBanner;
        var size = box ? new Vector2(BoxWidth, BoxHeight) : new Vector2(StripWidth, StripHeight);
        var card = HouseAdStyle.CreateCard(parent, box ? "House Rect Banner" : "House Banner", Vector2.Zero, size, box ? 16f : 12f);
        // Anchored uses the anchor as the pivot too, so the offset runs from the same edge of the
        // card: the strip's bottom edge sits 9 units above the parent's, and the box's top edge 50
        // below.
        if (box) HouseAdStyle.Anchored(card.rectTransform, new Vector2(0f, 1f), new Vector2(0f, -BoxTop), size);
        else HouseAdStyle.Anchored(card.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, StripBottom), size);
        var button = card.gameObject.AddComponent<Button>();
        button.targetGraphic = card;
        button.onClick.AddListener(clicked);
        root = card.gameObject;
        var t = card.transform;

        if (box)
        {
            swatch = UiFactory.CreateImage(t, "Swatch", new Vector2(0f, 52f), new Vector2(196f, 70f), Color.white, 10f);
            title = HouseAdStyle.Label(t, "Title", "", new Vector2(0f, -8f), new Vector2(200f, 36f), 22, Color.white, bold: true);
            line = HouseAdStyle.Label(t, "Line", "", new Vector2(0f, -42f), new Vector2(200f, 36f), 15, HouseAdStyle.Muted);
            var callBox = UiFactory.CreateImage(t, "Call", new Vector2(0f, -78f), new Vector2(130f, 30f), Color.white, 8f);
            // The call takes no raycasts, nor does the swatch, so a press over them is left to the
            // card, which carries the button.
            callBox.raycastTarget = false;
            call = UiFactory.CreateText(callBox.transform, "Text", "", 16, TextAnchor.MiddleCenter, new Color(0.08f, 0.08f, 0.1f), bold: true);
            HouseAdStyle.AddTag(t, new Vector2(1f, 1f), new Vector2(-6f, -6f));
        }
        else
        {
            swatch = UiFactory.CreateImage(t, "Swatch", new Vector2(-300f, 0f), new Vector2(96f, 66f), Color.white, 10f);
            title = HouseAdStyle.Label(t, "Title", "", new Vector2(-20f, 15f), new Vector2(420f, 34f), 28, Color.white, bold: true, alignment: TextAnchor.MiddleLeft);
            line = HouseAdStyle.Label(t, "Line", "", new Vector2(-20f, -18f), new Vector2(420f, 28f), 19, HouseAdStyle.Muted, alignment: TextAnchor.MiddleLeft);
            var callBox = UiFactory.CreateImage(t, "Call", new Vector2(280f, 0f), new Vector2(130f, 50f), Color.white, 10f);
            callBox.raycastTarget = false;
            call = UiFactory.CreateText(callBox.transform, "Text", "", 20, TextAnchor.MiddleCenter, new Color(0.08f, 0.08f, 0.1f), bold: true);
            HouseAdStyle.AddTag(t, new Vector2(0f, 1f), new Vector2(6f, -6f));
        }
        swatch.raycastTarget = false;
        // The promotion's monogram on its colour, like an app's icon.
        monogram = UiFactory.CreateText(swatch.transform, "Monogram", "", box ? 40 : 34, TextAnchor.MiddleCenter, Color.white, bold: true);
        UiFactory.AddOutline(monogram.gameObject, new Color(0f, 0f, 0f, 0.35f), new Vector2(2f, -2f));
        // Texts are still empty here, so nothing may be seen before the first Show.
        root.SetActive(false);
    }

    /// <summary>
    /// HouseBanner relies on this through the screen: a repeated Show while the banner is up keeps
    /// its promotion, one after a hide moves to the next.
    /// </summary>
    public bool IsShowing => !root.IsDestroyed && root.activeSelf;

    public void Show(HousePromotion promotion)
    {
        if (root.IsDestroyed) return;
        swatch.color = promotion.Colour;
        monogram.text = Monogram(promotion.Title);
        title.text = promotion.Title;
        line.text = promotion.Line;
        call.text = promotion.Call;
        // No field keeps the call's background; it is reached as the text's parent, so the text
        // must stay its direct child.
        var callImage = call.transform.parent?.GetComponent<Image>();
        if (callImage != null) callImage.color = promotion.Colour;
        root.SetActive(true);
    }

    /// <summary>The first letters of the title's first two words: "IMPOSSIBLE TRACKS" → "IT".</summary>
    public static string Monogram(string title)
    {
        // Dropping empty entries means each word has a first letter, even with doubled spaces; a
        // blank title gives no words.
        var words = title.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0) return "";
        // A single word gives up to two letters: "GARAGE" → "GA", "X" → "X". Concat joins the two
        // characters as text, where + would add their codes.
        return words.Length == 1 ? words[0][..Math.Min(2, words[0].Length)] : string.Concat(words[0][0], words[1][0]);
    }

    public void Hide()
    {
        if (!root.IsDestroyed) root.SetActive(false);
    }
}
