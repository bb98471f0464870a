using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.Physics;
using Rampora.Engine.UI;
using Rampora.Game.Driving.Arc;
using Rampora.Game.Driving.Stunts;
using Rampora.Game.State;
using Rampora.Game.Tracks;
using Rampora.Vehicles.Car;
using static Rampora.Scenes.GamePlay.Ui.GamePlayUiStyle;

namespace Rampora.Scenes.GamePlay.Ui;

/// <summary>
/// The stunt score of a level: the tracker, a small chip on the HUD under the diamonds (the run's score, the
/// combo as it grows under it) and a chip on the result panel facing the driver's (the run's score and the
/// level's best).
/// </summary>
public static class StuntScoreUi
{
    /// <summary>The tracker alone, for a scene without the level's HUD (the test grounds).</summary>
    public static StuntTracker Tracker(PlayerType mode, int levelNumber, BuiltLevel? level)
    {
        var tracker = new GameObject("Stunt Score").AddComponent<StuntTracker>();
        tracker.mode = mode;
        tracker.levelNumber = levelNumber;
        tracker.nearMisses = new NearMissWatch(Component.FindObjectsOfType<VehicleController>(), Obstacles(level));
        return tracker;
    }

    public static StuntScoreDisplay Build(GamePlayUi ui, PlayerType mode, int levelNumber, BuiltLevel? level)
    {
        var tracker = Tracker(mode, levelNumber, level);
        var go = tracker.gameObject;
        var display = go.AddComponent<StuntScoreDisplay>();
        display.tracker = tracker;

        // Top left, under the diamonds: the progress bar and the lines under it keep the top centre.
        var chip = Shape(ui.GamePlayPanel.transform, "Stunt Score", Vector2.Zero, new Vector2(200f, 44f), Glass, 22f);
        Place(chip.rectTransform, TopLeft, new Vector2(114f, -192f));
        Label(chip.transform, "Caption", "STUNTS", new Vector2(-52f, 0f), new Vector2(90f, 30f), 16, TextAnchor.MiddleLeft, Muted, bold: true);
        display.hudScore = Label(chip.transform, "Score", "0", new Vector2(34f, 0f), new Vector2(116f, 36f), 24, TextAnchor.MiddleRight, Color.white, bold: true);
        var combo = Shape(chip.transform, "Combo", new Vector2(40f, -42f), new Vector2(280f, 36f), new Color(1f, 0.6f, 0.1f, 0.85f), 18f);
        display.hudCombo = Label(combo.transform, "Text", "", Vector2.Zero, new Vector2(270f, 32f), 20, TextAnchor.MiddleCenter, PrimaryText, bold: true);
        display.hudCombo.horizontalOverflow = HorizontalWrapMode.Overflow;
        display.comboChip = combo.gameObject;
        combo.gameObject.SetActive(false);

        var window = ui.CompletePanel.transform.Find("Window");
        if (window != null)
        {
            var result = Shape(window, "Stunt Score", new Vector2(300f, 140f), new Vector2(200f, 70f), Row, 35f);
            Label(result.transform, "Caption", "STUNT SCORE", new Vector2(0f, 20f), new Vector2(180f, 20f), 15, TextAnchor.MiddleCenter, Muted, bold: true);
            display.resultScore = Label(result.transform, "Value", "0", new Vector2(0f, -2f), new Vector2(180f, 30f), 26, TextAnchor.MiddleCenter, Cyan, bold: true);
            display.resultBest = Label(result.transform, "Best", "", new Vector2(0f, -24f), new Vector2(180f, 20f), 15, TextAnchor.MiddleCenter, Gold, bold: true);
            var badge = Shape(result.transform, "New Best", new Vector2(0f, 40f), new Vector2(140f, 24f), Gold, 12f);
            Label(badge.transform, "Text", "NEW BEST!", Vector2.Zero, new Vector2(140f, 24f), 15, TextAnchor.MiddleCenter, PrimaryText, bold: true);
            badge.gameObject.SetActive(false);
            display.resultNewBest = badge.gameObject;
        }
        return display;
    }

    /// <summary>
    /// The landing arc's button on the pause panel, in the free space right of the steering tiles (key L).
    /// </summary>
    public static LandingArcToggle ArcSwitch(GamePlayUi ui, LandingArcPreview preview)
    {
        var window = ui.PausePanel.transform.Find("Window") ?? ui.PausePanel.transform;
        var button = TextButton(window, "Landing Arc Button", LandingArcToggle.OnLabel, new Vector2(110f, -40f), new Vector2(220f, 64f), Secondary, Color.white, fontSize: 20, key: Key.L);
        var toggle = button.gameObject.AddComponent<LandingArcToggle>();
        toggle.preview = preview;
        toggle.label = button.transform.Find("Text")?.gameObject.GetComponent<Text>();
        button.onClick.AddListener(toggle.Toggle);
        return toggle;
    }

    private static Collider[] Obstacles(BuiltLevel? level)
    {
        if (level == null) return System.Array.Empty<Collider>();
        var found = new List<Collider>();
        foreach (var prop in level.PropsOf(PropKind.Obstacle))
            foreach (var c in prop.GameObject.GetComponentsInChildren<Collider>())
                if (!c.isTrigger) found.Add(c);
        return found.ToArray();
    }
}
