/*
 * Builds the result panel as an inactive object tree and hands its parts over through GamePlayUi.
 * BuildComplete lays out the window from top to bottom, calls BuildCompleteButtons for the button
 * row, then adds the balances and the components that run the reveal. Those components are wired
 * last because they take references to texts, stars and icons made earlier. HandleCompleteAnim and
 * GenrateDiamond point at each other and share one AudioSource, and FlyingDiamond is the factory
 * the generator gets for its diamonds.
 */
using System.Numerics;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.UI;
using Rampora.Game.Level.Result;
using static Rampora.Scenes.GamePlay.Ui.GamePlayUiStyle;

namespace Rampora.Scenes.GamePlay.Ui;

// The result panel: title, stars, time, the bonus rows, the balance the diamonds fly to, and the buttons
// that come up last. The reveal itself is the panel's animator (CompletePanelAnimation).
public static partial class GamePlayUiBuilder
{
    /// <summary>
    /// Indexed by the same number as the bonus rows, so the order here must match the values[0] to
    /// values[4] assignments in BuildComplete. CompletePanelAnimation.BonusRowCount has to be 5: a
    /// larger count runs past this array, a smaller one past values.
    /// </summary>
    private static readonly string[] BonusLabels = { "Time bonus", "Stunt bonus", "Save points", "Diamonds picked", "TOTAL" };

