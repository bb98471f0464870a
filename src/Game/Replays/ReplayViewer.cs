/*
 * Plays a level's best run back on the result panel, using a collider-free copy of the car, its
 * own camera and a control bar. LateUpdate drives everything: with no run loaded it only waits to
 * add the panel's button, and with one loaded it turns input into a new playback time, then poses
 * car, camera and bar from that time. Open builds the scene objects and Close destroys them and
 * brings the panel back. The buttons and keys call the same public methods, so both routes keep
 * the same state.
 */
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.Rendering;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;
using Rampora.Game.Level;

namespace Rampora.Game.Replays;

/// <summary>
/// "Watch replay" on the result panel: the level's best run played back with the car as it is, seen through the
/// chase or the cinematic view, with a bar along the bottom: play and pause (SPACE), the view (C), the time bar
/// (click it to jump, LEFT and RIGHT step five seconds) and the way back to the result panel (ESC).
/// </summary>
public sealed class ReplayViewer : Component
{
    public GameManager? level;
    public GhostRecorder? recorder;

    /// <summary>
    /// Doubles as the open flag: while it is set, car, rig, fill and clock exist too, which the
    /// null-forgiving uses in LateUpdate rely on.
    /// </summary>
    private ReplayRun? run;
    private GameObject? car, rig, canvas;
    private Camera? lens;
    private Image? fill;
    private RectTransform? track;
    private Text? clock, playCaption, viewCaption;
    private readonly ReplayCameraRig cameras = new();
    private float time;
    /// <summary>
    /// The tenths last written to the clock; -1 matches no playback time, so the first frame after
    /// opening writes the text.
    /// </summary>
    private int shownTenths = -1;
    private bool offerDecided;
    private bool playing;
    private GameObject? panelHidden;

    public bool IsOpen => run != null;
    public bool IsPlaying => playing;
    /// <summary>
    /// A run of one sample has a duration of 0, so the guard avoids dividing by zero.
    /// </summary>
    public float Time01 => run == null || run.Duration <= 0f ? 0f : time / run.Duration;
    public ReplayCameraRig.View View => cameras.Current;
    /// <summary>Where the replayed car is now.</summary>
    public Vector3 CarPosition => car?.transform.position ?? Vector3.Zero;

    protected override void LateUpdate()
    {
        var l = level;
        if (l == null || l.IsDestroyed) return;
        if (run == null)
        {
            OfferButton(l);
            return;
        }
        var input = GameEngine.Require().Input;
        // Returns at once because Close clears the run and the car that the rest of this method
        // uses.
        if (input.GetKeyDown(Key.Escape)) { Close(); return; }
        if (input.GetKeyDown(Key.Space)) TogglePlay();
        if (input.GetKeyDown(Key.C)) NextView();
        if (input.GetKeyDown(Key.Left)) Seek(time - 5f);
        if (input.GetKeyDown(Key.Right)) Seek(time + 5f);
        // The fill is a child of the track and can be what the pointer hits over the played part,
        // so either one counts as a click on the time bar.
        if (track != null && input.GetMouseButtonDown(0) && UiHitTest.Pick(input.mousePosition) is { } hit && (hit == track.gameObject || hit == fill!.gameObject))
        {
            var r = track.GetScreenRect();
            // The click's share of the track's width becomes the same share of the run: 160 into a
            // width of 640 is 0.25, or 15 s of a 60 s run.
            if (r.width > 0f) Seek((input.mousePosition.X - r.x) / r.width * run.Duration);
        }

        // Unscaled time keeps playback and camera easing moving whatever the game's time scale is.
        float dt = Time.unscaledDeltaTime;
        if (playing)
        {
            time += dt;
            // Stops exactly on the end, and the code below still draws that last pose.
            if (time >= run.Duration) { time = run.Duration; SetPlaying(false); }
        }
        var now = run.At(time);
        car!.transform.SetPositionAndRotation(now.Position, now.Rotation);
        // In the last three seconds the look-ahead is the final sample, since At holds the pose at
        // the ends.
        cameras.Place(rig!.transform, now, run.At(time + 3f), dt);
        fill!.fillAmount = Time01;
        // The clock's text is made again only when the tenths it shows change.
        int tenths = (int)(time * 10f);
        if (tenths != shownTenths)
        {
            shownTenths = tenths;
            clock!.text = $"{SplitTimes.Clock(tenths / 10f)} / {SplitTimes.Clock(run.Duration)}";
        }
    }

