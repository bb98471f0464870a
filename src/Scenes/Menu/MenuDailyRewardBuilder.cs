/*
 * Assembles the daily reward dialog, hidden, and hands its pieces to a DailyBaseStartReward
 * component. Build makes that component first, because the buttons bind to its methods, then the
 * card, a slot for each scheduled day, the claim button and the notice laid over them. Picture and
 * Shape draw the notice's rewards from plain rounded images. Creation order matters, since later
 * siblings cover earlier ones.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Menu;
using Rampora.Game.Menu.DailyReward;

namespace Rampora.Scenes.Menu;

/// <summary>The daily reward panel: seven day slots, the claim button and the reward notice.</summary>
internal static class MenuDailyRewardBuilder
{
    public static void Build(Transform root, mainSceneHandler menu)
    {
        var layer = MenuStyle.DialogLayer(root, "DailyRewardPanel");
        // The controller must run while its panel is hidden, so it lives on an object of its own.
        var reward = new GameObject("DailyReward", root).AddComponent<DailyBaseStartReward>();
        // The component gets the layer to show and hide, while the menu gets the component and
        // reaches the panel through it.
        reward.DailyRewardPanel = layer;
        menu.DailyReward = reward;

        var card = MenuStyle.CreateCard(layer.transform, "Card", Vector2.Zero, new Vector2(1160f, 540f)).transform;
        MenuStyle.Title(card, "Daily reward", new Vector2(0f, 218f), 700f, 42);
        MenuStyle.Label(card, "Hint", "Come back every day: the seventh day pays the most.", new Vector2(0f, 170f), new Vector2(900f, 34f), 22, MenuStyle.Muted);
        var close = MenuStyle.Button(card, "CloseBtn", "X", new Vector2(532f, 222f), new Vector2(60f, 60f), reward.HideDailyRewardPanelsBtnFtn, secondary: true, fontSize: 26);
        reward.CrossBtnOfDailyRewardObj = close.gameObject;

        // Index 0 is the first day, although object names and captions count from 1. Both arrays
        // follow the order of DailyRewardSchedule.All, which must hold at least Days entries.
        reward.DayClaimedImg = new GameObject[DailyRewardSchedule.Days];
        reward.DayGlowImg = new GameObject[DailyRewardSchedule.Days];
        for (int i = 0; i < DailyRewardSchedule.Days; i++)
        {
            var day = DailyRewardSchedule.All[i];
            // Centres seven slots 157 apart: -471 for the first, 0 for i = 3 and 471 for the last.
            // An eighth would land at 628, beyond the card's edge at 580.
            var pos = new Vector2(-471f + i * 157f, 30f);
            // Made before the slot and 12 larger each way, so it shows as a rim of 6 round it. At
            // 150 wide it still fits the pitch of 157 without touching its neighbours.
            var glow = UiFactory.CreateImage(card, "Glow" + (i + 1), pos, new Vector2(150f, 214f), MenuStyle.Accent, 20f);
            glow.raycastTarget = false;
            glow.gameObject.SetActive(false);
            reward.DayGlowImg[i] = glow.gameObject;

            var slot = UiFactory.CreateImage(card, "Day" + (i + 1), pos, new Vector2(138f, 202f), new Color(0.14f, 0.17f, 0.24f), 16f);
            slot.raycastTarget = false;
            MenuStyle.Label(slot.transform, "Day", "Day " + (i + 1), new Vector2(0f, 74f), new Vector2(120f, 34f), 24, Color.white, bold: true);
            var icon = UiFactory.CreateImage(slot.transform, "Icon", new Vector2(0f, 14f), new Vector2(44f, 44f), day.GivesCar ? MenuStyle.Accent : MenuStyle.Diamond, 6f);
            // A rounded square stood on its corner makes the gem; a day that gives a car changes
            // its colour and adds a caption, not its shape.
            icon.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
            icon.raycastTarget = false;
            MenuStyle.Label(slot.transform, "Amount", DailyRewardSchedule.Amount(day.Diamonds), new Vector2(0f, -42f), new Vector2(120f, 34f), 26, MenuStyle.Diamond, bold: true);
            if (day.GivesCar) MenuStyle.Label(slot.transform, "Car", "+ a car", new Vector2(0f, -74f), new Vector2(120f, 28f), 20, MenuStyle.Accent, bold: true);

            // Added last in the slot, so its translucent green covers the caption, gem and amount
            // together.
            var claimed = UiFactory.CreatePanel(slot.transform, "Claimed", new Color(0.06f, 0.2f, 0.1f, 0.86f), 16f);
            claimed.raycastTarget = false;
            MenuStyle.Label(claimed.transform, "Text", "Claimed", Vector2.Zero, new Vector2(120f, 40f), 24, MenuStyle.Good, bold: true);
            claimed.gameObject.SetActive(false);
            reward.DayClaimedImg[i] = claimed.gameObject;
        }

        // Shares the button's centre but is made first, so it lies behind and shows as a border 20
        // wide at the sides and 12 above and below.
        var flare = UiFactory.CreateImage(card, "ClaimFlare", new Vector2(0f, -190f), new Vector2(340f, 100f), new Color(1f, 0.8f, 0.2f, 0.35f), 50f);
        flare.raycastTarget = false;
        reward.ClaimBtnFlayer = flare.gameObject;
        var claim = MenuStyle.Button(card, "ClaimBtn", "Claim", new Vector2(0f, -190f), new Vector2(300f, 76f), reward.ClaimDailyRewardBtn, fontSize: 32);
        claim.startsNavigation = true;
        reward.ClaimBtnObj = claim;

        // The notice that follows a claim sits over the card.
        var notice = UiFactory.CreatePanel(card, "RewardTextPanel", new Color(0.05f, 0.07f, 0.11f, 1f), 22f);
        notice.gameObject.AddComponent<Modal>();
        reward.RewardTextPanel = notice.gameObject;
        MenuStyle.Title(notice.transform, "Reward collected", new Vector2(0f, 200f), 700f, 40);
        // The three pictures share one spot and start hidden, so showing one means keeping the
        // other two off.
        reward.DefaultRewardObj = Picture(notice.transform, "DefaultReward", false);
        reward.Day3RewardObj = Picture(notice.transform, "Day3Reward", true);
        reward.Day6RewardObj = Picture(notice.transform, "Day6Reward", true);
        reward.rewardDisplayText = MenuStyle.Label(notice.transform, "Text", "", new Vector2(0f, -90f), new Vector2(900f, 50f), 30, Color.white, bold: true);
        // Uses the same handler as the card's close button, so a change to that handler affects
        // both ways out.
        MenuStyle.Button(notice.transform, "CollectBtn", "Collect", new Vector2(0f, -190f), new Vector2(300f, 76f), reward.HideDailyRewardPanelsBtnFtn, fontSize: 32).startsNavigation = true;
        // Hidden separately from the layer; otherwise the notice would cover the card as soon as
        // the panel opened.
        notice.gameObject.SetActive(false);
        layer.SetActive(false);
    }

    /// <summary>The reward's picture: a big diamond, or a car drawn from rounded shapes.</summary>
    private static GameObject Picture(Transform parent, string name, bool car)
    {
        var root = UiFactory.CreateRect(parent, name, new Vector2(0f, 50f), new Vector2(320f, 160f));
        if (!car)
        {
            // Turned by 45 degrees, a side of 100 spans about 141 from corner to corner before
            // rounding, which fits the 160-high rectangle.
            var gem = UiFactory.CreateImage(root.transform, "Diamond", Vector2.Zero, new Vector2(100f, 100f), MenuStyle.Diamond, 14f);
            gem.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
            gem.raycastTarget = false;
        }
        else
        {
            // The order of these calls is their depth: glass over cabin, wheels over body. The
            // cabin starts at y 21 and the body ends at 30, so they overlap by 9 and leave no gap.
            Shape(root.transform, "Body", new Vector2(0f, 0f), new Vector2(280f, 60f), MenuStyle.Accent, 22f);
            Shape(root.transform, "Cabin", new Vector2(-10f, 46f), new Vector2(150f, 50f), new Color(0.85f, 0.5f, 0.08f), 20f);
            Shape(root.transform, "Glass", new Vector2(-10f, 46f), new Vector2(120f, 32f), new Color(0.15f, 0.2f, 0.28f), 12f);
            // A radius of 32 is half the side of 64, which turns the square into a full circle.
            Shape(root.transform, "WheelRear", new Vector2(-86f, -34f), new Vector2(64f, 64f), new Color(0.08f, 0.08f, 0.1f), 32f);
            Shape(root.transform, "WheelFront", new Vector2(86f, -34f), new Vector2(64f, 64f), new Color(0.08f, 0.08f, 0.1f), 32f);
        }
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    private static void Shape(Transform parent, string name, Vector2 position, Vector2 size, Color colour, float radius)
        => UiFactory.CreateImage(parent, name, position, size, colour, radius).raycastTarget = false;
}
