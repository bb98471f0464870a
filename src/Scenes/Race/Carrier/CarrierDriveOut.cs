using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Game.Mechanisms.Cameras;
using Rampora.Game.Mechanisms.Carrier;
using Rampora.Game.Race;
using Rampora.Game.Tracks;
using Rampora.Vehicles.Camera;

namespace Rampora.Scenes.Race.Carrier;

/// <summary>
/// The plane's long show (a level's <c>"driveOut": true</c>): the intro cuts between fixed cameras (a wide shot
/// tracking the plane in, a low one on the road, one in the hold behind the car, one beside the car matching the
/// chase lens), the car is driven out of the hold with its rear tyres spinning and smoking, is braked down onto
/// the road, and the chase view swings in round it while the crowd at the start cheers.
/// </summary>
internal static class CarrierDriveOut
{
    /// <summary>How long the show runs on after the release: the drop, the braking and the chase view's swing.</summary>
    public const float AfterRelease = 3.5f;
    public const float SwingFrom = CarrierIntroClips.PlaneRelease + 1.2f, SwingTo = CarrierIntroClips.PlaneRelease + 3.3f;
    /// <summary>The wide shot's rig flies alongside the plane once the plane is reported flying.</summary>
    public const string WideFlight = "Flying";
    /// <summary>The rear tyres' show spin in the hold, degrees per second.</summary>
    public const float TyreSpin = 1440f;

    public static AnimationClip Build(GameObject intro, Transform track, CarrierPlaneRig plane, CarrierIntro definition,
        EnableAnimator scenery, Transform car, VehicleCamera chase, GameObject followCam, RaceDefinition race, CarrierCrowd crowd)
    {
        var cuts = intro.AddComponent<startCamSetting>();
        var wide = Lens("Intro Camera Wide", track, new Vector3(-34f, 16f, 170f), race, plane.Root.transform);
        scenery.CamAnimator = WideRig(wide);
        cuts.cam0 = wide;
        cuts.cam1 = Lens("Intro Camera Road", track, new Vector3(7f, 2.2f, -42f), race, plane.Root.transform);
        // In the hold behind the car, looking out of the open tail at the road.
        var hold = Lens("Intro Camera Hold", plane.Root.transform, new Vector3(0f, CarrierPlaneModel.FloorY + 1.7f, 3f), race, null);
        hold.transform.localEulerAngles = new Vector3(9f, 180f, 0f);
        cuts.cam2 = hold;
        cuts.cam3 = followCam;
        var copy = followCam.AddComponent<CopyCamFieldofView>();
        copy.SelfCam = followCam.GetComponent<Camera>();
        copy.vehicleViewCamera = chase.viewCamera;
        cuts.playerCam = chase.gameObject;
        cuts.cam1.SetActive(false);
        cuts.cam2.SetActive(false);
        followCam.SetActive(false);

        intro.AddComponent<RotateTyreForAnimation>().RotateSpeed = TyreSpin;
        var swing = intro.AddComponent<ChangeCarCamByAnimation>();
        swing.Peoples = new[] { crowd.Cheer };
        scenery.XPlaneAnimator = plane.RampLamps;

        const float T = CarrierIntroClips.PlaneRelease;
        var clip = new AnimationClip("Carrier plane drive-out");
        CarrierIntroClips.PlaneFlight(clip, definition, AfterRelease);
        clip.SetCurve<RotateTyreForAnimation>("", nameof(RotateTyreForAnimation.IsRotate),
            AnimationCurve.Steps((0f, 0f), (T - 1.7f, 1f), (T, 0f)), (c, v) => c.IsRotate = v >= 0.5f);
        // The chase view starts off to the car's left, far and high, and comes round behind it to where it rests.
        Swing(clip, nameof(ChangeCarCamByAnimation.TPS_Distance), chase.chaseDistance + 6f, chase.chaseDistance, (c, v) => c.TPS_Distance = v);
        Swing(clip, nameof(ChangeCarCamByAnimation.TPS_Height), chase.chaseHeight + 2.5f, chase.chaseHeight, (c, v) => c.TPS_Height = v);
        Swing(clip, nameof(ChangeCarCamByAnimation.TPS_PitchAngle), chase.chasePitch + 6f, chase.chasePitch, (c, v) => c.TPS_PitchAngle = v);
        Swing(clip, nameof(ChangeCarCamByAnimation.TPS_SideAngle), -110f, 0f, (c, v) => c.TPS_SideAngle = v);

        CarrierIntroClips.Events(clip,
            (0f, nameof(StartRace.DeactiveMainCam)), (0f, nameof(StartRace.IsTakeControl)),
            (0f, nameof(HandlePlayer4mplane2Road._setPlayerPosition)), (0f, nameof(HandlePlayer4mplane2Road.__PutPlayerCarInMovingObject)),
            (0f, nameof(HandlePlayer4mplane2Road._StartPlayerCarEngine)), (0f, nameof(EnableAnimator._EnableAnimator)),
            (0f, nameof(EnableAnimator.IsPlaneFlaying)),
            (2.8f, nameof(startCamSetting.ActiveCam1)),
            (T - 3.4f, nameof(HandlePlayer4mplane2Road._enableRampDoorAnimator)), (T - 3.4f, nameof(EnableAnimator.XPlaneAnimatorEnable)),
            (T - 3.2f, nameof(startCamSetting.ActiveCam2)),
            (T - 1.7f, nameof(HandlePlayer4mplane2Road._PressGasForward)), (T - 1.7f, nameof(RotateTyreForAnimation.TyrePartilcesOn)),
            (T - 0.6f, nameof(startCamSetting.ActiveCam3)),
            (T - 0.3f, nameof(HandlePlayer4mplane2Road._wingsON)),
            // Let go of the holder, then held straight with the brake on as it drops and lands.
            (T, nameof(HandlePlayer4mplane2Road.__ReleasePlayerCarFromMovingObject)), (T, nameof(StartRace.IsTakeControl)),
            (T, nameof(HandlePlayer4mplane2Road._DropCarFromPlane)), (T, nameof(RotateTyreForAnimation.TyrePartilcesOff)),
            (T, nameof(EnableAnimator.ReduceTimeScale)),
            (T + 0.7f, nameof(EnableAnimator.NormalTimeScale)), (T + 0.7f, nameof(HandlePlayer4mplane2Road._ReduceMaxSoundDistanceOfHeli)),
            (SwingFrom, nameof(startCamSetting.ActivePlayerCam)), (SwingFrom, nameof(ChangeCarCamByAnimation.PlayPeopleSound)),
            // The brakes are off by now: the car, standing on the road, is the player's.
            (SwingTo, nameof(HandlePlayer4mplane2Road.__ReleasePlayerCarFromMovingObject)), (SwingTo, nameof(ChangeCarCamByAnimation.IsStuntFalse)),
            (T + AfterRelease, nameof(HandlePlayer4mplane2Road._LeaveParentObj)), (T + AfterRelease, nameof(StartRace.hideAIPlayers)),
            (T + AfterRelease, nameof(StartRace.ActiveMainCam)), (T + AfterRelease, nameof(StartRace.ExitAnimationWithLeaveObject)));
        return clip;
    }

