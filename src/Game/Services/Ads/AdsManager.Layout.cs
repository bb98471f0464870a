/*
 * Builds one canvas holding two full-width strips on the bottom edge, both inactive at first.
 * ShowBannerAd and HideBannerAd switch the backdrop together with the banner, while
 * ShowBottomContent switches the thin strip on its own.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.Services.Ads;

// The ad manager's two screen objects: the backdrop behind the banner and the strip along the bottom edge.
public partial class AdsManager
{
    /// <summary>Canvas units of the banner's backdrop: the banner's height with a margin.</summary>
    public const float BannerBackdropHeight = 108f;
    /// <summary>
    /// Ten below the house ad screen's order, which keeps both strips beneath it.
    /// </summary>
    public const int LayoutSortingOrder = HouseSortingOrder - 10;
    private const int HouseSortingOrder = House.HouseAdScreen.SortingOrder;

    private void BuildLayoutStrips()
    {
        var canvasObject = new GameObject("Ad Canvas", transform);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = LayoutSortingOrder;
        canvas.referenceResolution = new Vector2(1280f, 720f);
        canvas.screenMatchMode = ScreenMatchMode.Expand;
        var t = canvasObject.transform;

        // A strip that is already assigned is kept rather than rebuilt, but it is still switched
        // off below.
        BannerCanvas ??= BuildStrip(t, "BannerCanvas", BannerBackdropHeight, new Color(0.03f, 0.04f, 0.07f, 0.92f), withEdge: true);
        BannerCanvas.SetActive(false);
        BottomContent ??= BuildStrip(t, "BottomContent", 6f, new Color(0.99f, 0.63f, 0.09f, 0.9f), withEdge: false);
        BottomContent.SetActive(false);
    }

    /// <summary>
    /// Anchors run from the left to the right edge, so a width of 0 in sizeDelta means the parent's
    /// full width. The bottom pivot makes the strip grow upwards: a height of 108 covers 0 to 108
    /// units.
    /// </summary>
    private static GameObject BuildStrip(Transform parent, string name, float height, Color colour, bool withEdge)
    {
        var strip = UiFactory.CreateImage(parent, name, Vector2.Zero, new Vector2(0f, height), colour);
        // Lets presses through to whatever lies under the strip.
        strip.raycastTarget = false;
        var rt = strip.rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = new Vector2(1f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.anchoredPosition = Vector2.Zero;
        rt.sizeDelta = new Vector2(0f, height);
        if (withEdge)
        {
            var edge = UiFactory.CreateImage(strip.transform, "Edge", Vector2.Zero, new Vector2(0f, 2f), new Color(1f, 1f, 1f, 0.12f));
            edge.raycastTarget = false;
            var ert = edge.rectTransform;
            ert.anchorMin = new Vector2(0f, 1f);
            ert.anchorMax = new Vector2(1f, 1f);
            // The top pivot keeps the line inside the strip, at 106 to 108 units for the backdrop.
            ert.pivot = new Vector2(0.5f, 1f);
            ert.anchoredPosition = Vector2.Zero;
            ert.sizeDelta = new Vector2(0f, 2f);
        }
        return strip.gameObject;
    }
}
