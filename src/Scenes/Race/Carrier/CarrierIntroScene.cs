/*
 * Assembles the playable intro from the carrier models, their clips and the components that the
 * clips' events call. Build lays out intro object, track, mount and carrier in that order, because
 * the clips' curves find the mount and the plane's holder by that path of names. The chosen
 * carrier then decides the clip, the skip action, the camera offset and the fly-away velocity.
 * Finally the player, the shot and the skip button are joined to those choices. The caller gets
 * one inactive object and starts the show by activating it.
 */
using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Rendering;
using Rampora.Game.Mechanisms.Carrier;
using Rampora.Game.Race;
using Rampora.Game.Tracks;
using Rampora.Scenes.GamePlay.Ui;
using Rampora.Vehicles.Camera;

namespace Rampora.Scenes.Race.Carrier;

/// <summary>
/// A race's carrier intro: the plane or the drone with the player's car, the flight and its keyframes on the
/// intro's object (beside <see cref="StartRace"/>), the camera beside the car, and the skip. Returned switched
/// off; switching it on starts the flight.
/// </summary>
internal static class CarrierIntroScene
{
    public const string ObjectName = "Carrier Intro";

    public static GameObject Build(BuiltLevel built, GamePlayUi ui, RaceDefinition race, LevelsInfo record, CarrierIntro intro, Transform car, VehicleCamera chase)
    {
        // The intro's object stays at the world's origin: what leaves it keeps its place in the world.
        var go = new GameObject(ObjectName);
        // Switched off before any component is added, so the flight can't begin on a half-built
        // intro.
        go.SetActive(false);
        var events = go.AddComponent<StartRace>();
        var scenery = go.AddComponent<EnableAnimator>();

        var start = built.Start;
        // Only the start's heading is kept, so the flight stays level on a sloping start: (0,
        // -0.6, 0.8) becomes (0, 0, 1). A start pointing almost straight up or down has no usable
        // heading and falls back to world +z.
        var forward = start.forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var track = new GameObject(CarrierIntroClips.Track, go.transform);
        track.transform.position = start.position;
        track.transform.rotation = VectorMath.LookRotation(forward, Vector3.UnitY);
        var mount = new GameObject(CarrierIntroClips.Mount, track.transform);

        // Skipped, the car lands where it would have started (or on the level's own skip spot).
        if (record.OnSkipPlayerTrans == null)
        {
            var landing = new GameObject("Carrier Landing", track.transform);
            landing.transform.position = start.position;
            // The landing keeps the start's full rotation, slope included, unlike the levelled
            // track above it.
            landing.transform.rotation = start.rotation;
            record.OnSkipPlayerTrans = landing.transform;
        }

        AnimationClip clip;
        Action skip;
        Vector3 cameraOffset;
        if (intro.Kind == CarrierKind.Plane)
        {
            var plane = CarrierPlaneModel.Build(mount.transform);
            // Nose first against the road's direction: the car, facing down the road, leaves by the tail.
            plane.Root.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
            var carrier = go.AddComponent<HandlePlayer4mplane2Road>();
            carrier.PlayerPositionOnPlane = plane.CargoSpot;
            carrier.CarContainer = plane.Holder;
            carrier.EnableRampDoorAnimator = plane.RampDoor;
            carrier.LeaveParentObj = plane.Root.transform;
            carrier.HeliSound = plane.Engines;
            scenery.Animator_ = plane.Propellers;
            // The fly-away moves the carrier in world axes, so the velocity is turned out of the
            // track's axes here. At 18 m/s against the road and 3 m/s up, it roughly carries on
            // the clip's last stretch of 17 and 2.5.
            FlyAway(plane.Root, track.transform.TransformDirection(new Vector3(0f, 3f, -18f)));
            skip = carrier.OnBtnMode2SkipBtnPlayerNotOnTrack;
            cameraOffset = new Vector3(17f, 4f, 15f);
            events.LeaveParentObject = plane.Root.transform;
            // Made before the clip, because the drive-out takes this camera as its last fixed view
            // and switches it off until that cut.
            var follow = Camera(go, track.transform, cameraOffset, race, car, carrier);
            if (intro.DriveOut)
            {
                float roadWidth = built.Path.Sample(RaceGrid.StartDistance(built)).Width;
                // The stand's deck reaches 4 m in front of its origin, so the extra 4 m puts its
                // front on the road's edge: a 10 m road gives 9 m from the centre, and the deck
                // ends at 5. It hangs under the level's root, so it is no part of the intro's
                // object.
                var crowd = CarrierCrowd.Build(built.Root.transform, track.transform, roadWidth * 0.5f + 4f);
                clip = CarrierDriveOut.Build(go, track.transform, plane, intro, scenery, car, chase, follow, race, crowd);
            }
            else clip = CarrierIntroClips.Plane(intro);
        }
        else
        {
            var drone = CarrierDroneModel.Build(mount.transform);
            var carrier = go.AddComponent<DropCar4Animation3>();
            carrier.PlayerPoistion = drone.Hook;
            carrier.Joint_ = drone.Cable;
            scenery.Animator_ = drone.Rotors;
            FlyAway(drone.Root, track.transform.TransformDirection(new Vector3(0f, 9f, 5f)));
            clip = CarrierIntroClips.Drone(intro);
            skip = carrier.OnBtnMode2SkipBtnPlayerNotOnTrack;
            cameraOffset = new Vector3(-14f, 1.5f, 16f);
            events.LeaveParentObject = drone.Root.transform;
            // The drone's intro has no camera cuts, so the returned camera isn't needed, and null
            // skips the plane's look-at wiring.
            Camera(go, track.transform, cameraOffset, race, car, null);
        }
        // Where the clip starts, before its first frame.
        mount.transform.localPosition = new Vector3(0f, StartOf(clip, AnimatedProperty.LocalPositionY), StartOf(clip, AnimatedProperty.LocalPositionZ));

        var player = go.AddComponent<AnimationPlayer>();
        player.clip = clip;
        var shot = go.AddComponent<CarrierIntroShot>();
        shot.player = player;
        shot.events = events;
        shot.scenery = scenery;
        // Either carrier's skip method fits this delegate, so the shot needn't know which carrier
        // is flying.
        shot.carrierSkip = skip;
        shot.skipButton = ui.IntroSkipButton.gameObject;
        ui.IntroSkipButton.onClick.AddListener(shot.Skip);
        return go;
    }

