/*
 * Adds the gameplay components to a track that has already been built. Attach walks the level's
 * props once and picks a helper by kind; zone props go through a second choice on their variant
 * string. Values from the level file reach the components either through ParameterCopy or by named
 * lookups with a fallback. Once every prop has been handled, the whole level goes to LevelMotion,
 * and the save beacons gathered on the way go to one component under the level root. Run it once
 * per built level, because each call adds the components, beacons and sensors again.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.Driving.Air;
using Rampora.Game.Driving.Drift;
using Rampora.Game.Driving.Nitro;
using Rampora.Game.Level;
using Rampora.Game.Level.Collectibles;
using Rampora.Game.Level.Finish;
using Rampora.Game.Level.Resets;
using Rampora.Game.Tracks;
using Rampora.Game.Props;
using Rampora.Game.Race;

namespace Rampora.Scenes.GamePlay;

/// <summary>
/// Gives a built level's props their behaviour: save points, diamonds and coins, the finish and its
/// fireworks, kill floors, moving obstacles, crumbling platforms, lifts, stunt zones and progress markers,
/// each tagged the way the car's sensors expect.
/// </summary>
public static class LevelBehaviours
{
    /// <summary>
    /// Takes its value from the collision manager's constant, so the tag put on a diamond and the
    /// one declared there cannot drift apart.
    /// </summary>
    public const string DiamondTag = PlayerCollisionManager.DiamondTag;

    /// <summary>
    /// Needs the props' game objects and the level root to exist already. A kind with no case below
    /// gets nothing from the switch and raises no error.
    /// </summary>
    public static void Attach(BuiltLevel level)
    {
        // Filled in the order the save points occur in the level's props, and that order becomes
        // the array order handed on below: three save points give entries 0, 1 and 2 wherever
        // other props stand between them.
        var saveMarkers = new List<GameObject?>();
        foreach (var prop in level.Props)
        {
            var go = prop.GameObject;
            switch (prop.Kind)
            {
                case PropKind.SavePoint:
                    ParameterCopy.Apply(go.AddComponent<CheckPoint>(), prop.Parameters);
                    saveMarkers.Add(SaveMarker(go));
                    break;
                case PropKind.Diamond:
                    Diamond(go);
                    break;
                case PropKind.Coin:
                    Coin(go);
                    break;
                case PropKind.Finish:
                    Finish(level, go);
                    break;
                case PropKind.KillFloor:
                    go.AddComponent<InVisibleGround>();
                    break;
                case PropKind.CrumblingPlatform:
                    Crumbling(prop);
                    break;
                case PropKind.Zone:
                    Zone(prop);
                    break;
                case PropKind.ProgressMarker:
                    go.tag = ShowPosition.MarkerTag;
                    break;
                case PropKind.Portal:
                    Game.Props.Portals.PortalGates.Attach(prop);
                    break;
                case PropKind.Mechanism:
                    Game.Mechanisms.MechanismBehaviours.Attach(level, prop);
                    break;
            }
        }

        // Obstacles swing, slide and spin; lifts carry the car between roads.
        LevelMotion.Attach(level);

        // The save points' glowing markers light up one by one as they are counted.
        var markers = new GameObject("Save Point Markers", level.Root.transform).AddComponent<ShowPickPointOneByOne>();
        // A level without save points hands over an empty array, not null.
        markers.PickUpsPoint = saveMarkers.ToArray();

        // A script's dump lists what the level holds.
        Game.Level.Dump.LevelComponentsDump.Track(level.Root);
    }

    /// <summary>A green beacon over the gate that lights once the save point has counted.</summary>
    private static GameObject SaveMarker(GameObject gate)
    {
        // A child of the gate, so the 3.6 offset is measured in the gate's own space and the
        // beacon follows the gate's position and tilt.
        var beacon = new GameObject("Save Beacon", gate.transform);
        beacon.transform.localPosition = new Vector3(0f, 3.6f, 0f);
        var glow = new Material(new Color(0.3f, 1f, 0.45f), ShaderKind.Emissive) { name = "Save Beacon", emissionColor = new Color(0.2f, 0.9f, 0.35f) };
        var renderer = beacon.AddComponent<MeshRenderer>();
        renderer.mesh = MeshBuilder.Sphere(0.55f, 14, 10);
        renderer.sharedMaterial = glow;
        // Starts switched off; the returned object is what the marker component later uses to show
        // it.
        beacon.SetActive(false);
        return beacon;
    }

    /// <summary>
    /// Expects a child named exactly "Diamond" and the box collider on the prop object itself. Both
    /// are looked up at run time, so renaming the child in the track builder breaks the link
    /// without a compile error.
    /// </summary>
    internal static void Diamond(GameObject go)
    {
        go.tag = DiamondTag;
        var pickup = go.AddComponent<DiamondPickup>();
        pickup.Diamond = go.transform.Find("Diamond");
        pickup.Yaxis = true;
        pickup.IsInUpdate = true;
        pickup.speed = 120f;
        pickup.Bcollider = go.GetComponent<BoxCollider>();
        // The sparkle hangs from the prop's root and not from the "Diamond" child, so it is no
        // part of the visual that the pickup is given to turn.
        pickup.DiamondParticles = Sparkle(go.transform, new Color(0.45f, 0.95f, 1f));
    }

    /// <summary>
    /// Works like the diamond, with a child named "Coin", but sets no tag and gives the pickup a
    /// sound source in place of a sparkle.
    /// </summary>
    private static void Coin(GameObject go)
    {
        var coin = go.AddComponent<CoinPickup>();
        coin.Coin = go.transform.Find("Coin");
        coin.Yaxis = true;
        coin.IsInUpdate = true;
        coin.speed = 180f;
        var source = go.AddComponent<Engine.Audio.AudioSource>();
        // Without this the coin sound could play as soon as the level starts instead of waiting
        // for the pickup to ask for it.
        source.playOnAwake = false;
        source.clip = Rampora.Game.State.Audio.GameClips.Data.CoinPurchaseClip;
        coin.coinsound = source;
    }

    /// <summary>
    /// Builds a one-shot burst: no continuous rate, no loop, and 30 particles at time 0, which fits
    /// under the cap of 40. The longest lifetime is 0.7 seconds, so the effect is over about that
    /// long after it starts.
    /// </summary>
    private static GameObject Sparkle(Transform parent, Color colour)
    {
        var go = new GameObject("Pickup Sparkle", parent);
        go.transform.localPosition = Vector3.Zero;
        var sparks = go.AddComponent<ParticleSystem>();
        var main = sparks.main;
        main.duration = 0.6f;
        main.loop = false;
        main.startLifetime = new ParticleRange(0.35f, 0.7f);
        main.startSpeed = new ParticleRange(3f, 7f);
        main.startSize = new ParticleRange(0.15f, 0.35f);
        main.startColor = new ParticleColorRange(colour, Color.white);
        main.maxParticles = 40;
        sparks.emission.rateOverTime = 0f;
        sparks.emission.SetBursts([new ParticleBurst(0f, 30f)]);
        sparks.shape.shapeType = ParticleShapeType.Sphere;
        sparks.shape.radius = 0.3f;
        sparks.sizeOverLifetime.enabled = true;
        sparks.renderer.material = new Material(Color.white) { name = "Sparkle", shader = ShaderKind.Unlit };
        // Left inactive so the burst at time 0 waits until the object is switched on.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The fireworks take the finish prop's world pose but are parented to the level root, and the
    /// track's width is passed on to their builder.
    /// </summary>
    private static void Finish(BuiltLevel level, GameObject go)
    {
        var finish = go.AddComponent<LevelComplete>();
        finish.FireWorksAndCamere = FinishFireworks.Build(level.Root.transform, go.transform.position, go.transform.rotation, level.Definition.Track.Width);
    }



    /// <summary>
    /// The built slab becomes the falling part; a trigger just above the road over it notices the car.
    /// </summary>
    private static void Crumbling(BuiltProp prop)
    {
        var slab = prop.GameObject;
        // These fallbacks apply one by one when the level file leaves a value out. They size only
        // the sensor, so they need to agree with the size the slab was built with.
        float length = prop.Parameters.Number("length", 6f), width = prop.Parameters.Number("width", 8f), thick = prop.Parameters.Number("thickness", 0.6f);
        var sensor = new GameObject(slab.name + " Sensor", slab.transform.parent);
        // Measured along the slab's own up direction, so a tilted slab keeps its sensor square to
        // its surface. With a thickness of 0.6 the centre sits 0.3 + 1 = 1.3 above the slab's
        // origin; the box is 2 high, so its underside is at 0.3, half the thickness up.
        sensor.transform.SetPositionAndRotation(slab.transform.position + slab.transform.up * (thick * 0.5f + 1f), slab.transform.rotation);
        var box = sensor.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(width, 2f, length);
        // Keeps raycasts that skip this layer from taking the invisible box for road.
        sensor.layer = Layers.IgnoreRaycast;
        // The sensor has to be in its final pose before this. Keeping the world position leaves
        // the slab where the track builder put it while it becomes the sensor's child.
        slab.transform.SetParent(sensor.transform, worldPositionStays: true);
        var body = slab.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so the slab holds its place in the road until something
        // releases the body.
        body.isKinematic = true;
        body.useGravity = false;
        var crumble = sensor.AddComponent<CrumblingPlatform>();
        crumble.slab = body;
        // The wait never drops below 0.2 seconds: a delay of 0.05 becomes 0.2, 0.8 stays as it is,
        // and a missing one gives 0.5.
        crumble.ShakeSeconds = Math.Max(0.2f, prop.Parameters.Number("delay", 0.5f));
    }

    /// <summary>
    /// Chooses components by the exact, case-sensitive variant string. An unknown variant leaves
    /// the object without behaviour and reports nothing.
    /// </summary>
    private static void Zone(BuiltProp prop)
    {
        var go = prop.GameObject;
        var p = prop.Parameters;
        switch (prop.Variant)
        {
            case "nitro":
            // The condition belongs to "boost" alone; "nitro" always lands here. A "boost" zone
            // without EngineTorqueIncrementValue is treated as nitro, and one that has it goes on
            // to the next case, so this case must stay ahead of the plain "boost".
            case "boost" when !p.Has("EngineTorqueIncrementValue"):
                ParameterCopy.Apply(go.AddComponent<ApplyNosToPlsyerCar>(), p);
                break;
            case "boost":
                ParameterCopy.Apply(go.AddComponent<BoostCarSpeed>(), p);
                break;
            case "speed":
                // Top speed only: a level that wants free nitro on the same stretch lays a "nitro" zone over it.
                ParameterCopy.Apply(go.AddComponent<SpeedCheckPoint>(), p);
                break;
            case "drift":
                go.AddComponent<ManualPlayerDrift>();
                break;
            case "auto_drift":
                go.AddComponent<AutoDriftArea>();
                break;
            case "air":
                ParameterCopy.Apply(go.AddComponent<AutoRotatePlayerCar>(), p);
                break;
            case "loop":
                go.AddComponent<LoopStunt>();
                // A loop needs both components; the flag sets this nitro zone apart from the
                // ordinary ones above, and no file parameters are copied.
                go.AddComponent<ApplyNosToPlsyerCar>().isLoopTrack = true;
                break;
            case "nitro_pickup":
                go.tag = "Nos";
                // Apply hands back the component it filled, so the visual can be set after the
                // file's values are in.
                var pickup = ParameterCopy.Apply(go.AddComponent<NitroPickup>(), p);
                pickup.visual = go.transform.Find("Canister");
                break;
            case "control_speed":
                ParameterCopy.Apply(go.AddComponent<ControlSpeed>(), p);
                break;
            case "upright":
                go.AddComponent<ResetPlayerCar>();
                break;
            case "corner":
                go.AddComponent<AdjutSpeedAndTorqueForDrift>();
                break;
            case "slow":
                go.AddComponent<AdjutSpeed4Animation>();
                break;
            case "drag":
                ParameterCopy.Apply(go.AddComponent<ControlPlayerCarDrag>(), p);
                break;
            case "finish_boost":
                go.AddComponent<BoostSpeedForEnding>();
                break;
            case "stop":
                go.AddComponent<StopPlayerCar>();
                break;
            case "orientation":
                go.AddComponent<PlayerRoationHelper>();
                break;
            case "rotate":
                ParameterCopy.Apply(go.AddComponent<RotatePlayerCar>(), p);
                break;
            case "reset_rotation":
                ResetRotation(go, p);
                break;
            case "ai_speed":
                ParameterCopy.Apply(go.AddComponent<AISpeedIncrease>(), p);
                break;
            case "ai_loop":
                ParameterCopy.Apply(go.AddComponent<ApplyNosToAICar>(), p);
                break;
            case "ai_stop":
                ParameterCopy.Apply(go.AddComponent<StopAICarWithTrigger>(), p);
                break;
        }
    }

    /// <summary>The pose the zone sets: its own (the road's where it lies), the one the file gives, or the steep dive it was made for.</summary>
    private static void ResetRotation(GameObject go, PropParameters p)
    {
        var reset = go.AddComponent<TriggerCarToResetRotation>();
        var d = TriggerCarToResetRotation.DefaultAngles;
        // With alongRoad set, the zone's rotation is read once, here, and any pitch, heading or
        // roll in the file is ignored. Otherwise each angle falls back separately: a file that
        // gives only a heading of 90 keeps the default pitch and roll.
        reset.TargetAngles = p.Flag("alongRoad", false)
            ? go.transform.eulerAngles
            : new Vector3(Euler.Wrap(p.Number("pitch", d.X)), Euler.Wrap(p.Number("heading", d.Y)), Euler.Wrap(p.Number("roll", d.Z)));
    }
}
