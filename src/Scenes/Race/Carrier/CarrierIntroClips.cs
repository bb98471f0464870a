using Rampora.Engine.Animation;
using Rampora.Game.Mechanisms.Carrier;
using Rampora.Game.Race;
using Rampora.Game.Tracks;

namespace Rampora.Scenes.Race.Carrier;

/// <summary>
/// The carrier intros as animation clips on the intro's object: the carrier's flight in the start's own axes
/// (z along the road, y up, the start at the origin) and the keyframes that hand the car from the carrier to the
/// road. The clip's paths run from the intro's object through <see cref="Track"/> and <see cref="Mount"/>.
/// </summary>
internal static class CarrierIntroClips
{
    public const string Track = "Carrier Track", Mount = "Carrier Mount";
    public const string MountPath = Track + "/" + Mount;

    /// <summary>When the plane lets the car go, and how long its intro runs on after that.</summary>
    public const float PlaneRelease = 8.6f, PlaneAfterRelease = 2f;
    public const float DroneRelease = 6.2f, DroneAfterRelease = 1.8f;

    public static float ReleaseTime(CarrierKind kind) => kind == CarrierKind.Plane ? PlaneRelease : DroneRelease;

    public static float Length(CarrierKind kind) => kind == CarrierKind.Plane ? PlaneRelease + PlaneAfterRelease : DroneRelease + DroneAfterRelease;

    /// <summary>How high the plane's middle flies over the road when the car, on the ramp's lip, is at the let-go height.</summary>
    public static float PlaneLevel(float height) => height - (CarrierPlaneModel.FloorY + CarrierPlaneModel.CarOverFloor - RampDrop);

    /// <summary>How far the car sinks going down the open ramp to its lip.</summary>
    public static float RampDrop => (CarrierPlaneModel.HingeZ - CarrierPlaneModel.HolderLipZ) * MathF.Sin(-CarrierPlaneModel.DoorOpenDegrees * MathF.PI / 180f);

    /// <summary>The plane comes in nose first against the road's direction, low over the start, and the car leaves by the tail.</summary>
    public static AnimationClip Plane(CarrierIntro intro)
    {
        const float T = PlaneRelease;
        var clip = new AnimationClip("Carrier plane intro");
        PlaneFlight(clip, intro, PlaneAfterRelease);
        Events(clip,
            (0f, nameof(StartRace.DeactiveMainCam)), (0f, nameof(StartRace.IsTakeControl)),
            (0f, nameof(HandlePlayer4mplane2Road._setPlayerPosition)), (0f, nameof(HandlePlayer4mplane2Road.__PutPlayerCarInMovingObject)),
            (0f, nameof(HandlePlayer4mplane2Road._StartPlayerCarEngine)), (0f, nameof(EnableAnimator._EnableAnimator)),
            (T - 3.4f, nameof(HandlePlayer4mplane2Road._enableRampDoorAnimator)),
            (T - 1.7f, nameof(HandlePlayer4mplane2Road._PressGasForShortTime)),
            (T - 0.3f, nameof(HandlePlayer4mplane2Road._wingsON)),
            (T, nameof(HandlePlayer4mplane2Road.__ReleasePlayerCarFromMovingObject)), (T, nameof(EnableAnimator.ReduceTimeScale)),
            (T + 0.7f, nameof(EnableAnimator.NormalTimeScale)), (T + 0.7f, nameof(HandlePlayer4mplane2Road.EnableBackGroundMusic)),
            (T + 0.7f, nameof(HandlePlayer4mplane2Road._ReduceMaxSoundDistanceOfHeli)),
            (T + PlaneAfterRelease, nameof(HandlePlayer4mplane2Road._LeaveParentObj)), (T + PlaneAfterRelease, nameof(StartRace.hideAIPlayers)),
            (T + PlaneAfterRelease, nameof(StartRace.ActiveMainCam)), (T + PlaneAfterRelease, nameof(StartRace.ExitAnimationWithLeaveObject)));
        return clip;
    }