    /// <summary>The result panel gets its "Watch replay" button once it shows and a best run exists.</summary>
    private void OfferButton(GameManager l)
    {
        // The decision is made once, but only when the panel is showing; until then each frame
        // tries again.
        if (offerDecided || !l.IsLevelComplete || l.CompletePanel is not { activeInHierarchy: true } panel) return;
        offerDecided = true;
        if (recorder?.LevelBest == null) return;
        var button = UiFactory.CreateButton(panel.transform, "Watch Replay", "Watch replay", Vector2.Zero, new Vector2(250f, 56f), Open, secondary: true);
        var rt = button.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(1f, 1f);
        rt.anchoredPosition = new Vector2(-32f, -112f);
    }

    public void Open()
    {
        var l = level;
        if (run != null || l == null || l.PlyScript == null) return;
        // LevelBest, unlike Best, is the run just finished if that was kept as the new best.
        run = recorder?.LevelBest;
        if (run == null) return;
        shownTenths = -1;
        // Remembered so that Close shows the same panel again.
        panelHidden = l.CompletePanel;
        panelHidden?.SetActive(false);
        // The null material keeps the car's own look; Build returns the copy inactive, so it must
        // be switched on.
        car = CarCopy.Build(l.PlyScript.transform, "Replay Car", null, null);
        car.SetActive(true);
        // The result hides the level; the replay needs it back.
        l.ShowLevelForReplay(true);
        lens = SceneCamera.Create("Replay Camera", null, fieldOfView: 58f, nearClip: 0.3f, farClip: 1500f, depth: 30f, mainCamera: false, listener: false);
        rig = lens.gameObject;
        // The bar comes before SetPlaying, which writes to the play caption created here.
        BuildBar();
        time = 0f;
        SetPlaying(true);
    }

    public void Close()
    {
        // Makes a second call harmless, so the level and the panel are restored only once per
        // opening.
        if (run == null) return;
        run = null;
        foreach (var go in new[] { car, rig, canvas })
            if (go != null) Destroy(go);
        car = rig = canvas = null;
        level?.ShowLevelForReplay(false);
        panelHidden?.SetActive(true);
        panelHidden = null;
    }

    public void TogglePlay()
    {
        if (run == null) return;
        // Pressing play at the end starts again from the beginning; elsewhere it resumes where it
        // paused.
        if (!playing && time >= run.Duration) time = 0f;
        SetPlaying(!playing);
    }

    public void NextView()
    {
        cameras.Next();
        if (viewCaption != null) viewCaption.text = cameras.Current == ReplayCameraRig.View.Chase ? "CHASE (C)" : "CINEMATIC (C)";
    }

    public void Seek(float seconds)
    {
        if (run == null) return;
        // Steps past either end land on that end: 5 s back from 3 s gives 0. Playing or paused
        // stays as it was.
        time = Math.Clamp(seconds, 0f, run.Duration);
    }

    private void SetPlaying(bool on)
    {
        playing = on;
        if (playCaption != null) playCaption.text = on ? "PAUSE (SPACE)" : "PLAY (SPACE)";
    }

    private void BuildBar()
    {
        var c = UiFactory.CreateCanvas("Replay Canvas", sortingOrder: 60);
        canvas = c.gameObject;
        var bar = UiFactory.CreateImage(c.transform, "Bar", Vector2.Zero, new Vector2(1200f, 96f), new Color(0.05f, 0.07f, 0.12f, 0.82f), 22f);
        var rt = bar.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0f);
        rt.anchoredPosition = new Vector2(0f, 16f);
        UiFactory.CreateLabel(bar.transform, "Title", "REPLAY  best run", new Vector2(-470f, 20f), new Vector2(240f, 34f), 22, TextAnchor.MiddleLeft, new Color(0.99f, 0.63f, 0.09f), bold: true);
        playCaption = Caption(UiFactory.CreateButton(bar.transform, "Play Button", "PAUSE (SPACE)", new Vector2(-430f, -20f), new Vector2(230f, 44f), TogglePlay, secondary: true));
        viewCaption = Caption(UiFactory.CreateButton(bar.transform, "View Button", "CHASE (C)", new Vector2(-190f, -20f), new Vector2(230f, 44f), NextView, secondary: true));
        UiFactory.CreateButton(bar.transform, "Close Button", "BACK (ESC)", new Vector2(480f, -20f), new Vector2(200f, 44f), Close);
        fill = UiFactory.CreateBar(bar.transform, "Time Bar", new Vector2(150f, 22f), new Vector2(640f, 16f), new Color(0.16f, 0.78f, 0.96f), 0f);
        // Clicks are measured against the fill's parent, which spans the whole bar.
        track = fill.transform.parent!.GetComponent<RectTransform>();
        clock = UiFactory.CreateLabel(bar.transform, "Clock", "", new Vector2(150f, -20f), new Vector2(300f, 40f), 24, TextAnchor.MiddleCenter, Color.white, bold: true);
    }

    private static Text? Caption(Button b) => b.GetComponentInChildren<Text>(true);
}