    private static void BuildComplete(Transform root, GamePlayUi ui)
    {
        // The root starts inactive, so the whole tree can be built and wired before the panel is
        // first shown.
        var go = PanelRoot(root, "CompletePanel", active: false);
        go.AddComponent<CanvasGroup>();
        Dimmer(go.transform);

        var window = WindowPanel(go.transform, "Window", new Vector2(0f, -44f), new Vector2(820f, 600f));
        var w = window.transform;

        // Both bands sit at the same place in the window. The fail band is switched off below, so
        // the panel starts with its complete look, and a failed level has to swap the two.
        ui.CompObj = HeaderBand(w, "CompObj", new Color(0.06f, 0.2f, 0.16f), new Color(0.2f, 0.95f, 0.4f));
        ui.FailObj = HeaderBand(w, "FailObj", new Color(0.2f, 0.06f, 0.09f), new Color(1f, 0.12f, 0.2f));
        ui.FailObj.SetActive(false);
        (ui.WhiteText, ui.BlueText) = Title(w, "WhiteText", "BlueText", "Level 1 <color=#32fe45>Complete</color>", new Vector2(0f, 250f), new Vector2(780f, 80f), 54, new Color(0.05f, 0.3f, 0.85f));
        // The title string above carries a colour tag around "Complete". BlueText gets the plain
        // words instead, so the tag cannot override its own blue.
        ui.BlueText.text = "Level 1 Complete";

        var starsRow = UiFactory.CreateRect(w, "Stars", new Vector2(0f, 132f), new Vector2(420f, 120f));
        var stars = new GameObject[CompletePanelAnimation.StarCount];
        for (int i = 0; i < stars.Length; i++)
        {
            // The layout is made for three stars: x comes out as -118, 0 and 118, and the middle
            // one is larger and 10 higher. Another StarCount would put the row off centre.
            bool middle = i == 1;
            var at = new Vector2((i - 1) * 118f, middle ? 10f : 0f);
            var size = middle ? new Vector2(100f, 100f) : new Vector2(84f, 84f);
            // The empty slot is made before the star at the same spot and size, so the star covers
            // it once it shows.
            Picture(starsRow.transform, "Slot " + (i + 1), GamePlayIcons.StarSlot, at, size);
            stars[i] = Picture(starsRow.transform, "Star " + (i + 1), GamePlayIcons.Star, at, size).gameObject;
        }
        ui.Stars = stars;
        BuildPlayerChip(w, go);

        var timeRow = Group(w, "Time Row", new Vector2(0f, 48f), new Vector2(700f, 60f));
        Shape(timeRow.transform, "Back", Vector2.Zero, new Vector2(360f, 56f), Row, 28f);
        Label(timeRow.transform, "Label", "TIME", new Vector2(-110f, 0f), new Vector2(120f, 50f), 26, TextAnchor.MiddleCenter, Muted, bold: true);
        ui.CounterText = Label(timeRow.transform, "CounterText", "00:00", new Vector2(40f, 0f), new Vector2(180f, 60f), 44, TextAnchor.MiddleCenter, Color.white, bold: true);
        var badge = Shape(timeRow.transform, "RecordImg", new Vector2(270f, 0f), new Vector2(160f, 46f), Gold, 23f);
        Label(badge.transform, "Text", "NEW BEST!", Vector2.Zero, new Vector2(150f, 40f), 22, TextAnchor.MiddleCenter, PrimaryText, bold: true);
        // Hidden by default, so the badge appears only when code holding RecordImg switches it on.
        badge.gameObject.SetActive(false);
        ui.RecordImg = badge.gameObject;
        ui.CompleteMedal = MedalBadge(timeRow.transform);

        var bonus = Group(w, "Bonus", new Vector2(0f, -70f), new Vector2(600f, 230f));
        var values = new Text[CompletePanelAnimation.BonusRowCount];
        RectTransform? totalIcon = null;
        for (int i = 0; i < values.Length; i++)
        {
            // The last row is the total and gets its own height, colours and text size. The others
            // step down by 38 from 70, giving y = 70, 32, -6 and -44; the total sits at -90, a
            // wider step that leaves room for the line above it.
            bool total = i == values.Length - 1;
            var row = Group(bonus.transform, "Row " + i, new Vector2(0f, total ? -90f : 70f - i * 38f), new Vector2(580f, total ? 46f : 36f));
            if (total) Shape(row.transform, "Line", new Vector2(0f, 30f), new Vector2(560f, 2f), new Color(1f, 1f, 1f, 0.2f), 0f);
            Shape(row.transform, "Back", Vector2.Zero, new Vector2(580f, total ? 46f : 36f), total ? new Color(1f, 0.75f, 0.2f, 0.14f) : Row, 18f);
            int size = total ? 30 : 24;
            Label(row.transform, "Label", BonusLabels[i], new Vector2(-120f, 0f), new Vector2(300f, 40f), size, TextAnchor.MiddleLeft, total ? Gold : Color.white, bold: total);
            values[i] = Label(row.transform, "Value", "0", new Vector2(150f, 0f), new Vector2(200f, 40f), size, TextAnchor.MiddleRight, total ? Gold : Cyan, bold: true);
            var icon = Picture(row.transform, "Icon", GamePlayIcons.Diamond, new Vector2(272f, 0f), total ? new Vector2(34f, 34f) : new Vector2(26f, 26f));
            // Kept because the flying diamonds start from the icon of the total row.
            if (total) totalIcon = icon.rectTransform;
        }
        // Each value text was created with the name "Value"; Named gives it the name of its
        // GamePlayUi field. The fields follow the row order, so AirSpeedBonusText is the value
        // beside the label "Diamonds picked".
        ui.TimeBonusText = Named(values[0], "TimeBonusText");
        ui.StuntBonusText = Named(values[1], "StuntBonusText");
        ui.SavePointBonusText = Named(values[2], "SavePointBonusText");
        ui.AirSpeedBonusText = Named(values[3], "AirSpeedBonusText");
        ui.TotalBonusText = Named(values[4], "TotalBonusText");

        // Has to run before HandleCompleteAnim is wired below, because it sets ui.ButtonText,
        // which is copied into anim.ButtonText there.
        BuildCompleteButtons(w, ui);

        // After the window, so the flying diamonds pass over it on their way to the balance.
        var diamondChip = BalanceChip(go.transform, "Diamond Balance", GamePlayIcons.Diamond, new Vector2(-140f, -52f), out var diamondIcon);
        ui.DiamondText = diamondChip;
        ui.DiamondText.gameObject.name = "DiamondText";
        ui.StarsText = BalanceChip(go.transform, "Star Balance", GamePlayIcons.Star, new Vector2(-390f, -52f), out _);
        ui.StarsText.gameObject.name = "StarsText";


        // One source serves both the reveal component and the diamond generator. With playOnAwake
        // off it stays silent when the panel is activated, until one of them plays a clip.
        ui.AdSource = go.AddComponent<AudioSource>();
        ui.AdSource.playOnAwake = false;
        ui.CompleteAnimator = go.AddComponent<Rampora.Engine.Animation.Animator>();
        ui.CompleteAnimator.controller = CompletePanelAnimation.Build();

        // Holds the same objects as GamePlayUi, copied by reference. An element that is replaced
        // later must be replaced in both places.
        var anim = go.AddComponent<HandleCompleteAnim>();
        anim.RecordImg = ui.RecordImg;
        anim.BlueText = ui.BlueText;
        anim.WhiteText = ui.WhiteText;
        anim.animtr = ui.CompleteAnimator;
        anim.CounterText = ui.CounterText;
        anim.CounterTick = ResultSounds.CounterTick;
        anim.startSound = ResultSounds.StarChime;
        anim.AdSource = ui.AdSource;
        anim.Stars = stars;
        anim.ButtonText = ui.ButtonText;
        anim.FailObj = ui.FailObj;
        anim.CompObj = ui.CompObj;
        ui.CompleteAnim = anim;

        var generator = go.AddComponent<GenrateDiamond>();
        // The diamonds travel from the icon of the total row to the icon in the diamond balance
        // chip, so both must exist by now.
        generator.StartPoint = totalIcon;
        generator.EndPoint = diamondIcon;
        generator.DiamondSprite = GamePlayIcons.Diamond;
        generator.DiamondSize = new Vector2(44f, 44f);
        // This passes the method itself, not a finished object, so the generator can call it for a
        // new diamond each time. DiamondSize above repeats the 44 by 44 set in FlyingDiamond;
        // change the two together.
        generator.DiamondPrefb = FlyingDiamond;
        generator.NumberOfDiamonds = 10;
        generator.duration = 0.08f;
        generator.DiamondSoundClip = ResultSounds.DiamondShimmer;
        generator.DiamondSource = ui.AdSource;
        generator.Panel = anim;
        // The generator starts disabled, so showing the panel does not set off the diamonds by
        // itself. HandleCompleteAnim gets a reference to it just below.
        generator.enabled = false;
        anim.DiamondGenerator = generator;
        ui.DiamondGenerator = generator;

        ui.CompletePanel = go;
    }