    /// <summary>
    /// The plane's flight in the start's axes and its holder rolling the car out through the tail to the ramp's lip
    /// by the release; it flies on for <paramref name="after"/> seconds.
    /// </summary>
    public static void PlaneFlight(AnimationClip clip, CarrierIntro intro, float after)
    {
        const float T = PlaneRelease;
        float y = PlaneLevel(intro.Height);
        // On the lip the car is this far down the road from the plane's middle (the plane flies tail toward +z).
        float lip = -CarrierPlaneModel.HolderLipZ;
        float atRelease = -lip;
        clip.SetCurve(MountPath, AnimatedProperty.LocalPositionZ, Smooth(
            (0f, intro.Approach), (T - 4.4f, 70f), (T - 2f, atRelease + 32f), (T, atRelease), (T + after, atRelease - 17f * after)));
        clip.SetCurve(MountPath, AnimatedProperty.LocalPositionY, Smooth(
            (0f, y + 34f), (T - 4.4f, y + 6f), (T - 2f, y + 0.6f), (T, y), (T + after, y + 2.5f * after)));
        clip.SetCurve(MountPath, AnimatedProperty.LocalEulerX, Smooth((0f, 7f), (T - 4.4f, 2f), (T - 2f, 0f), (T, 0f), (T + after, -6f)));

        // The holder rolls the car back through the open tail and down the ramp to its lip.
        const string holder = MountPath + "/Carrier Plane/Cargo Holder";
        float slideFrom = T - 1.5f;
        float hingeAt = slideFrom + 1.5f * (CarrierPlaneModel.HolderStartZ - CarrierPlaneModel.HingeZ) / (CarrierPlaneModel.HolderStartZ - CarrierPlaneModel.HolderLipZ);
        float floor = CarrierPlaneModel.FloorY + CarrierPlaneModel.CarOverFloor;
        clip.SetCurve(holder, AnimatedProperty.LocalPositionZ, Linear(
            (0f, CarrierPlaneModel.HolderStartZ), (slideFrom, CarrierPlaneModel.HolderStartZ), (T, CarrierPlaneModel.HolderLipZ)));
        clip.SetCurve(holder, AnimatedProperty.LocalPositionY, Linear((0f, floor), (hingeAt, floor), (T, floor - RampDrop)));
    }

    /// <summary>The drone comes in from behind the start, hovers just short of it and lets the car go forward.</summary>
    public static AnimationClip Drone(CarrierIntro intro)
    {
        const float T = DroneRelease;
        const float hover = -10f;
        float y = intro.Height + CarrierDroneModel.HookDepth;
        var clip = new AnimationClip("Carrier drone intro");
        clip.SetCurve(MountPath, AnimatedProperty.LocalPositionZ, Smooth(
            (0f, -intro.Approach), (T - 2.4f, hover - 14f), (T - 0.8f, hover), (T, hover), (T + 0.8f, hover + 1f), (T + DroneAfterRelease, hover + 12f)));
        clip.SetCurve(MountPath, AnimatedProperty.LocalPositionY, Smooth(
            (0f, y + 26f), (T - 2.4f, y + 3f), (T - 0.8f, y), (T, y), (T + 0.8f, y + 2f), (T + DroneAfterRelease, y + 14f)));
        clip.SetCurve(MountPath, AnimatedProperty.LocalEulerX, Smooth(
            (0f, 10f), (T - 2.4f, 8f), (T - 0.8f, -5f), (T, 0f), (T + 0.8f, 0f), (T + DroneAfterRelease, 9f)));

        Events(clip,
            (0f, nameof(StartRace.DeactiveMainCam)), (0f, nameof(StartRace.IsTakeControl)),
            (0f, nameof(DropCar4Animation3.AttachPlayerToDrown)), (0f, nameof(EnableAnimator._EnableAnimator)),
            (0f, nameof(StartRace.StartPlayerCarEngine)),
            (T, nameof(DropCar4Animation3.ReleasePlayerCar)), (T, nameof(StartRace.IsGiveControl)),
            (T + DroneAfterRelease, nameof(StartRace.hideAIPlayers)), (T + DroneAfterRelease, nameof(StartRace.ActiveMainCam)),
            (T + DroneAfterRelease, nameof(StartRace.ExitAnimationWithLeaveObject)));
        return clip;
    }

    public static void Events(AnimationClip clip, params (float At, string Call)[] events)
    {
        foreach (var (at, call) in events) clip.AddEvent(at, call);
    }

    public static AnimationCurve Smooth(params (float Time, float Value)[] keys) => Curve(KeyInterpolation.Smooth, keys);

    public static AnimationCurve Linear(params (float Time, float Value)[] keys) => Curve(KeyInterpolation.Linear, keys);

    private static AnimationCurve Curve(KeyInterpolation interpolation, (float Time, float Value)[] keys)
    {
        var curve = new AnimationCurve();
        foreach (var (time, value) in keys) curve.AddKey(time, value, interpolation);
        return curve;
    }
}
