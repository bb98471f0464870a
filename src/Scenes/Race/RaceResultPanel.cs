/*
 * Builds the race result window in code and stores each piece the result needs to change in a
 * WinOrFailPanel on the panel's root. The verdict and name start empty and the place badges start
 * hidden, so nothing of a result shows until those fields are used. Below them a vertical layout
 * stacks one row for the player and four for the AI cars, each row keeping its own parts in a
 * UIPositionStatus.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Race;
using static Rampora.Scenes.GamePlay.Ui.GamePlayUiStyle;

namespace Rampora.Scenes.Race;

/// <summary>
/// The race result: a light header with the verdict, the player's place badge and name, and a row per racer
/// in place order (place, portrait, flag, name, record bar). Built inactive; the level shows it at the finish.
/// </summary>
internal static class RaceResultPanel
{
    /// <summary>
    /// Sets how many badges are built; PlaceColours must give at least as many colours.
    /// </summary>
    private static readonly string[] PlaceNames = { "1ST", "2ND", "3RD", "4TH", "5TH" };
    private const float RowWidth = 560f, RowHeight = 42f;

    public static GameObject Build(Transform canvas)
    {
        var go = PanelRoot(canvas, "Race Result Panel", active: false);
        Dimmer(go.transform, new Color(0.01f, 0.02f, 0.05f, 0.45f));
        var window = WindowPanel(go.transform, "Window", Vector2.Zero, new Vector2(640f, 560f));
        var w = window.transform;
        var panel = go.AddComponent<WinOrFailPanel>();

        var header = Shape(w, "Header", new Vector2(0f, 236f), new Vector2(640f, 88f), new Color(0.95f, 0.96f, 0.98f), 28f);
        // Covers the header's lowest 28 pixels, the same as its corner radius, so only the top
        // corners look round and the lower edge meets the window straight.
        Shape(header.transform, "Square Bottom", new Vector2(0f, -30f), new Vector2(640f, 28f), new Color(0.95f, 0.96f, 0.98f), 0f);
        panel.WinningText = Label(header.transform, "WinningText", "", Vector2.Zero, new Vector2(600f, 70f), 50, TextAnchor.MiddleCenter, Color.white, bold: true);

        var colours = PlaceColours.Build();
        panel.PositinNumberImages = new GameObject?[PlaceNames.Length];
        // The badges share one spot, so only one should be active at a time; index 0 is first
        // place.
        for (int i = 0; i < PlaceNames.Length; i++)
        {
            var badge = Shape(w, "Place " + (i + 1), new Vector2(0f, 142f), new Vector2(150f, 64f), colours[i], 32f);
            Label(badge.transform, "Text", PlaceNames[i], Vector2.Zero, new Vector2(150f, 60f), 40, TextAnchor.MiddleCenter, Color.white, bold: true);
            badge.gameObject.SetActive(false);
            panel.PositinNumberImages[i] = badge.gameObject;
        }
        panel.PlayerNameText = Label(w, "PlayerNameText", "", new Vector2(0f, 92f), new Vector2(560f, 36f), 28, TextAnchor.MiddleCenter, Muted, bold: true);

        // Five rows of 42 and four gaps of 6 make 234 high, which reaches from 17 above the
        // window's centre to 217 below it. Another row needs both counts raised.
        var list = UiFactory.CreateRect(w, "Standings", new Vector2(0f, -100f), new Vector2(RowWidth, 5 * RowHeight + 4 * 6f));
        var layout = list.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 6f;
        layout.childAlignment = TextAnchor.UpperCenter;
        // The fields belong to racers, not places: the layout stacks rows in child order, which at
        // first puts the player on top.
        panel.PlayerUiStatus = StandingsRow(list.transform, "PlayerUiStatus", player: true);
        panel.AI1UiStatus = StandingsRow(list.transform, "AI1UiStatus", player: false);
        panel.AI2UiStatus = StandingsRow(list.transform, "AI2UiStatus", player: false);
        panel.AI3UiStatus = StandingsRow(list.transform, "AI3UiStatus", player: false);
        panel.AI4UiStatus = StandingsRow(list.transform, "AI4UiStatus", player: false);
        return go;
    }

    private static UIPositionStatus StandingsRow(Transform list, string name, bool player)
    {
        // The player's row stands out by its orange tint and bold name.
        var back = Shape(list, name, Vector2.Zero, new Vector2(RowWidth, RowHeight), player ? new Color(1f, 0.64f, 0.1f, 0.22f) : Row, 12f);
        var row = back.gameObject.AddComponent<UIPositionStatus>();
        var t = back.transform;
        // The parts are placed from the row's centre, which has 280 to either side. The name runs
        // from -120 to 100, between the flag ending at -129 and the bar starting at 140, so
        // widening one means moving its neighbours.
        row.PositionText = Label(t, "PositionText", "5", new Vector2(-250f, 0f), new Vector2(40f, 36f), 28, TextAnchor.MiddleCenter, Color.white, bold: true);
        row.PlayerIconImage = Picture(t, "PlayerIconImage", Game.Menu.Profile.DriverPortrait.Helmet, new Vector2(-200f, 0f), new Vector2(34f, 34f));
        row.CountryFlagImage = Picture(t, "CountryFlagImage", null, new Vector2(-150f, 0f), new Vector2(42f, 28f));
        row.NameText = Label(t, "NameText", "", new Vector2(-10f, 0f), new Vector2(220f, 36f), 26, TextAnchor.MiddleLeft, Color.white, bold: player);
        row.RecordBarImage = Shape(t, "RecordBarImage", new Vector2(200f, 0f), new Vector2(120f, 10f), new Color(1f, 1f, 1f, 0.25f), 5f);
        return row;
    }
}