    private static void Swing(AnimationClip clip, string field, float from, float to, Action<ChangeCarCamByAnimation, float> set)
        => clip.SetCurve("", field, CarrierIntroClips.Smooth((0f, from), (SwingFrom, from), (SwingTo, to)), set);

    private static GameObject Lens(string name, Transform parent, Vector3 at, RaceDefinition race, Transform? lookAt)
    {
        var lens = SceneCamera.Create(name, parent, fieldOfView: 50f, nearClip: 0.3f, farClip: race.CameraFar, depth: 5f);
        Rampora.Game.Services.Ads.Layout.CheckBannerForCamera.On(lens);
        var go = lens.gameObject;
        go.transform.localPosition = at;
        if (lookAt != null) go.AddComponent<CarrierLookAt>().source = lookAt;
        return go;
    }

    /// <summary>The wide shot waits where it stands until the plane is reported flying, then flies in beside it.</summary>
    private static Animator WideRig(GameObject wide)
    {
        var start = wide.transform.localPosition;
        var flight = new AnimationClip("Wide shot flying");
        flight.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.EaseInOut(0f, start.X, 2.8f, start.X + 6f));
        flight.SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, start.Y, 2.8f, start.Y - 6f));
        flight.SetCurve("", AnimatedProperty.LocalPositionZ, AnimationCurve.EaseInOut(0f, start.Z, 2.8f, start.Z - 70f));
        var c = new AnimatorController("Wide shot");
        c.AddBool(EnableAnimator.FlyingParameter);
        var waiting = c.AddState("Waiting");
        var flying = c.AddState(WideFlight, flight);
        waiting.AddTransition(flying).If(EnableAnimator.FlyingParameter);
        var rig = wide.AddComponent<Animator>();
        rig.controller = c;
        return rig;
    }
}
