/*
 * Builds the hidden mode panel and hands its parts to the menu handler. One loop over the cards
 * table makes each mode's button, its empty home rect, lock, counter and optional note, and
 * collects them in arrays that share the card's index. After the loop those arrays are copied into
 * the handler's numbered fields, where index 0 belongs to mode 1. NoteOpener and NoteCloser use
 * the same index to pick the handler methods that show and hide a note.
 */
using Rampora.Game.Presentation;
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Menu;

namespace Rampora.Scenes.Menu;

/// <summary>The mode panel: six mode cards in two rows, each with its level counter, and notes on four of them.</summary>
internal static class MenuModeBuilder
{
    /// <summary>
    /// Note is read only when HasNote is true, so cards without one carry an empty text.
    /// </summary>
    private readonly record struct ModeCard(string Name, string Line, Color Colour, bool HasNote, string Note);

    /// <summary>
    /// The order matters: a card's position decides its place on screen, its click handler and the
    /// handler fields it fills. Moving an entry means moving everything else that is tied to its
    /// index.
    /// </summary>
    private static readonly ModeCard[] cards =
    {
        new("Impossible Tracks", "25 levels of ramps, loops and drops", new Color(0.95f, 0.45f, 0.18f), false, ""),
        new("Stunt Racing", "30 races against rival drivers", new Color(0.22f, 0.62f, 0.95f), true, "Race rival cars over stunt tracks. Finish four Impossible Tracks levels to earn this mode's badge."),
        new("Crazy Stunts", "20 levels of cannons and ice walls", new Color(0.62f, 0.4f, 0.92f), true, "Cannons, moving walls and fire roads. Unlock ten Stunt Racing levels to earn this mode's badge."),
        new("Stunt Duel", "20 head-to-head stunt levels", new Color(0.9f, 0.25f, 0.45f), true, "Duel the clock on twenty tracks. Unlock ten Crazy Stunts levels to earn this mode's badge."),
        new("Open World", "Roam free and collect diamonds", new Color(0.28f, 0.75f, 0.45f), false, ""),
        new("GT Stunts", "30 levels for fast GT cars", new Color(0.95f, 0.75f, 0.15f), true, "Thirty levels built for speed. Finish levels to win new GT cars."),
    };

    public static void Build(Transform root, mainSceneHandler menu)
    {
        var panel = MenuStyle.Layer(root, "ModePanel", new Color(0.02f, 0.03f, 0.06f, 0.55f));
        var t = panel.transform;
        menu.ModePanel = panel;
        MenuStyle.Title(t, "Choose a mode", new Vector2(0f, 236f), 700f, 44);

        // Must stay in card order and be as long as the table, since open[i] is given to card i.
        // The arrays below have a fixed size of six for the same reason.
        Action[] open = { menu.OnBtnSinglePlayer, menu.OnBtnMultiPlayer, menu.OnBtnMode3, menu.OnBtnMode4, menu.OnBtnMode5, menu.OnBtnMode6 };
        var live = new RectTransform[6];
        var homes = new RectTransform[6];
        var labels = new Text[6];
        var notes = new GameObject?[6];
        var counters = new Text?[6];
        var locks = new GameObject?[6];
        var unlocked = new GameObject?[6];
        var size = new Vector2(370f, 230f);
        for (int i = 0; i < cards.Length; i++)
        {
            var c = cards[i];
            // Three cards to a row, 390 apart across and 250 down, which leaves gaps of 20 around
            // cards of 370 by 230. Index 4 lands in column 1 of row 1, at x = 0 and y = 64 - 250 =
            // -186.
            var place = new Vector2(-390f + (i % 3) * 390f, 64f - (i / 3) * 250f);
            // An empty rect with the button's exact place and size, so the resting position stays
            // available apart from the button itself.
            homes[i] = UiFactory.CreateRect(t, $"Oldmode{i + 1}Rect", place, size);
            var button = MenuStyle.Button(t, $"Mode{i + 1}Btn", "", place, size, open[i], secondary: true);
            live[i] = button.rectTransform;
            // At y 95 and 40 high, the stripe ends at 115, flush with the top of the 230-high
            // card.
            var stripe = UiFactory.CreateImage(button.transform, "Colour", new Vector2(0f, 95f), new Vector2(370f, 40f), c.Colour, 14f);
            stripe.raycastTarget = false;
            labels[i] = MenuStyle.Label(stripe.transform, "ModeText", $"MODE {i + 1}", Vector2.Zero, new Vector2(340f, 34f), 22, new Color(0.06f, 0.06f, 0.08f), bold: true);
            // Holds the name, line and counter, so switching this group off hides them together
            // while the stripe, lock and info button stay.
            var group = UiFactory.CreateRect(button.transform, "Unlocked", Vector2.Zero, size);
            MenuStyle.Label(group.transform, "Name", c.Name, new Vector2(0f, 30f), new Vector2(330f, 50f), 34, Color.white, bold: true);
            MenuStyle.Label(group.transform, "Line", c.Line, new Vector2(0f, -18f), new Vector2(330f, 34f), 20, MenuStyle.Muted);
            unlocked[i] = group.gameObject;
            // Index 4 is the open world, which has no levels to count, so its counter stays null
            // and is not passed on below.
            if (i != 4)
                counters[i] = MenuStyle.Label(group.transform, "Levels", "1/25", new Vector2(-110f, -76f), new Vector2(120f, 36f), 24, MenuStyle.Accent, bold: true, alignment: TextAnchor.MiddleLeft);
            var lockImage = UiFactory.CreateImage(button.transform, "Lock", new Vector2(150f, 95f), new Vector2(30f, 30f), MenuStyle.Locked, 6f);
            lockImage.raycastTarget = false;
            // Every card gets a lock image, but it starts visible only on the four whose locks are
            // handed to the handler; on cards 0 and 4 it stays hidden.
            lockImage.gameObject.SetActive(i is 1 or 2 or 3 or 5);
            locks[i] = lockImage.gameObject;
            if (c.HasNote)
            {
                var info = MenuStyle.Button(button.transform, "InfoBtn", "i", new Vector2(146f, -76f), new Vector2(52f, 52f), NoteOpener(menu, i), fontSize: 28);
                _ = info;
                // The note hangs from the panel, not the card, and is 20 larger each way. Raised
                // by 10, it spans -115 to 135 around the card's centre, so it covers the card,
                // lines up with its lower edge and just reaches the row above.
                notes[i] = BuildNote(t, $"Mode{i + 1}NotifyObject", place + new Vector2(0f, 10f), c, NoteCloser(menu, i));
            }
        }

        // Array indexes are one less than the mode numbers in the field names. Locks, notes and
        // counters are copied only for the modes that use them.
        menu.mode1Rect = live[0]; menu.mode2Rect = live[1]; menu.mode3Rect = live[2];
        menu.mode4Rect = live[3]; menu.mode5Rect = live[4]; menu.mode6Rect = live[5];
        menu.Oldmode1Rect = homes[0]; menu.Oldmode2Rect = homes[1]; menu.Oldmode3Rect = homes[2];
        menu.Oldmode4Rect = homes[3]; menu.Oldmode5Rect = homes[4]; menu.Oldmode6Rect = homes[5];
        menu.Mode1text = labels[0]; menu.Mode2text = labels[1]; menu.Mode3text = labels[2];
        menu.Mode4text = labels[3]; menu.Mode5text = labels[4]; menu.Mode6text = labels[5];
        menu.Mode2LockImage = locks[1]; menu.Mode3LockImage = locks[2]; menu.Mode4LockImage = locks[3]; menu.Mode6LockImage = locks[5];
        menu.Mode2UnLockParent = unlocked[1]; menu.Mode3UnLockParent = unlocked[2]; menu.Mode4UnLockParent = unlocked[3];
        menu.Mode5UnLockParent = unlocked[4]; menu.Mode6UnLockParent = unlocked[5];
        menu.Mode2NotifyObject = notes[1]; menu.Mode3NotifyObject = notes[2]; menu.Mode4NotifyObject = notes[3]; menu.Mode6NotifyObject = notes[5];
        menu.SPLevelsText = counters[0]; menu.MPLevelsText = counters[1]; menu.Mode3LevelsText = counters[2];
        menu.Mode4LevelsText = counters[3]; menu.Mode6LevelsText = counters[5];
        panel.SetActive(false);
    }

