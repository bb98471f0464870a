/*
 * Checks how a single-player level starts, goes on, fails and recovers when its stored state is
 * good, out of range or unreadable. Tests either open a plain session, which begins on foot, or
 * use FromMenuWithSavePoint, which hands the level a serialized SaveRecord to continue from. Most
 * then wait with RunUntil, which gives a negative result when the condition is not met in time,
 * and read the outcome from the level, the preferences and the log. The last tests cover an
 * unreadable level file and the memory use of a steady frame.
 */
using System.Numerics;
using Rampora.Engine.Storage;
using Rampora.Game.Autopilot;
using Rampora.Game.Tracks;
using Rampora.Scenes.GamePlay;
using Rampora.Game.State;

namespace Rampora.Tests.Scenes.GamePlay;

public class GamePlayMode1Tests
{
    /// <summary>Where level 1's first save point stands.</summary>
    private static readonly Vector3 FirstSavePoint = new(126.8f, 130.5f, 288.5f);

    [Fact]
    public void OnFootTheLevelWaitsUntilTheDriverIsInTheCar()
    {
        using var session = new GamePlaySession(0);
        // Long enough for the intro to make way for the driver picker, yet nobody picks, so
        // neither the engine nor the level timer may have started.
        session.Engine.AdvanceSeconds(8);
        Assert.False(session.Level.IsLevelStart);
        Assert.False(session.Level.PlyScript!.engineRunning);
        Assert.Equal(0f, session.Level.HiddenTimer);
        Assert.False(session.Shown("GamePlayPanel"));
        Assert.True(session.Shown("GamePlayCharacterSelection"));
    }

    /// <summary>
    /// Stored numbers count from 0: -3 and 99 both fall back to 0, while 2 is valid and must stay,
    /// which shows up as "Level 3" in the scene.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(99, 0)]
    [InlineData(2, 2)]
    public void AStoredLevelOutOfRangePlaysLevelOne(int stored, int played)
    {
        using var session = new GamePlaySession(stored);
        // The preference itself is corrected, not only the level that is shown.
        Assert.Equal(played, Prefs.GetInt(PrefKeys.LevelNumber));
        Assert.True(session.Engine.Find($"Levels/Level {played + 1}", includeInactive: false) != null);
        // The warning must be logged exactly when the number was replaced: for 99 the two differ
        // and it is expected, for 2 they match and it must be absent.
        Assert.Equal(stored == played, !session.Logs.Contains("is not a level of this mode"));
    }

