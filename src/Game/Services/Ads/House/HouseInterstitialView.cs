/*
 * Builds the full-screen promotion card once, hidden, and refills it for each ad. Show copies a
 * promotion into the card and puts it in its waiting state; the caller then reports the wait
 * through SetCloseable, which swaps the count for the close button, and Hide switches the layer
 * off but keeps it for next time. The view has no timer of its own, and the close button only runs
 * the callback given to the constructor, so hiding the card is left to the caller.
 */
using System.Globalization;
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.Services.Ads.House;

/// <summary>
/// The full-screen card: a dimmed layer that keeps every press off the game beneath, one promotion as a
/// poster, and a close button that appears once the card has been up for its close delay (a count till then).
/// </summary>
internal sealed class HouseInterstitialView
{
    private readonly GameObject layer;
    private readonly Image poster;
    private readonly Text title, line, call, countdown;
    private readonly Button close;
    /// <summary>
    /// The number now in the countdown text; -1 is below anything SetCloseable computes, so the
    /// first call after Show writes it.
    /// </summary>
    private int shownCount = -1;

    public HouseInterstitialView(Transform parent, Action closePressed)
    {
        var dim = UiFactory.CreatePanel(parent, "House Interstitial", new Color(0.01f, 0.02f, 0.04f, 0.94f));
        layer = dim.gameObject;
        layer.AddComponent<Modal>();
        var t = dim.transform;

        var card = HouseAdStyle.CreateCard(t, "Card", new Vector2(0f, -10f), new Vector2(900f, 560f), 26f);
        var c = card.transform;
        poster = UiFactory.CreateImage(c, "Poster", new Vector2(0f, 95f), new Vector2(840f, 300f), Color.white, 18f);
        poster.raycastTarget = false;
        // Darkens the poster's lower part so the white title reads on any promotion colour: 110
        // high and centred at -95, it runs from -150, the poster's bottom edge, to -40, and the
        // title (-115 to -45) lies inside it.
        var shade = UiFactory.CreateImage(poster.transform, "Shade", new Vector2(0f, -95f), new Vector2(840f, 110f), new Color(0f, 0f, 0f, 0.35f), 18f);
        shade.raycastTarget = false;
        title = HouseAdStyle.Label(poster.transform, "Title", "", new Vector2(0f, -80f), new Vector2(800f, 70f), 60, Color.white, bold: true);
        UiFactory.AddShadow(title.gameObject, new Color(0f, 0f, 0f, 0.6f), new Vector2(2f, -3f));
        line = HouseAdStyle.Label(c, "Line", "", new Vector2(0f, -110f), new Vector2(820f, 50f), 30, HouseAdStyle.Muted);
        var callBox = UiFactory.CreateImage(c, "Call", new Vector2(0f, -200f), new Vector2(300f, 72f), Color.white, 14f);
        callBox.raycastTarget = false;
        call = UiFactory.CreateText(callBox.transform, "Text", "", 30, TextAnchor.MiddleCenter, new Color(0.08f, 0.08f, 0.1f), bold: true);
        HouseAdStyle.AddTag(c, new Vector2(0f, 1f), new Vector2(18f, -14f));

        var counter = UiFactory.CreateImage(t, "Countdown", Vector2.Zero, new Vector2(64f, 64f), new Color(1f, 1f, 1f, 0.12f), 32f);
        counter.raycastTarget = false;
        HouseAdStyle.Anchored(counter.rectTransform, new Vector2(1f, 1f), new Vector2(-28f, -24f), new Vector2(64f, 64f));
        countdown = UiFactory.CreateText(counter.transform, "Text", "", 30, TextAnchor.MiddleCenter, Color.white, bold: true);

        close = UiFactory.CreateButton(t, "Close", "X", Vector2.Zero, new Vector2(64f, 64f), closePressed);
        // Same corner, offset and size as the counter, so the button appears just where the count
        // was. Move both together.
        HouseAdStyle.Anchored(close.rectTransform, new Vector2(1f, 1f), new Vector2(-28f, -24f), new Vector2(64f, 64f));
        close.startsNavigation = true;
        layer.SetActive(false);
    }

    public bool IsShowing => !layer.IsDestroyed && layer.activeSelf;

    public void Show(HousePromotion promotion)
    {
        if (layer.IsDestroyed) return;
        poster.color = promotion.Colour;
        title.text = promotion.Title;
        line.text = promotion.Line;
        call.text = promotion.Call + " NOW";
        // The text's parent is the "Call" box made in the constructor; it is reached this way
        // because no field holds it.
        var callImage = call.transform.parent?.GetComponent<Image>();
        if (callImage != null) callImage.color = promotion.Colour;
        shownCount = -1;
        // Hides a close button left active by the previous ad before the layer appears. The count
        // reads 0 until the caller reports the real wait.
        SetCloseable(false, 0f);
        layer.SetActive(true);
    }

    /// <summary>Before the close delay: the seconds still to wait; after it, the close button.</summary>
    public void SetCloseable(bool closeable, float secondsLeft)
    {
        if (layer.IsDestroyed) return;
        close.gameObject.SetActive(closeable);
        // The parent is the counter's disc, so the number and its background go together, and
        // either the disc or the button is active, not both.
        countdown.transform.parent!.gameObject.SetActive(!closeable);
        if (closeable) return;
        // Rounds up, so 2.3 seconds left shows 3; a negative wait shows 0.
        int whole = (int)MathF.Ceiling(MathF.Max(0f, secondsLeft));
        if (whole == shownCount) return;
        shownCount = whole;
        countdown.text = whole.ToString(CultureInfo.InvariantCulture);
    }

    public void Hide()
    {
        if (!layer.IsDestroyed) layer.SetActive(false);
    }
}
