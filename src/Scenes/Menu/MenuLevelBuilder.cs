/*
 * Builds one hidden level panel for each of five modes and stores it on the menu handler. The
 * private Build sizes a scrolling grid from the mode's level count, then gives each level a nearly
 * clear button carrying three faces, whose references go into the helpDlgSettings arrays. Those
 * arrays, like the medal arrays, are indexed from 0, while the level number shown and passed to
 * the handler starts at 1. The season strip and ChangeRect are attached last because they need the
 * finished scroll view.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Menu;
using Rampora.Game.State;

namespace Rampora.Scenes.Menu;

/// <summary>
/// The five level panels: a scrolling grid of level buttons, six to a row, each button with a locked, an
/// unlocked and a current look (the grid component switches them), scrolled to the current level on show,
/// under the strip of seasons and beside the grid's page dots.
/// </summary>
internal static class MenuLevelBuilder
{
    private const float Cell = 150f, Gap = 30f;
    private const int Columns = 6;

    public static void BuildAll(Transform root, mainSceneHandler menu)
    {
        // Each mode has its own handler field, and Mode5 gets no level panel.
        menu.SinglePlayerLevelsPanel = Build(root, menu, PlayerType.SinglePlayer, "SinglePlayerLevelsPanel", "Impossible Tracks");
        menu.MultiPlayerLevelsPanel = Build(root, menu, PlayerType.MultiPlayer, "MultiPlayerLevelsPanel", "Stunt Racing");
        menu.Mode3LevelsPanel = Build(root, menu, PlayerType.Mode3, "Mode3LevelsPanel", "Crazy Stunts");
        menu.Mode4LevelsPanel = Build(root, menu, PlayerType.Mode4, "Mode4LevelsPanel", "Stunt Duel");
        menu.Mode6LevelsPanel = Build(root, menu, PlayerType.Mode6, "Mode6LevelsPanel", "GT Stunts");
    }

    private static GameObject Build(Transform root, mainSceneHandler menu, PlayerType mode, string name, string title)
    {
        int levels = ModeTable.LevelCount(mode);
        var panel = MenuStyle.Layer(root, name, new Color(0.02f, 0.03f, 0.06f, 0.6f));
        var t = panel.transform;
        MenuStyle.Title(t, title, new Vector2(0f, 236f), 800f, 44);

        var scroll = UiFactory.CreateScrollView(t, "Levels", new Vector2(0f, -80f), new Vector2(1180f, 440f), vertical: true, horizontal: false, out var content);
        // Rounds up so that a part-filled row still gets its height: 25 levels give 30 / 6 = 5
        // rows and 24 give 29 / 6 = 4. Five rows make the content 5 * 180 + 30 = 930 high, with a
        // gap above the first row and below the last.
        int rows = (levels + Columns - 1) / Columns;
        content.sizeDelta = new Vector2(1150f, rows * (Cell + Gap) + Gap);
        // Centres the columns in the content: six cells and five gaps take 1050 of 1150, leaving
        // 50 on each side.
        float left = (1150f - (Columns * (Cell + Gap) - Gap)) * 0.5f;
        scroll.movementType = Rampora.Engine.UI.ScrollMovementType.Clamped;

        var grid = panel.AddComponent<helpDlgSettings>();
        grid.LockObject = new GameObject[levels];
        grid.UnlockObject = new GameObject[levels];
        grid.SelectedObject = new GameObject[levels];
        // Medals exist only for the single player mode; elsewhere this stays null and the badge
        // step in the loop is skipped.
        var medals = mode == PlayerType.SinglePlayer ? panel.AddComponent<LevelGridMedals>() : null;
        if (medals != null)
        {
            medals.Badges = new GameObject?[levels];
            medals.Discs = new Image?[levels];
            medals.Letters = new Text?[levels];
        }
        for (int i = 0; i < levels; i++)
        {
            // Declared inside the loop, so each click handler captures its own level number rather
            // than the shared counter.
            int number = i + 1;
            // These are cell centres measured from the content's top-left corner, where down is
            // negative. Index 7 is column 1 of row 1: x = 50 + 180 + 75 = 305 and y = -(30 + 180 +
            // 75) = -285.
            float x = left + (i % Columns) * (Cell + Gap) + Cell * 0.5f;
            float y = -(Gap + (i / Columns) * (Cell + Gap) + Cell * 0.5f);
            var button = UiFactory.CreateButton(content.transform, $"Level{number}", "", Vector2.Zero, new Vector2(Cell, Cell), () => menu.openCareerDlg(number), secondary: true);
            var rt = button.rectTransform;
            rt.anchorMin = rt.anchorMax = new Vector2(0f, 1f);
            rt.anchoredPosition = new Vector2(x, y);
            // The button's own image is all but invisible because the faces supply the look. It is
            // still what takes the press, since the face panels have raycasts turned off.
            button.GetComponent<Image>()!.color = new Color(0f, 0f, 0f, 0.01f);
            // All three faces are left active here; choosing one is up to the grid component,
            // which finds them by the same index.
            grid.UnlockObject[i] = Look(button.transform, "Unlocked", new Color(0.2f, 0.26f, 0.38f), number, "", Color.white);
            grid.LockObject[i] = LockedLook(button.transform, number);
            grid.SelectedObject[i] = Look(button.transform, "Current", MenuStyle.Accent, number, "PLAY", new Color(0.08f, 0.08f, 0.1f));
            // The medal and gift badges are added after the faces so that, as later siblings, they
            // draw on top of them.
            if (medals != null) MedalBadge(button.transform, medals, i);
            MenuLevelGiftBadge.AddIfGift(button.transform, menu, mode, i);
        }

        // At 178 the 76-high strip spans 140 to 216, so its lower edge meets the grid's top at -80
        // + 220 = 140. Moving either one means moving the other.
        MenuSeasonStrip.Build(panel, scroll, 178f);
        MenuStyle.Label(t, "Hint", "Pick a level. Finish one to unlock the next.", new Vector2(0f, -326f), new Vector2(800f, 32f), 22, MenuStyle.Muted);

        var scroller = panel.AddComponent<ChangeRect>();
        scroller.slider = scroll;
        scroller._HelpDlgSettings = grid;
        panel.SetActive(false);
        return panel;
    }

    private static GameObject Look(Transform button, string name, Color colour, int number, string caption, Color textColour)
    {
        var face = UiFactory.CreatePanel(button, name, colour, 18f);
        face.raycastTarget = false;
        // With a caption the number is raised by 14 to make room below; with an empty caption it
        // sits in the middle and no second label is made.
        MenuStyle.Label(face.transform, "Number", number.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0f, caption.Length > 0 ? 14f : 0f), new Vector2(130f, 70f), 58, textColour, bold: true);
        if (caption.Length > 0) MenuStyle.Label(face.transform, "Caption", caption, new Vector2(0f, -44f), new Vector2(130f, 30f), 22, textColour, bold: true);
        return face.gameObject;
    }

    /// <summary>The best medal in the button's top-right corner, over whichever face shows.</summary>
    private static void MedalBadge(Transform button, LevelGridMedals medals, int index)
    {
        var disc = UiFactory.CreateImage(button, "Medal", new Vector2(52f, 52f), new Vector2(40f, 40f), LevelMedals.Colour(Medal.Gold), 20f);
        disc.raycastTarget = false;
        var letter = MenuStyle.Label(disc.transform, "Letter", "G", Vector2.Zero, new Vector2(40f, 40f), 22, new Color(0.1f, 0.08f, 0.05f), bold: true);
        letter.raycastTarget = false;
        // The badge starts hidden, so the gold colour and the letter G above are only starting
        // values.
        disc.gameObject.SetActive(false);
        medals.Badges[index] = disc.gameObject;
        medals.Discs[index] = disc;
        medals.Letters[index] = letter;
    }

    /// <summary>A dark face with a padlock drawn from rounded shapes.</summary>
    private static GameObject LockedLook(Transform button, int number)
    {
        var face = UiFactory.CreatePanel(button, "Locked", MenuStyle.Locked, 18f);
        face.raycastTarget = false;
        var shackle = UiFactory.CreateImage(face.transform, "Shackle", new Vector2(0f, 26f), new Vector2(46f, 50f), new Color(0.55f, 0.58f, 0.66f), 23f);
        shackle.raycastTarget = false;
        // The hole is painted in the face's own colour, which makes the solid shackle look like a
        // ring, so the two colours must stay equal. It leaves a band 10 wide at the sides and 12
        // at the top.
        var hole = UiFactory.CreateImage(shackle.transform, "Hole", new Vector2(0f, -4f), new Vector2(26f, 34f), MenuStyle.Locked, 13f);
        hole.raycastTarget = false;
        // Made after the shackle so that it covers the shackle's lower part: the body reaches up
        // to 24 while the shackle goes down to 1.
        var body = UiFactory.CreateImage(face.transform, "Body", new Vector2(0f, 2f), new Vector2(64f, 44f), new Color(0.55f, 0.58f, 0.66f), 8f);
        body.raycastTarget = false;
        MenuStyle.Label(face.transform, "Number", "Level " + number, new Vector2(0f, -48f), new Vector2(130f, 30f), 22, MenuStyle.Muted);
        return face.gameObject;
    }
}