    /// <summary>
    /// Meant only for the cards with a note, indexes 1, 2, 3 and 5; any other index falls through
    /// to the Mode 6 method. A note on another card needs its own case here and in NoteCloser.
    /// </summary>
    private static Action NoteOpener(mainSceneHandler menu, int i) => i switch
    {
        1 => menu.ShowMode2NotifyObject,
        2 => menu.ShowMode3NotifyObject,
        3 => menu.ShowMode4NotifyObject,
        _ => menu.ShowMode6NotifyObject,
    };

    private static Action NoteCloser(mainSceneHandler menu, int i) => i switch
    {
        1 => menu.HideMode2NotifyObject,
        2 => menu.HideMode3NotifyObject,
        3 => menu.HideMode4NotifyObject,
        _ => menu.HideMode6NotifyObject,
    };

    private static GameObject BuildNote(Transform parent, string name, Vector2 position, ModeCard card, Action close)
    {
        // The note is one big button: a tap anywhere on it puts it away.
        var note = MenuStyle.Button(parent, name, "", position, new Vector2(390f, 250f), close);
        note.GetComponent<Image>()!.color = new Color(0.1f, 0.12f, 0.18f, 0.98f);
        // Centred at 117 and 16 high, the edge reaches 125, the top of the 250-high note, and
        // repeats the card's colour to tie the two together.
        var edge = UiFactory.CreateImage(note.transform, "Edge", new Vector2(0f, 117f), new Vector2(390f, 16f), card.Colour, 8f);
        edge.raycastTarget = false;
        MenuStyle.Label(note.transform, "Name", card.Name, new Vector2(0f, 78f), new Vector2(350f, 40f), 28, Color.white, bold: true);
        var body = MenuStyle.Label(note.transform, "Text", card.Note, new Vector2(0f, -6f), new Vector2(350f, 120f), 22, MenuStyle.Muted);
        body.alignment = TextAnchor.MiddleCenter;
        var hint = MenuStyle.Label(note.transform, "Hint", "Tap to close", new Vector2(0f, -100f), new Vector2(350f, 28f), 18, MenuStyle.Accent);
        DeviceWording.For(hint, "Tap to close", "Click to close");
        // Starts hidden and is stored on the handler, whose show and hide methods are wired to the
        // info button and to the note itself.
        note.gameObject.SetActive(false);
        return note.gameObject;
    }
}