    private static void BuildCompleteButtons(Transform window, GamePlayUi ui)
    {
        var buttons = Group(window, "Buttons", new Vector2(0f, -245f), new Vector2(780f, 90f));
        // The group is switched off as a whole, so a single SetActive on ui.CompleteButtons brings
        // up the four buttons together.
        buttons.gameObject.SetActive(false);
        var b = buttons.transform;
        ui.CompleteHomeButton = IconButton(b, "Home Button", GamePlayIcons.Home, new Vector2(-330f, 0f), new Vector2(90f, 80f), Secondary, Key.H);
        ui.CompleteRestartButton = IconButton(b, "Restart Button", GamePlayIcons.Restart, new Vector2(-225f, 0f), new Vector2(90f, 80f), Secondary, Key.R);
        // The row is packed tightly: this button spans x -150 to 110 and Next spans 120 to 360,
        // which leaves a gap of 10. Widening either one means moving its neighbours.
        ui.SkipLevelButton = TextButton(b, "Skip Level Button", "SKIP LEVEL", new Vector2(-20f, 0f), new Vector2(260f, 80f), Video, Color.white, GamePlayIcons.Video, 26, Key.V);
        // A failed level keeps this label; a completion changes it to "Next".
        ui.NextButton = TextButton(b, "Next Button", "RETRY", new Vector2(240f, 0f), new Vector2(240f, 88f), Primary, PrimaryText, GamePlayIcons.Play, 34, Key.Enter, "ENTER");
        // Relies on TextButton making a child named "Text". The lookup comes before the rename on
        // the next line, since after that no child of this name is left to find.
        ui.ButtonText = ui.NextButton.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
        ui.ButtonText.gameObject.name = "ButtonText";
        ui.CompleteButtons = buttons.gameObject;
    }