    [Fact]
    public void AStoredCarOutOfRangeDrivesCarOne()
    {
        using var session = new GamePlaySession(0, () => Prefs.SetInt(PrefKeys.BikeCostume, 40));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.BikeCostume));
        Assert.StartsWith("Car 1 ", session.Level.PlyScript!.gameObject.name);
    }

    [Fact]
    public void StartedFromTheMenuTheLevelGoesOnFromItsSavePoint()
    {
        // The values differ from those of a fresh level (2 save points, 42 s), so a restore that
        // quietly began from the start could not pass.
        var saved = new SaveRecord { _Position = FirstSavePoint, _Rotation = new Vector3(0f, 40f, 0f), CheckPointCounter = 2, LevelTime = 42f };
        using var session = GamePlaySession.FromMenuWithSavePoint(0, saved.ToJson());

        Assert.True(session.Level.IsLevelStart);
        Assert.Equal(2, session.Level.SavePointCounter);
        // The timer runs on from the stored 42 s, and the half second above it allows for the
        // frames played since the restore.
        Assert.InRange(session.Level.HiddenTimer, 42f, 42.5f);
        Assert.InRange(Vector3.Distance(session.Level.PlayerTransform!.position, saved._Position), 0f, 1.5f);
        // The flag must be cleared once used, or the next load would again count as coming from
        // the menu.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.FromMainMenu));
        Assert.False(session.Shown("GamePlayCharacterSelection"));
        Assert.True(session.Shown("GamePlayPanel"));
    }

    [Fact]
    public void JumpingOutAfterASavePointRestoreThrowsTheDriverAndFailsTheLevel()
    {
        var saved = new SaveRecord { _Position = FirstSavePoint, _Rotation = new Vector3(0f, 40f, 0f), CheckPointCounter = 1, LevelTime = 10f };
        using var session = GamePlaySession.FromMenuWithSavePoint(0, saved.ToJson(), () => Prefs.SetString(PrefKeys.PlayerName, "Speedy"));
        Assert.True(session.Level.IsLevelStart);

        // The button's event is raised directly, so this does not depend on where the button
        // stands on the screen.
        session.Level.CarExitBtn!.GetComponent<Rampora.Engine.UI.Button>()!.onClick.Invoke();
        session.Engine.AdvanceFrames(2);
        Assert.True(session.Shown("WastePanel"), "the bail-out shows its panel");
        // A fresh store has no diamonds for a revival, and a level started without the boot has no ad manager,
        // so no videos: no offer, the attempt fails.
        int seconds = session.RunUntil(() => session.Level.CompletePanel!.activeInHierarchy, 20);
        Assert.InRange(seconds, 0, 10);   // the slow-motion throw alone; an offer would add its fade and five seconds
        Assert.True(session.Level.IsLevelFail);
        // The throw runs in slow motion, so the normal time scale has to be back by the time the
        // panel shows.
        Assert.Equal(1f, session.Engine.Time.timeScale);
        // The fail window names the driver and shows the profile picture carried over.
        session.Engine.AdvanceSeconds(0.2);
        var labels = session.Engine.FindObjectOfType<Rampora.Game.Level.Finish.CompFailSet>()!;
        Assert.Equal("Speedy", labels.playerNameFd!.text);
        Assert.Same(Rampora.Game.Menu.Profile.DriverPortrait.Helmet.texture, labels.failDlgPic!.texture);
        Assert.Same(labels.failDlgPic, Rampora.Game.Presentation.carryPic.instance!.failDlgPic);
    }

    /// <summary>
    /// In the second case the run of white space becomes one space, the ends are trimmed, and
    /// "&lt;", "&gt;" and "/" are dropped, which leaves the three letters b. In the third nothing
    /// survives, so the fallback "You" is shown.
    /// </summary>
    [Theory]
    [InlineData("long", "AAAAAAAAAAAAAAAA")]
    [InlineData("  Bo\n\t<b>b</b>  ", "Bo bbb")]
    [InlineData("<>#!", "You")]
    public void TheResultPanelShowsTheStoredNameCleaned(string stored, string shown)
    {
        // Attribute arguments must be constants, so the word "long" stands for 10,000 letters
        // built here, of which 16 may be shown.
        if (stored == "long") stored = new string('A', 10_000);
        var saved = new SaveRecord { _Position = FirstSavePoint, _Rotation = new Vector3(0f, 40f, 0f), CheckPointCounter = 1, LevelTime = 10f };
        using var session = GamePlaySession.FromMenuWithSavePoint(0, saved.ToJson(), () => Prefs.SetString(PrefKeys.PlayerName, stored));
        session.Level.CarExitBtn!.GetComponent<Rampora.Engine.UI.Button>()!.onClick.Invoke();
        Assert.True(session.RunUntil(() => session.Level.CompletePanel!.activeInHierarchy, 20) >= 0);
        session.Engine.AdvanceSeconds(0.2);
        var labels = session.Engine.FindObjectOfType<Rampora.Game.Level.Finish.CompFailSet>()!;
        Assert.Equal(shown, labels.playerNameFd!.text);
        Assert.Equal(stored, Prefs.GetString(PrefKeys.PlayerName)); // shown cleaned, kept as stored
    }

    [Fact]
    public void AThrownDriverBoughtBackWithDiamondsDrivesOnFromTheSavePoint()
    {
        // Starting with 500 makes the revival affordable; the 300 checked below shows that exactly
        // 200 was taken, once.
        using var session = new GamePlaySession(0, () => Prefs.SetInt(PrefKeys.TotalCash, 500));
        session.Autopilot.Switch(true);
        session.RunUntil(() => session.Level.IsLevelStart && session.Level.GamePlayPanel!.activeInHierarchy, 40);
        session.Autopilot.Switch(false);
        // Read before the jump, so the check after the revival can tell a kept timer from one that
        // was reset.
        float timer = session.Level.HiddenTimer;

        session.Level.CarExitBtn!.GetComponent<Rampora.Engine.UI.Button>()!.onClick.Invoke();
        Assert.True(session.RunUntil(() => session.Level.IsRevivalOfferOpen, 15) >= 0, "the throw ends in the revival offer");
        Assert.False(session.Level.IsLevelFail);
        session.Level.RevivalOnDiamondBtn!.onClick.Invoke();
        Assert.True(session.RunUntil(() => session.Level.GamePlayPanel!.activeInHierarchy, 10) >= 0, "play comes back");

        Assert.False(session.Level.IsLevelFail);
        Assert.Equal(300, Prefs.GetInt(PrefKeys.TotalCash));
        Assert.True(session.Level.HiddenTimer >= timer, "the revival keeps the level's time");
        Assert.True(session.Level.PlayerCamera!.activeInHierarchy, "the car's camera is back");
        Assert.False(session.Shown("WastePanel"));
        // The driver is in the seat again: the next jump-out is a new throw.
        session.Level.CarExitBtn!.GetComponent<Rampora.Engine.UI.Button>()!.onClick.Invoke();
        session.Engine.AdvanceFrames(2);
        Assert.True(session.Shown("WastePanel"));
    }

    [Fact]
    public void ASavePointThatDoesNotParseStartsTheLevelFromItsStart()
    {
        using var session = GamePlaySession.FromMenuWithSavePoint(0, "{ not json");
        Assert.False(session.Level.IsLevelStart);
        // The unreadable record is also removed from the store, so the next start does not stumble
        // over it again.
        Assert.False(SavePointStore.Has(0));
        Assert.True(session.Logs.Contains("could not be read"));
    }

    /// <summary>
    /// One case far below the track, one far to its side, and one so large that squaring it in
    /// single precision overflows to infinity, which a distance check has to cope with.
    /// </summary>
    [Theory]
    [InlineData(0f, -5000f, 300f)]
    [InlineData(5000f, 121f, 300f)]
    [InlineData(1e30f, 121f, 300f)]
    public void ASavePointFarFromTheTrackIsDroppedAndTheLevelStartsFromItsStart(float x, float y, float z)
    {
        var saved = new SaveRecord { _Position = new Vector3(x, y, z), CheckPointCounter = 2, LevelTime = 42f };
        using var session = GamePlaySession.FromMenuWithSavePoint(0, saved.ToJson());
        Assert.False(session.Level.IsLevelStart);
        // The counter and the time come from the same record as the position, so none of the 2
        // save points or 42 s may leak into the fresh start.
        Assert.Equal(0, session.Level.SavePointCounter);
        Assert.Equal(0f, session.Level.HiddenTimer);
        Assert.InRange(Vector3.Distance(session.Level.PlayerTransform!.position, session.Level.LevelStartPoint!.position), 0f, 1.5f);
        Assert.False(SavePointStore.Has(0));
        Assert.True(session.Logs.Contains("from the level's track"));
        // No time is advanced after loading, so either the intro or the picker counts as a start
        // from the beginning.
        Assert.True(session.Shown("GamePlayCharacterSelection") || session.Engine.Find("Level Intro", includeInactive: false) != null);
    }

    [Fact]
    public void ACarThatFallsWideOfTheKillFloorIsStillPutBack()
    {
        using var session = new GamePlaySession(0);
        session.Autopilot.Switch(true);
        session.RunUntil(() => session.Level.IsLevelStart && session.Level.GamePlayPanel!.activeInHierarchy, 40);
        session.Autopilot.Switch(false);
        var body = session.Level.PlyScript!.physicsBody;
        // Moved 2000 units sideways at the start's own height, so the car falls where no track
        // lies beneath it.
        body.position = session.Level.LevelStartPoint!.position + new Vector3(2000f, 0f, 0f);
        // Stopped so that leftover speed from the autopilot's drive does not influence the fall.
        body.velocity = Vector3.Zero;

        int seconds = session.RunUntil(() => Vector3.Distance(session.Level.PlayerTransform!.position, session.Level.LevelStartPoint!.position) < 5f, 20);
        Assert.True(seconds >= 0, $"the car is at {session.Level.PlayerTransform!.position}");
        Assert.False(session.Level.IsLevelFail);
    }

    [Fact]
    public void PauseStopsTimeAndResumeBringsItBack()
    {
        using var session = new GamePlaySession(0);
        session.Autopilot.Switch(true);
        session.RunUntil(() => session.Level.IsLevelStart && session.Level.GamePlayPanel!.activeInHierarchy, 40);
        session.Autopilot.Switch(false);
        // The tap only reaches the game when frames run, hence the two frames before the state is
        // checked.
        session.Engine.Input.Tap(Rampora.Engine.Inputs.Key.Escape);
        session.Engine.AdvanceFrames(2);
        Assert.True(session.Level.IsGamePause);
        Assert.Equal(0f, session.Engine.Time.timeScale);
        float frozen = session.Level.HiddenTimer;
        session.Engine.AdvanceSeconds(2);
        // Exact equality is right here: with time stopped, two seconds of frames may not add even
        // a rounding error.
        Assert.Equal(frozen, session.Level.HiddenTimer);
        session.Engine.Input.Tap(Rampora.Engine.Inputs.Key.Escape);
        session.Engine.AdvanceFrames(2);
        Assert.False(session.Level.IsGamePause);
        Assert.Equal(1f, session.Engine.Time.timeScale);
    }

    [Fact]
    public void AFallBeforeTheFirstSavePointPutsTheCarBackAtTheStart()
    {
        using var session = new GamePlaySession(0);
        session.Autopilot.Switch(true);
        session.RunUntil(() => session.Level.IsLevelStart, 40);
        session.Autopilot.Switch(false);
        var car = session.Level.PlyScript!;
        var start = session.Level.LevelStartPoint!.position;
        // The car is moved 60 units off the start by hand; RunUntil then waits for the reset
        // instead of assuming how long the fall takes.
        car.physicsBody.position = start + new Vector3(60f, 0f, 0f);
        session.RunUntil(() => Vector3.Distance(car.transform.position, start) < 3f, 20);
        Assert.InRange(Vector3.Distance(car.transform.position, start), 0f, 3f);
        Assert.False(session.Level.IsLevelFail);
    }

    [Fact]
    public void ALevelFileThatCannotBeReadShowsWhyAndOffersTheWayBack()
    {
        var folder = Directory.CreateTempSubdirectory("rampora-levels").FullName;
        // This is well-formed JSON whose "pieces" is a number, so the refusal comes from the
        // content and not from broken syntax.
        File.WriteAllText(Path.Combine(folder, "sp_01.json"), "{ \"format\": 1, \"pieces\": 12 }");
        // Has to be set before the session is created, because the level is loaded while the
        // session starts.
        LevelFiles.FolderOverride = folder;
        try
        {
            using var session = new GamePlaySession(0);
            Assert.NotNull(session.Engine.FindObjectOfType<LevelLoadFailedScreen>());
            // No game manager may exist after the failed load, so no half-built level runs behind
            // the message.
            Assert.Null(Rampora.Game.Level.GameManager.instance);
            Assert.True(session.Logs.Contains("Level 1 could not be loaded"));
            Assert.True(session.Logs.Contains("sp_01.json"));
            // ENTER (or ESC, or the pad) takes the way back at once.
            session.Engine.Input.Tap(Rampora.Engine.Inputs.Key.Enter);
            session.Engine.AdvanceFrames(3);
            Assert.Equal(Rampora.Game.Level.GameManager.MainMenuScene, session.Engine.Scenes.ActiveScene.name);
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void ASteadyDrivingFrameAllocatesNothing()
    {
        using var session = new GamePlaySession(0);
        session.Autopilot.Switch(true);
        // Above 60 km/h the car is properly driving, so the measurement covers physics, camera and
        // HUD at work and not a car at rest.
        session.RunUntil(() => session.Level.IsLevelStart && session.Level.PlyScript!.speedKmh > 60f, 60);
        // Pickups and save points are events (a notice, a sound, a counter's new text); a steady frame has none.
        foreach (var pickup in session.Engine.FindObjectsOfType<Rampora.Game.Level.Collectibles.DiamondPickup>()) pickup.gameObject.SetActive(false);
        foreach (var coin in session.Engine.FindObjectsOfType<Rampora.Game.Level.Collectibles.CoinPickup>()) coin.gameObject.SetActive(false);
        foreach (var gate in session.Engine.FindObjectsOfType<Rampora.Game.Level.Resets.CheckPoint>()) gate.gameObject.SetActive(false);
        // Gives one-off work from the start, and from switching these objects off, time to finish
        // before the measurement.
        session.Engine.AdvanceSeconds(2);
        long bytes = AllocationProbe.FewestBytes(() => session.Engine.AdvanceFrames(30));
        Assert.Equal(0, bytes);
    }
}
