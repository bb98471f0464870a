/*
 * Assembles the garage's screen controls under one transparent panel and wires them to the garage
 * controller. Build runs one helper per screen area. Most helpers work in both directions: they
 * pass the controller's methods to the buttons as click handlers, and store the texts, images and
 * objects they create in the controller's fields so it can update them later. The controller must
 * therefore exist before Build is called, and it should not start work until Build has returned.
 * The balance display is the exception, as it runs from a component of its own.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Garage;
using static Rampora.Scenes.Menu.Garage.GarageUi;

namespace Rampora.Scenes.Menu.Garage;

/// <summary>
/// The car selection panel: the car's card with its four bars and upgrade buttons on the left, the car list
/// along the top, the diamond balance top right, and browsing, buying and starting along the bottom.
/// </summary>
internal static class GaragePanelBuilder
{
    /// <summary>
    /// Anchor points as fractions of the parent: x runs from 0 at the left to 1 at the right, y
    /// from 0 at the bottom to 1 at the top. Offsets used with the Top anchors therefore have a
    /// negative y to move down into the screen.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f), Top = new(0.5f, 1f), TopRight = new(1f, 1f), Bottom = new(0.5f, 0f), Centre = new(0.5f, 0.5f), BottomLeft = new(0f, 0f);

    /// <summary>
    /// Returns the panel still active; the caller hides it once the controller is fully set up.
    /// </summary>
    public static GameObject Build(Transform canvas, garagenew g, CarCatalogue catalogue)
    {
        var panelImage = UiFactory.CreatePanel(canvas, "CarSelectionPanel", Color.clear);
        panelImage.raycastTarget = false; // drags on the empty screen turn the camera
        var panel = panelImage.transform;

        CarCard(panel, g);
        CarList(panel, g, catalogue);
        Balance(panel);
        BottomBar(panel, g);
        Notice(panel, g);

        var hint = Label(panel, "Hint", "Drag to look around  ·  Q / E or the right stick turn the view", Vector2.Zero, new Vector2(640f, 30f), 16, TextAnchor.MiddleLeft, Muted);
        MenuStyle.Anchor(hint, BottomLeft, new Vector2(28f, 14f));
        return panel.gameObject;
    }

    /// <summary>
    /// Lays out the card from its centre: name and status at the top, then four stat rows, then the
    /// cover that locks the upgrade buttons. The bars, prices and video counts are created empty or
    /// at zero and handed to the controller, which holds the references needed to fill them.
    /// </summary>
    private static void CarCard(Transform panel, garagenew g)
    {
        var card = MenuStyle.Anchor(CardPanel(panel, "Car card", Vector2.Zero, new Vector2(420f, 440f)), TopLeft, new Vector2(28f, -150f)).transform;
        // Above a banner the screen is 108 units shorter: the card moves up under the back button and shrinks a
        // little, so the browse and start buttons below never cover its last row.
        var fit = card.gameObject.AddComponent<Rampora.Game.Services.Ads.Layout.BannerSafePlacement>();
        // These values apply while a banner is up: the card moves up 52 units, from -150 to -98,
        // and its height shrinks from 440 to about 361.
        fit.WithBannerPosition = new Vector2(28f, -98f);
        fit.WithBannerScale = 0.82f;
        g.carNameText = Label(card, "Car name", "", new Vector2(0f, 180f), new Vector2(380f, 50f), 38, TextAnchor.MiddleLeft, Color.white, bold: true);
        g.carStatusText = Label(card, "Status", "", new Vector2(-40f, 140f), new Vector2(300f, 28f), 18, TextAnchor.MiddleLeft, Orange, bold: true);
        g.carIndexText = Label(card, "Index", "", new Vector2(150f, 140f), new Vector2(80f, 28f), 18, TextAnchor.MiddleRight, Muted);

        // Ties each displayed stat to the two operations that raise it, one paid with diamonds and
        // one with a video. The order here is the order on screen, and it also fixes the indexes
        // of the video image array below.
        var rows = new (GarageStat stat, Action buy, Action video)[]
        {
            (GarageStat.Speed, g.purchaseSpeedUpgrade, g.watchVideoAcc),
            (GarageStat.Brake, g.purchaseBrakeUpgrade, g.watchVideoBraking),
            // Crossed by design: the nitro-named operations change handling and the handling-named ones nitro.
            (GarageStat.Handling, g.purchaseNitroUpgrade, g.watchVideohNitro),
            (GarageStat.Nitro, g.purchaseHandlingUpgrade, g.watchVideoHandling),
        };
        // Indexed by row: 0 speed, 1 brake, 2 handling, 3 nitro. Reordering the rows changes which
        // image the controller finds at an index.
        var videoImages = new Image?[4];
        for (int r = 0; r < rows.Length; r++)
        {
            var (stat, buy, video) = rows[r];
            // Rows are 78 units apart, counted down from the card's centre: y is 80, 2, -76 and
            // -154.
            float y = 80f - r * 78f;
            Label(card, $"{stat} label", GarageStats.Label(stat), new Vector2(-95f, y + 16f), new Vector2(190f, 24f), 17, TextAnchor.MiddleLeft, Muted, bold: true);
            // Two bars share one rectangle. The faint one, for the value after the next upgrade,
            // is created first and the solid one for the present value lies over it, so just the
            // gain shows as a pale piece at the end.
            var indicator = UiFactory.CreateBar(card, $"{stat} next step", new Vector2(-95f, y - 10f), new Vector2(190f, 14f), Cyan.WithAlpha(0.4f), 0f);
            var fill = UiFactory.CreateBar(card, $"{stat} bar", new Vector2(-95f, y - 10f), new Vector2(190f, 14f), Cyan, 0f);
            fill.transform.parent!.GetComponent<Image>()!.color = Color.clear; // the indicator's track shows under both
            var buyButton = IconButton(card, $"{stat} buy", GarageIcons.Diamond, Diamond, "0", new Vector2(77f, y), new Vector2(106f, 48f), new Color(0.2f, 0.24f, 0.32f), buy, out var price);
            var videoButton = IconButton(card, $"{stat} video", GarageIcons.Play, Color.white, "0", new Vector2(160f, y), new Vector2(70f, 48f), Green, video, out var count);
            videoImages[r] = videoButton.image;
            // Fields are assigned by the stat the row shows, not by the name of the method its
            // button calls. The handling row thus fills the handling fields although its buy
            // button runs purchaseNitroUpgrade; matching these to the method names would put
            // prices beside the wrong bar.
            switch (stat)
            {
                case GarageStat.Speed: g.SpeedUpgradeImg = fill; g.SpeedUpdgradeIndicatorImg = indicator; g.acctextcoin = price; g.acctextvideo = count; break;
                case GarageStat.Brake: g.BrakeUpgradeImg = fill; g.BrakeUpdgradeIndicatorImg = indicator; g.tstextcoin = price; g.tstextvideo = count; break;
                case GarageStat.Handling: g.HandlingUpgradeImg = fill; g.HandlingUpdgradeIndicatorImg = indicator; g.handtextcoin = price; g.handtextvideo = count; break;
                default: g.NitroUpgradeImg = fill; g.NitroUpdgradeIndicatorImg = indicator; g.nitrotextcoin = price; g.nitrotextvideo = count; break;
            }
        }
        // Set after the loop, when all four entries are filled.
        g.VideoButtonImages = videoImages;

        // Covers the upgrade buttons of a car the player does not own (and takes their clicks).
        var cover = UiFactory.CreateImage(card, "DisableUpgradeBtn", new Vector2(118f, -37f), new Vector2(196f, 316f), new Color(0.06f, 0.08f, 0.12f, 0.82f), 12f);
        // The padlock does not catch clicks itself, so they land on the cover behind it.
        var lockIcon = UiFactory.CreateImage(cover.transform, "Lock", new Vector2(0f, 22f), new Vector2(44f, 44f), Muted, 0f, GarageIcons.Padlock);
        lockIcon.raycastTarget = false;
        Label(cover.transform, "Why", "Own this car to upgrade it", new Vector2(0f, -30f), new Vector2(170f, 60f), 17, TextAnchor.MiddleCenter, Muted);
        // The controller gets the cover as one object, so a single switch hides or shows it with
        // its padlock and text. It spans y from 121 down to -195, which takes in the four button
        // rows (104 to -178) but leaves the name and status lines readable.
        g.DisableUpgradeBtn = cover.gameObject;
    }

    /// <summary>
    /// Builds a masked strip that scrolls sideways, with one tile per catalogue car. The position
    /// in the catalogue is the car's identity throughout: it goes to the click handler and indexes
    /// both the lock and the glow arrays.
    /// </summary>
    private static void CarList(Transform panel, garagenew g, CarCatalogue catalogue)
    {
        int n = catalogue.Cars.Count;
        const float tile = 64f, gap = 10f;
        var viewport = MenuStyle.Anchor(UiFactory.CreateImage(panel, "Car list", Vector2.Zero, new Vector2(620f, tile + 16f), Card, 16f), Top, new Vector2(0f, -16f));
        viewport.gameObject.AddComponent<RectMask2D>();
        // Each tile takes 74 units with its gap, plus one closing gap. Eight cars need 602 units
        // and fit the 620 wide viewport; ten need 750 and have to scroll. An empty catalogue
        // leaves a bare strip and empty arrays.
        var content = UiFactory.CreateRect(viewport.transform, "Content", Vector2.Zero, new Vector2(n * (tile + gap) + gap, tile + 16f));
        // Pinned to the viewport's left edge, so the list starts at the first car and grows to the
        // right.
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0f, 0.5f);
        content.anchoredPosition = Vector2.Zero;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport.rectTransform;
        scroll.vertical = false;
        // Clamped movement stops the drag at the ends of the list instead of letting it overshoot.
        scroll.movementType = ScrollMovementType.Clamped;
        viewport.gameObject.AddComponent<SetCarSelectionScrollRect>().scrollRect = scroll;

        var locks = new GameObject[n];
        var glows = new GameObject[n];
        for (int i = 0; i < n; i++)
        {
            // The click handler needs its own copy. A for loop has one shared variable, so
            // capturing i would make all the tiles select index n, past the last car.
            int index = i;
            var car = catalogue.Cars[i];
            // Centre of the tile measured from the content's left edge: 42 for the first car, 116
            // for the second.
            var x = gap + tile * 0.5f + i * (tile + gap);
            var button = UiFactory.CreateButton(content.transform, $"Car {i}", "", Vector2.Zero, new Vector2(tile, tile), () => g.OnButtonSelectCar(index));
            button.image!.color = new Color(0.14f, 0.17f, 0.23f);
            var brt = button.rectTransform;
            brt.anchorMin = brt.anchorMax = new Vector2(0f, 0.5f);
            brt.anchoredPosition = new Vector2(x, 0f);
            var swatch = UiFactory.CreateImage(button.transform, "Colour", new Vector2(0f, 8f), new Vector2(42f, 26f), car.Look.BodyColour, 8f);
            // Decorations on a tile ignore the pointer, so that a click on them still reaches the
            // button.
            swatch.raycastTarget = false;
            var stripe = UiFactory.CreateImage(swatch.transform, "Accent", Vector2.Zero, new Vector2(42f, 5f), car.Look.AccentColour, 2f);
            stripe.raycastTarget = false;
            // Players see numbers from 1 while the code counts from 0. The invariant culture keeps
            // the digits the same under any system language.
            UiFactory.CreateLabel(button.transform, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0f, -19f), new Vector2(60f, 20f), 15, TextAnchor.MiddleCenter, Muted, bold: true);

            var lockBadge = UiFactory.CreateImage(button.transform, "Lock", new Vector2(20f, 20f), new Vector2(24f, 24f), new Color(0.05f, 0.06f, 0.09f, 0.9f), 12f);
            lockBadge.raycastTarget = false;
            var padlock = UiFactory.CreateImage(lockBadge.transform, "Padlock", Vector2.Zero, new Vector2(18f, 18f), Orange, 0f, GarageIcons.Padlock);
            padlock.raycastTarget = false;
            locks[i] = lockBadge.gameObject;

            // The ring is 8 units larger than the tile, so it stands out 4 units on each side.
            // Slicing keeps its border thickness when the sprite is stretched to this size.
            var glow = UiFactory.CreateImage(button.transform, "Glow", Vector2.Zero, new Vector2(tile + 8f, tile + 8f), Orange, 0f, FocusRingSprite.Ring);
            glow.type = ImageType.Sliced;
            glow.raycastTarget = false;
            glows[i] = glow.gameObject;
        }
        // Both arrays have one entry per car, in catalogue order.
        g.CarLockImgs = locks;
        g.CarGLowImgs = glows;
    }

    /// <summary>
    /// Needs no controller: the component added at the end holds the text it has to write the
    /// balance to.
    /// </summary>
    private static void Balance(Transform panel)
    {
        var pill = MenuStyle.Anchor(CardPanel(panel, "Diamonds", Vector2.Zero, new Vector2(200f, 52f)), TopRight, new Vector2(-24f, -20f));
        var icon = UiFactory.CreateImage(pill.transform, "Icon", new Vector2(-72f, 0f), new Vector2(30f, 30f), Diamond, 0f, GarageIcons.Diamond);
        icon.raycastTarget = false;
        var text = Label(pill.transform, "Amount", "0", new Vector2(16f, 0f), new Vector2(150f, 40f), 26, TextAnchor.MiddleCenter, Color.white, bold: true);
        pill.gameObject.AddComponent<DiamondBalanceText>().text = text;
    }

    /// <summary>
    /// Places the browse arrows at the sides and several alternatives in the middle: START, the buy
    /// group, the reward hint and SELECT. These overlap at the same spot, so the controller, which
    /// receives all four objects, has to keep just one of them visible at a time.
    /// </summary>
    private static void BottomBar(Transform panel, garagenew g)
    {
        var bar = UiFactory.CreateRect(panel, "Actions", Vector2.Zero, new Vector2(760f, 110f)).transform;
        MenuStyle.Anchor(bar.GetComponent<RectTransform>()!, Bottom, new Vector2(0f, 48f));
        var prev = UiFactory.CreateButton(bar, "Previous car", "<", new Vector2(-320f, 0f), new Vector2(84f, 84f), g.prevBike, secondary: true);
        var next = UiFactory.CreateButton(bar, "Next car", ">", new Vector2(320f, 0f), new Vector2(84f, 84f), g.nextBike, secondary: true);
        foreach (var b in new[] { prev, next }) b.GetComponentInChildren<Text>()!.fontSize = 44;

        var play = UiFactory.CreateButton(bar, "PlayBtnObj", "START", new Vector2(0f, 0f), new Vector2(300f, 84f), g.startRaceClick);
        play.GetComponentInChildren<Text>()!.fontSize = 36;
        g.PlayBtnObj = play.gameObject;

        // Stunt racing only: the opponents first, then the race.
        var vs = UiFactory.CreateButton(bar, "VsBtn", "VS", new Vector2(450f, 0f), new Vector2(120f, 84f),
            () => Rampora.Game.Menu.mainSceneHandler.instance?.OnBtnGarageVs(), secondary: true);
        vs.GetComponentInChildren<Text>()!.fontSize = 36;
        vs.gameObject.SetActive(false);
        // This component sits on the bar, not on the VS button, because that button starts
        // inactive and a component on it would not run to show it again.
        var vsShow = bar.gameObject.AddComponent<Rampora.Game.Menu.GarageVersusButton>();
        vsShow.button = vs.gameObject;
        vsShow.startButton = play.gameObject;

        // An empty parent groups price and button, so that switching one object shows or hides
        // both.
        var buy = UiFactory.CreateRect(bar, "CarPurchaseOnDiamondBtnObj", Vector2.Zero, new Vector2(460f, 84f)).transform;
        var pricePill = CardPanel(buy, "Price", new Vector2(-105f, 0f), new Vector2(240f, 72f));
        Label(pricePill.transform, "Caption", "PRICE", new Vector2(-78f, 0f), new Vector2(70f, 30f), 16, TextAnchor.MiddleLeft, Muted, bold: true);
        g.bikeprice = Label(pricePill.transform, "bikeprice", "", new Vector2(22f, 0f), new Vector2(120f, 40f), 26, TextAnchor.MiddleRight, Color.white, bold: true);
        var priceIcon = UiFactory.CreateImage(pricePill.transform, "Icon", new Vector2(96f, 0f), new Vector2(28f, 28f), Diamond, 0f, GarageIcons.Diamond);
        priceIcon.raycastTarget = false;
        var buyButton = UiFactory.CreateButton(buy, "Buy", "BUY", new Vector2(125f, 0f), new Vector2(190f, 84f), g.purchaseBike);
        buyButton.GetComponentInChildren<Text>()!.fontSize = 34;
        g.CarPurchaseOnDiamondBtnObj = buy.gameObject;

        var rewardHint = CardPanel(bar, "Reward only", Vector2.Zero, new Vector2(420f, 72f));
        Label(rewardHint.transform, "Text", "Win this car from the daily reward or a gift", Vector2.Zero, new Vector2(400f, 60f), 20, TextAnchor.MiddleCenter, Muted);
        g.rewardOnlyHint = rewardHint.gameObject;

        // Runs the same handler as START under another caption, and starts hidden.
        var select = UiFactory.CreateButton(bar, "SelectBtnObj", "SELECT", Vector2.Zero, new Vector2(300f, 84f), g.startRaceClick);
        select.gameObject.SetActive(false);
        g.SelectBtnObj = select.gameObject;
    }

    /// <summary>
    /// Prepares a message box above the middle of the screen. The controller gets the text and the
    /// box separately: one to write the message, the other to show and hide it.
    /// </summary>
    private static void Notice(Transform panel, garagenew g)
    {
        var notice = MenuStyle.Anchor(CardPanel(panel, "Notice", Vector2.Zero, new Vector2(640f, 64f), new Color(0.1f, 0.12f, 0.18f, 0.96f)), Centre, new Vector2(0f, 190f));
        g.noticeText = Label(notice.transform, "Text", "", Vector2.Zero, new Vector2(610f, 56f), 21, TextAnchor.MiddleCenter, Color.white, bold: true);
        notice.raycastTarget = false;
        notice.gameObject.SetActive(false);
        g.noticeObj = notice.gameObject;
    }
}
