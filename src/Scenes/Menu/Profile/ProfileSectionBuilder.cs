/*
 * Creates the profile screens under one canvas and wires them to a LoginInfo controller. Build
 * makes the controller on an inactive holder, lets ProfileCard and EditDialog fill in its fields,
 * adds the versus panel, then activates the holder and returns everything as a ProfileSection. The
 * card, dialog and versus panel are siblings made in that order, so a later one draws over an
 * earlier one. CardPanel and Label come from GarageUi, whose Label takes the alignment before the
 * colour, unlike MenuStyle.Label.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Menu.Profile;
using Rampora.Game.Race;
using static Rampora.Scenes.Menu.Garage.GarageUi;

namespace Rampora.Scenes.Menu.Profile;

/// <summary>
/// Builds the profile edit dialog, the profile card and the versus panel on the menu canvas, all hidden, and
/// the profile controller (always active, so it starts with the menu). Makes the long-lived racer store if
/// the run has none yet.
/// </summary>
public static class ProfileSectionBuilder
{
    /// <summary>
    /// The backdrop lets 38% of what lies behind show through, while the dialog colour is fully
    /// opaque.
    /// </summary>
    private static readonly Color Dim = new(0f, 0f, 0f, 0.62f), Dialog = new(0.08f, 0.1f, 0.15f, 1f);

    public static ProfileSection Build(Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        // The returned store is not needed here; the call only makes sure one exists before the
        // panels are used.
        RacerRoster.EnsureStore();

        var holder = new GameObject("Profile", canvas.transform);
        holder.AddComponent<RectTransform>();
        // The holder stays inactive until the card, dialog and flags are assigned, so the
        // controller does not start with half its fields empty.
        holder.SetActive(false);
        var info = holder.AddComponent<LoginInfo>();
        // The copy keeps the painter's order, so index i here is the same flag as
        // FlagPainter.All[i].
        info.flags = ToArray(FlagPainter.All);

        var card = ProfileCard(canvas.transform, info);
        var dialog = EditDialog(canvas.transform, info);
        info.loginDlg = dialog;
        var (vs, vsScript) = VersusPanel(canvas.transform);
        // Must come after the builders above. The controller sits on this holder and not on the
        // card or dialog, so hiding those leaves it active.
        holder.SetActive(true);
        return new ProfileSection { LoginPanel = dialog, profilePanel = card, VSPanel = vs, LoginInfo = info, VsPanel = vsScript };
    }

    /// <summary>
    /// Builds the card and stores its flag and value labels in info. The labels start empty, so the
    /// controller has to fill them before the card is worth showing.
    /// </summary>
    private static GameObject ProfileCard(Transform canvas, LoginInfo info)
    {
        var dim = UiFactory.CreatePanel(canvas, "profilePanel", Dim);
        dim.gameObject.AddComponent<Modal>();
        var card = CardPanel(dim.transform, "Card", Vector2.Zero, new Vector2(600f, 400f), Dialog).transform;
        Label(card, "Title", "PROFILE", new Vector2(0f, 160f), new Vector2(540f, 44f), 32, TextAnchor.MiddleCenter, Orange, bold: true);
        info.profileFlag = UiFactory.CreateImage(card, "Flag", new Vector2(-170f, 40f), new Vector2(180f, 120f), Color.white, 10f, FlagPainter.For(12));
        info.profileFlag.raycastTarget = false;
        info.countryName = Label(card, "Country", "", new Vector2(-170f, -40f), new Vector2(220f, 34f), 22, TextAnchor.MiddleCenter, Muted, bold: true);

        // Captions and values share centre x 110 and width 300, so their left-aligned text starts
        // at x -40, clear of the flag, which ends at -80.
        Label(card, "Name caption", "NAME", new Vector2(110f, 95f), new Vector2(300f, 24f), 17, TextAnchor.MiddleLeft, Muted, bold: true);
        info.playerName = Label(card, "Name", "", new Vector2(110f, 65f), new Vector2(300f, 40f), 30, TextAnchor.MiddleLeft, Color.white, bold: true);
        Label(card, "Age caption", "AGE", new Vector2(110f, 25f), new Vector2(300f, 24f), 17, TextAnchor.MiddleLeft, Muted, bold: true);
        info.Age = Label(card, "Age", "", new Vector2(110f, -3f), new Vector2(300f, 36f), 26, TextAnchor.MiddleLeft, Color.white, bold: true);
        Label(card, "Time caption", "TIME PLAYED", new Vector2(110f, -43f), new Vector2(300f, 24f), 17, TextAnchor.MiddleLeft, Muted, bold: true);
        info.totalTimePlayed = Label(card, "Time", "", new Vector2(110f, -71f), new Vector2(300f, 36f), 26, TextAnchor.MiddleLeft, Cyan, bold: true);

        UiFactory.CreateButton(card, "Edit", "EDIT PROFILE", new Vector2(-95f, -150f), new Vector2(250f, 64f), info.OnBtnEditProfile);
        // Hides the whole layer and not just the card, so the backdrop and its Modal go too and
        // the menu beneath can be used again.
        UiFactory.CreateButton(card, "Close", "CLOSE", new Vector2(150f, -150f), new Vector2(180f, 64f), () => dim.gameObject.SetActive(false), secondary: true);
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }

    /// <summary>
    /// Builds the edit form and stores its inputs in info. The fields are centred so that their
    /// left edges line up at x -130: 60 - 190 for the name, -30 - 100 for the age and -10 - 120 for
    /// the country.
    /// </summary>
    private static GameObject EditDialog(Transform canvas, LoginInfo info)
    {
        var dim = UiFactory.CreatePanel(canvas, "LoginPanel", Dim);
        dim.gameObject.AddComponent<Modal>();
        var card = CardPanel(dim.transform, "Card", Vector2.Zero, new Vector2(640f, 470f), Dialog).transform;
        Label(card, "Title", "YOUR RACER", new Vector2(0f, 185f), new Vector2(560f, 44f), 32, TextAnchor.MiddleCenter, Orange, bold: true);
        Label(card, "Hint", "Pick a name, your age and the flag you race under.", new Vector2(0f, 148f), new Vector2(580f, 28f), 18, TextAnchor.MiddleCenter, Muted);

        Label(card, "Name caption", "NAME", new Vector2(-200f, 98f), new Vector2(140f, 30f), 18, TextAnchor.MiddleLeft, Muted, bold: true);
        var name = UiFactory.CreateInputField(card, "Name field", "Up to 16 letters", new Vector2(60f, 98f), new Vector2(380f, 56f));
        // The placeholder above spells out its limit as plain text, so change it together with
        // NameMaxLength.
        name.characterLimit = PlayerText.NameMaxLength;
        name.onValueChanged.AddListener(info.Name);
        info.NameInputField = name;

        Label(card, "Age caption", "AGE", new Vector2(-200f, 28f), new Vector2(140f, 30f), 18, TextAnchor.MiddleLeft, Muted, bold: true);
        var age = UiFactory.CreateInputField(card, "Age field", "Years", new Vector2(-30f, 28f), new Vector2(200f, 56f));
        // The content type keeps the age to whole numbers and the limit below caps its digits;
        // neither sets a sensible range of years.
        age.contentType = InputContentType.IntegerNumber;
        age.characterLimit = PlayerText.AgeMaxDigits;
        age.onValueChanged.AddListener(info.riderAge);
        info.AgeInputField = age;

        Label(card, "Country caption", "COUNTRY", new Vector2(-200f, -42f), new Vector2(140f, 30f), 18, TextAnchor.MiddleLeft, Muted, bold: true);
        var dropdown = UiFactory.CreateDropdown(card, "Country", CountryList.Names, new Vector2(-10f, -42f), new Vector2(240f, 56f));
        // The listener drops the chosen index, so the handler has to find the selection elsewhere;
        // the dropdown itself is handed over on the next line.
        dropdown.onValueChanged.AddListener(_ => info.onCountryValueChange());
        info.myDropDown = dropdown;
        info.dialogFlag = UiFactory.CreateImage(card, "Flag", new Vector2(205f, -42f), new Vector2(96f, 64f), Color.white, 6f, FlagPainter.For(12));
        info.dialogFlag.raycastTarget = false;

        UiFactory.CreateButton(card, "Save", "SAVE", new Vector2(-110f, -165f), new Vector2(220f, 66f), info.OnBtnSaveEditProfile);
        // Cancel goes through the controller and does not hide the layer here, unlike the card's
        // Close button.
        UiFactory.CreateButton(card, "Cancel", "CANCEL", new Vector2(130f, -165f), new Vector2(200f, 66f), info.crossBtn, secondary: true);
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }

    /// <summary>
    /// Builds the versus panel and fills the VsPanelScript that shows the racers. Its two buttons
    /// look up mainSceneHandler.instance when clicked, not when built, so the panel can be made
    /// without a menu; with no instance a click does nothing.
    /// </summary>
    private static (GameObject, VsPanelScript) VersusPanel(Transform canvas)
    {
        // Opaque: the garage's loading overlay is up behind it while the race loads.
        var panel = UiFactory.CreatePanel(canvas, "VSPanel", new Color(0.04f, 0.05f, 0.09f, 1f));
        // Hidden before the script is added, so the script does not start on a panel that is still
        // empty.
        panel.gameObject.SetActive(false);
        var vs = panel.gameObject.AddComponent<VsPanelScript>();
        var p = panel.transform;

        // The player, on the left.
        var me = CardPanel(p, "Player", new Vector2(-330f, 0f), new Vector2(380f, 420f)).transform;
        var helmet = UiFactory.CreateImage(me, "Helmet", new Vector2(0f, 80f), new Vector2(170f, 170f), Orange, 0f, DriverPortrait.Helmet);
        helmet.raycastTarget = false;
        vs.PlayerFlagImage = UiFactory.CreateImage(me, "Flag", new Vector2(0f, -60f), new Vector2(96f, 64f), Color.white, 6f, FlagPainter.For(12));
        vs.PlayerNameText = Label(me, "Name", "", new Vector2(0f, -130f), new Vector2(340f, 50f), 34, TextAnchor.MiddleCenter, Color.white, bold: true);
        Label(me, "Caption", "YOU", new Vector2(0f, 180f), new Vector2(300f, 30f), 20, TextAnchor.MiddleCenter, Muted, bold: true);

        Label(p, "VS", "VS", new Vector2(-60f, 0f), new Vector2(140f, 110f), 84, TextAnchor.MiddleCenter, Orange, bold: true);

        // Up to four opponents, stacked on the right.
        var tints = new[] { Cyan, new Color(0.9f, 0.3f, 0.35f), new Color(0.55f, 0.85f, 0.3f), new Color(0.75f, 0.5f, 1f) };
        // The tints above hold four colours, so a SlotCount over four would run past the array.
        // VsPanelScript's opponent arrays also need at least SlotCount entries.
        for (int k = 0; k < AIPlayersData.SlotCount; k++)
        {
            // Slots are 96 high at a pitch of 110, which leaves a gap of 14. Four of them run from
            // y 165 to -165, centred on the panel; another count would need a new starting height.
            var slot = CardPanel(p, $"Opponent {k + 1}", new Vector2(290f, 165f - k * 110f), new Vector2(460f, 96f)).transform;
            var face = UiFactory.CreateImage(slot, "Driver", new Vector2(-180f, 0f), new Vector2(72f, 72f), tints[k], 0f, DriverPortrait.Helmet);
            face.raycastTarget = false;
            vs.OpponentImages[k] = face;
            vs.OpponentNameTexts[k] = Label(slot, "Name", "", new Vector2(10f, 0f), new Vector2(260f, 50f), 30, TextAnchor.MiddleLeft, Color.white, bold: true);
            // No sprite is given here, unlike the player's flag, so one has to be set before the
            // slot is shown.
            var flag = UiFactory.CreateImage(slot, "Flag", new Vector2(180f, 0f), new Vector2(72f, 48f), Color.white, 4f);
            flag.raycastTarget = false;
            vs.OpponentFlags[k] = flag;
            // A slot stays hidden until it is activated through OpponentParents, so a race with
            // fewer opponents need not show empty cards.
            slot.gameObject.SetActive(false);
            vs.OpponentParents[k] = slot.gameObject;
        }

        // Straight on to the chosen level's own race.
        var next = UiFactory.CreateButton(p, "Next", "NEXT >", new Vector2(0f, -290f), new Vector2(260f, 72f),
            () => Rampora.Game.Menu.mainSceneHandler.instance?.OnBtnVsNextToGamePlay());
        next.gameObject.SetActive(true);

        // The way back to the garage (the back key waits while the panel is up, as a race may be loading).
        var back = UiFactory.CreateButton(p, "Back", "< GARAGE", new Vector2(-520f, 300f), new Vector2(200f, 64f),
            () => Rampora.Game.Menu.mainSceneHandler.instance?.ActiveGarageFromVSPanel(), secondary: true);
        back.gameObject.SetActive(true);
        return (panel.gameObject, vs);
    }

    /// <summary>
    /// Gives the controller an array of its own in the list's order; an empty list gives an empty
    /// array.
    /// </summary>
    private static Sprite[] ToArray(IReadOnlyList<Sprite> list)
    {
        var a = new Sprite[list.Count];
        for (int i = 0; i < a.Length; i++) a[i] = list[i];
        return a;
    }
}