    /// <summary>
    /// The path must match the mount's exactly, otherwise the plane's cargo holder, which has
    /// curves for the same properties, could be picked. The drone's height, for example, starts at
    /// the let-go height + 5.6 + 26. A clip without such a curve gives 0.
    /// </summary>
    private static float StartOf(AnimationClip clip, AnimatedProperty property)
    {
        foreach (var b in clip.curveBindings)
            if (b.path == CarrierIntroClips.MountPath && b.property == property) return b.curve.Evaluate(0f);
        return 0f;
    }

    /// <summary>
    /// The component waits while the carrier still has a parent, so adding it now doesn't disturb
    /// the clip.
    /// </summary>
    private static void FlyAway(GameObject carrier, Vector3 velocity) => carrier.AddComponent<CarrierFlyAway>().velocity = velocity;

    private static GameObject Camera(GameObject intro, Transform frame, Vector3 offset, RaceDefinition race, Transform car, HandlePlayer4mplane2Road? plane)
    {
        var carrierLens = SceneCamera.Create("Carrier Camera", intro.transform, fieldOfView: 55f, nearClip: 0.5f, farClip: race.CameraFar, depth: 5f);
        Rampora.Game.Services.Ads.Layout.CheckBannerForCamera.On(carrierLens);
        var lens = carrierLens.gameObject;
        var follow = lens.AddComponent<CarrierIntroCamera>();
        follow.frame = frame;
        follow.offset = offset;
        var look = lens.AddComponent<CarrierLookAt>();
        follow.target = car;
        // The source is set before the plane's fields are filled, since CamSource is read back
        // from the look-at and would otherwise miss the car.
        look.source = car;
        if (plane == null) return lens;
        plane.Cam = look;
        plane.CamSource = look.source;
        plane.CamSourceWeight = look.weight;
        return lens;
    }
}
