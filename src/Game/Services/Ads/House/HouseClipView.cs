/*
 * Builds the rewarded clip's overlay once, hidden, and reuses it for each clip. The constructor
 * creates the whole UI and leaves the layer inactive; Show fills in a promotion, resets the state
 * and switches the layer on, SetProgress then redraws the bar and count, and Hide switches the
 * layer off without destroying it. The view keeps no clock and grants nothing: it draws the times
 * it is given, and a press on the close button goes to the callback passed in. The two "shown"
 * fields remember what the labels already say, so text is written only when it changes.
 */
using System.Globalization;
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.Services.Ads.House;

/// <summary>
/// What sits over the rewarded clip's flythrough: the "AD" tag and the promotion's name, the seconds until the
/// reward, a bar that fills as the clip runs, and a close button that is there from the start (closing before
/// the end forfeits the reward, and the button says so).
/// </summary>
internal sealed class HouseClipView
{
    private readonly GameObject layer;
    private readonly Text caption, countdown, closeText;
    private readonly Image progress, captionSwatch;
    /// <summary>
    /// The whole seconds now in the countdown text. The count is at least 1 while the clip runs, so
    /// -1 matches none and forces the next call to write the text.
    /// </summary>
    private int shownCount = -1;
    private bool shownEarned;

    public HouseClipView(Transform parent, Action closePressed)
    {
        // Clear in the middle, so the flythrough shows; it still takes every press off the game beneath.
        var blocker = UiFactory.CreatePanel(parent, "House Rewarded Clip", new Color(0f, 0f, 0f, 0.001f));
        layer = blocker.gameObject;
        layer.AddComponent<Modal>();
        var t = blocker.transform;

        var top = UiFactory.CreateImage(t, "Top Bar", Vector2.Zero, new Vector2(1280f, 74f), new Color(0f, 0f, 0f, 0.55f));
        top.raycastTarget = false;
        var topRt = top.rectTransform;
        topRt.anchorMin = new Vector2(0f, 1f);
        topRt.anchorMax = new Vector2(1f, 1f);
        topRt.pivot = new Vector2(0.5f, 1f);
        topRt.anchoredPosition = Vector2.Zero;
        // The anchors span the parent's width, so a width of 0 here means exactly as wide as the
        // parent; the 1280 given at creation no longer counts.
        topRt.sizeDelta = new Vector2(0f, 74f);
        HouseAdStyle.AddTag(top.transform, new Vector2(0f, 0.5f), new Vector2(20f, 11f));
        countdown = HouseAdStyle.Label(top.transform, "Countdown", "", Vector2.Zero, new Vector2(520f, 50f), 30, Color.white, bold: true);

        var close = UiFactory.CreateButton(t, "Close", "", Vector2.Zero, new Vector2(230f, 54f), closePressed, secondary: true);
        HouseAdStyle.Anchored(close.rectTransform, new Vector2(1f, 1f), new Vector2(-14f, -10f), new Vector2(230f, 54f));
        closeText = UiFactory.CreateText(close.transform, "Text", "CLOSE (NO REWARD)", 18, TextAnchor.MiddleCenter, Color.white, bold: true);

        var bottom = UiFactory.CreateImage(t, "Caption Bar", Vector2.Zero, new Vector2(0f, 96f), new Color(0f, 0f, 0f, 0.55f));
        bottom.raycastTarget = false;
        var bottomRt = bottom.rectTransform;
        bottomRt.anchorMin = Vector2.Zero;
        bottomRt.anchorMax = new Vector2(1f, 0f);
        bottomRt.pivot = new Vector2(0.5f, 0f);
        bottomRt.anchoredPosition = Vector2.Zero;
        bottomRt.sizeDelta = new Vector2(0f, 96f);
        captionSwatch = UiFactory.CreateImage(bottom.transform, "Swatch", Vector2.Zero, new Vector2(14f, 56f), Color.white, 4f);
        captionSwatch.raycastTarget = false;
        HouseAdStyle.Anchored(captionSwatch.rectTransform, new Vector2(0f, 0.5f), new Vector2(28f, 4f), new Vector2(14f, 56f));
        caption = HouseAdStyle.Label(bottom.transform, "Caption", "", Vector2.Zero, new Vector2(1000f, 56f), 30, Color.white, bold: true, alignment: TextAnchor.MiddleLeft);
        HouseAdStyle.Anchored(caption.rectTransform, new Vector2(0f, 0.5f), new Vector2(58f, 4f), new Vector2(1000f, 56f));

        var track = UiFactory.CreateImage(bottom.transform, "Progress", Vector2.Zero, new Vector2(0f, 8f), new Color(1f, 1f, 1f, 0.2f));
        track.raycastTarget = false;
        var trackRt = track.rectTransform;
        trackRt.anchorMin = Vector2.Zero;
        trackRt.anchorMax = new Vector2(1f, 0f);
        trackRt.pivot = new Vector2(0.5f, 0f);
        trackRt.anchoredPosition = Vector2.Zero;
        trackRt.sizeDelta = new Vector2(0f, 8f);
        progress = UiFactory.CreatePanel(track.transform, "Fill", HouseAdStyle.Tag);
        progress.type = ImageType.Filled;
        progress.fillMethod = FillMethod.Horizontal;
        progress.fillAmount = 0f;
        progress.raycastTarget = false;
        layer.SetActive(false);
    }

    public bool IsShowing => !layer.IsDestroyed && layer.activeSelf;

    public void Show(HousePromotion promotion)
    {
        if (layer.IsDestroyed) return;
        caption.text = "RAMPORA · " + promotion.Title + " — " + promotion.Line;
        captionSwatch.color = promotion.Colour;
        // Both fields must be reset before SetProgress runs, or a count or "earned" state left
        // from the last clip would make it return without writing the text.
        shownCount = -1;
        shownEarned = false;
        closeText.text = "CLOSE (NO REWARD)";
        // Empties the bar and writes "Reward in 1 second", which stands until the caller reports
        // the clip's real length.
        SetProgress(0f, 1f);
        layer.SetActive(true);
    }

    /// <summary>The clip has run <paramref name="elapsed"/> of its <paramref name="length"/> seconds.</summary>
    public void SetProgress(float elapsed, float length)
    {
        if (layer.IsDestroyed) return;
        // 5 of 20 seconds fills 0.25 of the bar, and time past the end stays at 1. A length of
        // zero or less counts as finished, which also avoids dividing by zero.
        progress.fillAmount = length > 0f ? Math.Clamp(elapsed / length, 0f, 1f) : 1f;
        if (elapsed >= length)
        {
            if (shownEarned) return;
            shownEarned = true;
            countdown.text = "Reward earned!";
            closeText.text = "CLOSE";
            return;
        }
        // Rounding up keeps the count from reading 0 while the clip still runs: 14.2 of 15 seconds
        // leaves 0.8, shown as 1.
        int whole = (int)MathF.Ceiling(length - elapsed);
        if (whole == shownCount) return;
        shownCount = whole;
        countdown.text = "Reward in " + whole.ToString(CultureInfo.InvariantCulture) + (whole == 1 ? " second" : " seconds");
    }

    public void Hide()
    {
        if (!layer.IsDestroyed) layer.SetActive(false);
    }
}
