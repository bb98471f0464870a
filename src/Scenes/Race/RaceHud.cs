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
    private const float AiLaneSpread = 7f;
    public const string DefaultTitle = "RACE";

    public static void Build(GamePlayUi ui, AIManager manager, Color[] aiColours, string title = DefaultTitle)
    {
        ui.LevelProgress.gameObject.SetActive(false);
        var box = Shape(ui.GamePlayPanel.transform, "Race Progress", Vector2.Zero, new Vector2(BarLength + 120f, 104f), Glass, 24f);
        Place(box.rectTransform, TopCentre, new Vector2(0f, -64f));
        Label(box.transform, "Title", title, new Vector2(0f, 32f), new Vector2(300f, 28f), 20, TextAnchor.MiddleCenter, Color.white, bold: true);

        var track = Shape(box.transform, "Bar", new Vector2(0f, -18f), new Vector2(BarLength, 14f), new Color(1f, 1f, 1f, 0.18f), 7f);
        Picture(track.transform, "Finish", GamePlayIcons.Flag, new Vector2(BarLength * 0.5f + 22f, 10f), new Vector2(46f, 46f));
        // The icons' lanes start at the bar's left end, so an icon's x is its distance along the bar. The AI dots
        // ride just above the bar and the player's marker on it, so a pack close behind or ahead stays in sight;
        // each AI lane sits a few pixels from the next, so cars on the same marker show as a cluster, not one dot.
        var lane = Lane(track.transform, "Lane", 0f, 0f);

        manager.BarLength = BarLength;
        RectTransform AiIcon(int k) => Icon(Lane(track.transform, $"AI Lane {k + 1}", 22f, AiLaneSpread * (k - 1.5f)).transform, $"BarStatusAI{k + 1}", aiColours[k]);
        manager.BarStatusAI1 = AiIcon(0);
        manager.BarStatusAI2 = AiIcon(1);
        manager.BarStatusAI3 = AiIcon(2);
        manager.BarStatusAI4 = AiIcon(3);
        var player = Picture(lane.transform, "BarStatusPlayer", GamePlayIcons.Marker, Vector2.Zero, new Vector2(28f, 28f));
        player.gameObject.AddComponent<BarMarkerPlacement>();
        manager.BarStatusPlayer = player.rectTransform;
    }

    private static RectTransform Lane(Transform track, string name, float above, float along)
    {
        var lane = UiFactory.CreateRect(track, name, new Vector2(along, above), Vector2.Zero);
        lane.anchorMin = lane.anchorMax = new Vector2(0f, 0.5f);
        return lane;
    }

    private static RectTransform Icon(Transform lane, string name, Color colour)
    {
        var ring = Shape(lane, name, Vector2.Zero, new Vector2(20f, 20f), Color.white, 10f);
        Shape(ring.transform, "Body Colour", Vector2.Zero, new Vector2(14f, 14f), colour with { a = 1f }, 7f);
        ring.gameObject.AddComponent<BarMarkerPlacement>();
        return ring.rectTransform;
    }
}
