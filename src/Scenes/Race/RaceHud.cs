using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Race;
using Rampora.Scenes.GamePlay.Ui;
using static Rampora.Scenes.GamePlay.Ui.GamePlayUiStyle;

namespace Rampora.Scenes.Race;

/// <summary>
/// The race's progress bar in place of the level's: a dot in each AI car's colour and the player's marker on
/// top, each carried along by the racer's last track marker.
/// </summary>
internal static class RaceHud
{
    public const float BarLength = GamePlayUiBuilder.ProgressBarLength;

    public static void Build(GamePlayUi ui, AIManager manager, Color[] aiColours)
    {
        ui.LevelProgress.gameObject.SetActive(false);
        var box = Shape(ui.GamePlayPanel.transform, "Race Progress", Vector2.Zero, new Vector2(BarLength + 120f, 92f), Glass, 24f);
        Place(box.rectTransform, TopCentre, new Vector2(0f, -58f));
        Label(box.transform, "Title", "RACE", new Vector2(0f, 24f), new Vector2(300f, 36f), 26, TextAnchor.MiddleCenter, Color.white, bold: true);

        var track = Shape(box.transform, "Bar", new Vector2(0f, -16f), new Vector2(BarLength, 14f), new Color(1f, 1f, 1f, 0.18f), 7f);
        Picture(track.transform, "Finish", GamePlayIcons.Flag, new Vector2(BarLength * 0.5f + 22f, 10f), new Vector2(46f, 46f));
        // The icons' lane starts at the bar's left end, so an icon's x is its distance along the bar.
        var lane = UiFactory.CreateRect(track.transform, "Lane", Vector2.Zero, Vector2.Zero);
        lane.anchorMin = lane.anchorMax = new Vector2(0f, 0.5f);

        manager.BarLength = BarLength;
        manager.BarStatusAI1 = Icon(lane.transform, "BarStatusAI1", aiColours[0]);
        manager.BarStatusAI2 = Icon(lane.transform, "BarStatusAI2", aiColours[1]);
        manager.BarStatusAI3 = Icon(lane.transform, "BarStatusAI3", aiColours[2]);
        manager.BarStatusAI4 = Icon(lane.transform, "BarStatusAI4", aiColours[3]);
        var player = Picture(lane.transform, "BarStatusPlayer", GamePlayIcons.Marker, Vector2.Zero, new Vector2(40f, 40f));
        player.gameObject.AddComponent<BarMarkerPlacement>();
        manager.BarStatusPlayer = player.rectTransform;
    }

    private static RectTransform Icon(Transform lane, string name, Color colour)
    {
        var ring = Shape(lane, name, Vector2.Zero, new Vector2(24f, 24f), Color.white, 12f);
        Shape(ring.transform, "Body Colour", Vector2.Zero, new Vector2(18f, 18f), colour with { a = 1f }, 9f);
        ring.gameObject.AddComponent<BarMarkerPlacement>();
        return ring.rectTransform;
    }
}