    /// <summary>The medal left of the time: a disc in the medal's colour, its name and the par under it.</summary>
    private static LevelMedal MedalBadge(Transform timeRow)
    {
        var holder = UiFactory.CreateRect(timeRow, "Medal", new Vector2(-270f, 0f), new Vector2(170f, 60f));
        // On the row, which is active: the badge itself stays hidden until the medal shows it.
        var medal = timeRow.gameObject.AddComponent<LevelMedal>();
        medal.Badge = holder.gameObject;
        // A corner radius of half the side (26 of 52) turns the square into a disc. Gold is just
        // the starting colour, as LevelMedal holds the shape and can recolour it.
        medal.Disc = Shape(holder.transform, "Disc", new Vector2(-56f, 0f), new Vector2(52f, 52f), Gold, 26f);
        Shape(medal.Disc.transform, "Ribbon", new Vector2(0f, 0f), new Vector2(26f, 26f), new Color(1f, 1f, 1f, 0.35f), 13f);
        medal.MedalText = Label(holder.transform, "MedalText", "GOLD", new Vector2(30f, 11f), new Vector2(120f, 30f), 24, TextAnchor.MiddleLeft, Color.white, bold: true);
        medal.ParText = Label(holder.transform, "ParText", "PAR 00:00", new Vector2(30f, -15f), new Vector2(120f, 24f), 17, TextAnchor.MiddleLeft, Muted);
        holder.gameObject.SetActive(false);
        return medal;
    }

    /// <summary>The header band of the window: a dark tone with a bright edge (the complete and the fail looks).</summary>
    private static GameObject HeaderBand(Transform window, string name, Color color, Color edge)
    {
        // Centred at y 250 and 100 high, the band ends at 300, the top edge of the 600 high
        // window, and it matches the window's width of 820. Resizing the window means changing
        // these numbers too.
        var band = Shape(window, name, new Vector2(0f, 250f), new Vector2(820f, 100f), color, 28f);
        // Covers y -50 to -22 inside the band, which squares off the rounded lower corners and
        // leaves the upper ones round.
        Shape(band.transform, "Square Bottom", new Vector2(0f, -36f), new Vector2(820f, 28f), color, 0f);
        Shape(band.transform, "Edge", new Vector2(0f, -49f), new Vector2(820f, 5f), edge, 0f);
        return band.gameObject;
    }

    /// <summary>
    /// Returns the value text for the caller to fill and gives out the icon's rect, which serves as
    /// the landing point of the flying diamonds. The two chips are 250 apart and 220 wide, so 30
    /// stays free between them.
    /// </summary>
    private static Text BalanceChip(Transform panel, string name, Sprite icon, Vector2 position, out RectTransform iconRect)
    {
        var chip = Shape(panel, name, Vector2.Zero, new Vector2(220f, 60f), Window, 30f);
        Place(chip.rectTransform, TopRight, position);
        var picture = Picture(chip.transform, "Icon", icon, new Vector2(-80f, 0f), new Vector2(50f, 50f));
        iconRect = picture.rectTransform;
        var text = Label(chip.transform, "Value", "0", new Vector2(24f, 0f), new Vector2(150f, 50f), 30, TextAnchor.MiddleLeft, Color.white, bold: true);
        // Lets a long balance run past the 150 wide text box instead of wrapping onto a second
        // line.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    /// <summary>
    /// Renames the text's object and returns the same text, so a rename and an assignment fit in
    /// one line.
    /// </summary>
    private static Text Named(Text text, string name)
    {
        text.gameObject.name = name;
        return text;
    }

    /// <summary>One flying diamond: the icon the result panel sends to the balance.</summary>
    private static GameObject FlyingDiamond()
    {
        // The object is made without a parent, so the caller has to place it under the canvas
        // before it can be seen.
        var go = new GameObject("Flying Diamond");
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(44f, 44f);
        var image = go.AddComponent<Image>();
        image.sprite = GamePlayIcons.Diamond;
        // Keeps a diamond in flight from catching clicks meant for the buttons beneath it.
        image.raycastTarget = false;
        var move = go.AddComponent<MoveDiamond>();
        move.speed = 1400f;
        return go;
    }
}
