/*
 * Plays one whole race on autopilot and checks the plane show that opens it. Look runs as the
 * callback of that run and notes in a Watch what it sees: camera cuts in order, and flags that are
 * set once and stay set, since the moments are brief and fall at different times. When the race
 * starts it takes a single reading of the car's position and controls. The assertions come after
 * the run and read only the Watch.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Game.Driving;
using Rampora.Game.Level;
using Rampora.Game.Mechanisms.Cameras;
using Rampora.Game.Mechanisms.Carrier;
using Rampora.Game.Race;
using Rampora.Vehicles.Camera;
using ViewCamera = Rampora.Engine.Rendering.Camera;

namespace Rampora.Tests.Race;

/// <summary>
/// Race 23's plane drives the car out: the intro cuts between its cameras in order, the car leaves the hold on
/// full gas with its rear tyres spinning and smoking, is braked onto the road, the crowd cheers as the chase view
/// swings in round the car, and at the go the car stands on its start, the player's; the autopilot then races it home.
/// </summary>
public class CarrierDriveOutSceneTests
{
    /// <summary>
    /// Level numbers count from 0, so 22 is race 23.
    /// </summary>
    private const int DriveOutRace = 22;

    /// <summary>
    /// The flags only ever go from false to true, so one sighting is enough and later frames cannot
    /// undo it.
    /// </summary>
    private sealed class Watch
    {
        public readonly List<string> Cuts = new();
        public bool WideRigFlying, LampsFlashing, GasInHold, TyresSpunInHold, SmokeInHold, LensCopied, BrakedOnRoad, Cheered, SwungRound;
        public bool CheckedAtGo, ControlAtGo, ViewHandedBack, PedalsLetGo;
        /// <summary>
        /// Starts at the largest float so that the distance check fails if the go was never seen.
        /// </summary>
        public float FromStartAtGo = float.MaxValue;
        /// <summary>
        /// NaN stands for not yet in the hold; a real angle could be 0, so 0 would not do as the
        /// mark.
        /// </summary>
        public float SpinAtHoldEntry = float.NaN;
    }

    [Fact]
    public void The_plane_show_cuts_its_cameras_drives_the_car_out_brakes_it_down_and_hands_it_over_for_the_race()
    {
        var w = new Watch();
        RaceTableRuns.Autopilot(DriveOutRace, () => Look(w));

        // The exact sequence is compared, so a camera that is skipped, out of order or shown again
        // later fails here.
        Assert.Equal(new[] { "Intro Camera Wide", "Intro Camera Road", "Intro Camera Hold", "Carrier Camera", "player" }, w.Cuts);
        Assert.True(w.WideRigFlying, "the wide shot's rig was told the plane is flying");
        Assert.True(w.LampsFlashing, "the ramp lamps flashed once the door opened");
        Assert.True(w.GasInHold && w.TyresSpunInHold && w.SmokeInHold, $"in the hold: gas {w.GasInHold}, tyres spun {w.TyresSpunInHold}, smoke {w.SmokeInHold}");
        Assert.True(w.LensCopied, "the camera beside the car kept the chase lens's field of view");
        Assert.True(w.BrakedOnRoad, "the car came down onto the road with the brake held");
        Assert.True(w.Cheered, "the crowd at the start cheered");
        Assert.True(w.SwungRound, "the chase view swung in from the car's side");
        Assert.True(w.CheckedAtGo, "the race went");
        Assert.True(w.FromStartAtGo < 4f, $"at the go the car stood {w.FromStartAtGo:0.0} m from its start spot");
        Assert.True(w.ControlAtGo && w.PedalsLetGo && w.ViewHandedBack, $"at the go: control {w.ControlAtGo}, pedals let go {w.PedalsLetGo}, view back {w.ViewHandedBack}");
    }

    private static void Look(Watch w)
    {
        var cuts = startCamSetting.instance;
        var car = GameManager.instance?.PlyScript;
        var manager = AIManager._instance;
        // Skips the callback while the scene is still loading and after the show's object is
        // destroyed. The reading at the go is below this line, so it needs the show still to exist
        // when the race starts.
        if (cuts == null || cuts.IsDestroyed || car == null || manager == null) return;
        var plane = cuts.GetComponent<HandlePlayer4mplane2Road>()!;
        var scenery = cuts.GetComponent<EnableAnimator>()!;
        var chase = VehiclePackage.Camera()!;

        // Takes the first active show camera in order and falls back to the player's camera only
        // if none is active. That one counts only after a first cut has been noted, so a player
        // camera active before the show is not recorded as a cut.
        string? shown = Shown(cuts.cam0) ?? Shown(cuts.cam1) ?? Shown(cuts.cam2) ?? Shown(cuts.cam3)
            ?? (cuts.playerCam!.activeInHierarchy && w.Cuts.Count > 0 ? "player" : null);
        // Adds a name only when it differs from the last one, which turns many calls with the same
        // camera into one entry.
        if (shown != null && (w.Cuts.Count == 0 || w.Cuts[^1] != shown)) w.Cuts.Add(shown);

        if (scenery.CamAnimator!.GetBool(EnableAnimator.FlyingParameter)) w.WideRigFlying = true;
        if (scenery.XPlaneAnimator!.enabled) w.LampsFlashing = true;
        bool inHold = car.transform.parent?.name == "Cargo Holder";
        var wheel = car.RearLeftWheel!;
        // Remembers the wheel's angle at the first sighting in the hold, so that any later
        // difference is spin made there.
        if (inHold && float.IsNaN(w.SpinAtHoldEntry)) w.SpinAtHoldEntry = wheel.spinAngle;
        if (inHold)
        {
            // Full throttle alone is not enough: the pedals must also be holding this very car.
            if (plane.Pedals.Throttle == 1f && ReferenceEquals(plane.Pedals.Car, car)) w.GasInHold = true;
            if (car.TyreSpinSmokeOn) w.SmokeInHold = true;
            if (cuts.GetComponent<RotateTyreForAnimation>()!.IsRotate && wheel.spinAngle != w.SpinAtHoldEntry) w.TyresSpunInHold = true;
        }
        var lens = cuts.cam3!.GetComponent<ViewCamera>()!;
        if (cuts.cam3.activeInHierarchy && lens.fieldOfView == chase.viewCamera!.fieldOfView) w.LensCopied = true;
        // Four conditions at once: out of the plane, wheels down, brake fully on, and control
        // still taken from the player. An ordinary stop later in the race lacks the last one.
        if (car.transform.parent == null && car.IsGrounded && plane.Pedals.BrakeValue == 1f && CarStunts.For(car).IsAnyTakeControl) w.BrakedOnRoad = true;
        var crowd = cuts.GetComponent<ChangeCarCamByAnimation>()!.Peoples![0]!;
        if (crowd.isPlaying) w.Cheered = true;
        // An angle beyond -45 degrees during the animation means the chase view really started at
        // the car's side and not already behind it.
        if (chase.gameObject.activeInHierarchy && chase.IsAnimation && chase.TPSSideAngle < -45f) w.SwungRound = true;

        // From here on runs once, on the first call that finds the race started, so the readings
        // are of the go and not of the race after it.
        if (w.CheckedAtGo || !manager.IsRaceStarted) return;
        w.CheckedAtGo = true;
        var flat = car.transform.position - manager.CurrentLevel!.OnSkipPlayerTrans!.position;
        // Height is dropped, so the 4 m limit measures only how far along or across the road the
        // car stands.
        flat.Y = 0f;
        w.FromStartAtGo = flat.Length();
        w.ControlAtGo = car.IsGrounded && !CarStunts.For(car).IsAnyTakeControl && !car.physicsBody.isKinematic && car.transform.parent == null;
        w.PedalsLetGo = plane.Pedals.Car == null;
        w.ViewHandedBack = !chase.IsAnimation;
    }

    private static string? Shown(GameObject? cam) => cam != null && cam.activeInHierarchy ? cam.name : null;
}
