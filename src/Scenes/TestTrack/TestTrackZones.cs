using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.Driving.Air;
using Rampora.Game.Driving.Drift;
using Rampora.Game.Driving.Nitro;
using static Rampora.Scenes.TestTrackLayout;

using Rampora.Game.Tracks;

namespace Rampora.Scenes;

/// <summary>
/// The test track's zones, each a trigger volume with its paint on the road: the speed zone on the start
/// straight (free nitro and a higher top speed), the drift zone into the south curve, the nitro pickup,
/// the loop's zone that lets the car follow the loop's curve, and the boost strip on the loop's approach.
/// </summary>
internal static class TestTrackZones
{
    private static readonly Color SpeedBlue = new(0.1f, 0.75f, 1f), DriftPurple = new(0.7f, 0.25f, 0.95f);

    public static void Build()
    {
        var root = new GameObject("Zones").transform;
        BuildSpeedZone(root);
        BuildDriftZone(root);
        BuildNitroPickup(root);
        BuildLoopZone(root);
    }

    private static void BuildSpeedZone(Transform root)
    {
        float length = SpeedZoneNorth - SpeedZoneSouth;
        var zone = Trigger("Speed Zone", root, new Vector3(0f, 1.5f, (SpeedZoneSouth + SpeedZoneNorth) * 0.5f), new Vector3(RoadWidth, 3f, length), 0f);
        zone.AddComponent<ApplyNosToPlsyerCar>();
        zone.AddComponent<SpeedCheckPoint>().SpeedIncrement = 40f;
        Paint(root, "Speed Zone Paint", Chevrons(0f, SpeedZoneSouth, SpeedZoneNorth, RoadWidth - 4f, SpeedBlue, pointingNorth: true));
    }

    private static void BuildDriftZone(Transform root)
    {
        // Where the back straight meets the south curve, heading south: the car is flung into a slide.
        const float south = StraightSouth - 2f, north = StraightSouth + 18f;
        var zone = Trigger("Drift Zone", root, new Vector3(BackStraightX, 1.5f, (south + north) * 0.5f), new Vector3(RoadWidth, 3f, north - south), 180f);
        zone.AddComponent<ManualPlayerDrift>();
        var w = new TrackMeshWriter();
        float y = RoadHeight + 0.012f, hw = RoadWidth * 0.5f - 1.2f;
        for (int i = 0; i < 10; i++)
        {
            float a = south + (north - south) * i / 10f, b = south + (north - south) * (i + 1) / 10f;
            w.Quad(new(BackStraightX - hw, y, a), new(BackStraightX + hw, y, a), new(BackStraightX + hw, y, b), new(BackStraightX - hw, y, b),
                Vector3.UnitY, (i & 1) == 0 ? DriftPurple : new Color(0.95f, 0.95f, 0.98f), Vector2.Zero, Vector2.One);
        }
        Paint(root, "Drift Zone Paint", w.ToMesh("Drift Zone Paint"));
    }

    /// <summary>
    /// A nitro canister over the start straight: driving through it fills the player's tank, and it comes back
    /// a few seconds later. It keeps the AI's nitro tag, so the AI car boosts through it too.
    /// </summary>
    private static void BuildNitroPickup(Transform root)
    {
        var pickup = new GameObject("Nitro Pickup", root);
        pickup.tag = "Nos";
        pickup.transform.position = new Vector3(0f, 1.4f, NitroPickupZ);
        var glow = new Material(new Color(0.2f, 0.7f, 1f), ShaderKind.Emissive) { name = "Nitro Glow", emissionColor = new Color(0.1f, 0.5f, 1f) };
        var spinner = new GameObject("Canister Spin", pickup.transform);
        spinner.transform.position = pickup.transform.position;
        var canister = TrackPieces.Prop("Canister", spinner.transform, pickup.transform.position, MeshBuilder.Cylinder(0.45f, 1.3f, 18), glow);
        canister.transform.localEulerAngles = new Vector3(0f, 0f, 20f);
        var ring = TrackPieces.Prop("Ring", spinner.transform, pickup.transform.position, MeshBuilder.Torus(1.1f, 0.08f, 40, 8), glow, castShadows: false);
        ring.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        var trigger = pickup.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(3f, 3f, 3f);

        var nitro = pickup.AddComponent<NitroPickup>();
        nitro.visual = spinner.transform;
        nitro.respawnSeconds = 5f;
    }

    private static void BuildLoopZone(Transform root)
    {
        // Covers the whole loop, entry to exit: the steering assist stays off all the way round, and the
        // throttle gets free nitro whatever way up the car is, so holding the gas carries it over the top.
        var centre = new Vector3(LoopLaneX + LoopSideShift * 0.5f, LoopRadius + 1f, LoopStartZ);
        var zone = Trigger("Loop Zone", root, centre, new Vector3(LoopSideShift + LoopWidth + 2f, LoopRadius * 2f + 4f, LoopRadius * 2f + 6f), 0f);
        zone.AddComponent<LoopStunt>();
        zone.AddComponent<ApplyNosToPlsyerCar>().isLoopTrack = true;

        // Free nitro on the approach, so a car that comes onto the lane slow still meets the loop at its speed.
        float middle = (LoopBoostStart + LoopBoostEnd) * 0.5f;
        var boost = Trigger("Loop Boost Strip", root, LoopEntry - LoopHeading * middle + new Vector3(0f, 1.5f, 0f),
            new Vector3(LoopWidth + 2f, 3f, LoopBoostStart - LoopBoostEnd), LoopYawDegrees);
        boost.AddComponent<ApplyNosToPlsyerCar>();
        // Its arrows are drawn along z round the origin and turned onto the lane.
        float half = (LoopBoostStart - LoopBoostEnd) * 0.5f;
        var arrows = TrackPieces.Prop("Loop Boost Paint", root, LoopEntry - LoopHeading * middle - new Vector3(0f, RoadHeight, 0f),
            Chevrons(0f, -half, half, LoopWidth - 2f, SpeedBlue, pointingNorth: true),
            TrackPieces.Painted("Loop Boost Paint Material", null, 1f, 0.35f), castShadows: false);
        arrows.transform.eulerAngles = new Vector3(0f, LoopYawDegrees, 0f);
    }

    private static GameObject Trigger(string name, Transform root, Vector3 centre, Vector3 size, float yaw)
    {
        var go = new GameObject(name, root);
        go.transform.position = centre;
        go.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        return go;
    }

    private static void Paint(Transform root, string name, Mesh mesh)
        => TrackPieces.Prop(name, root, Vector3.Zero, mesh, TrackPieces.Painted(name + " Material", null, 1f, 0.35f), castShadows: false);

    /// <summary>Arrowheads painted along the road between two z values.</summary>
    private static Mesh Chevrons(float x, float fromZ, float toZ, float width, Color color, bool pointingNorth)
    {
        var w = new TrackMeshWriter();
        float y = RoadHeight + 0.012f, half = width * 0.5f, rise = width * 0.35f, thick = 1.2f, dir = pointingNorth ? 1f : -1f;
        for (float z = fromZ; z + rise + thick <= toZ; z += rise + thick + 2.5f)
        {
            float z0 = pointingNorth ? z : toZ - (z - fromZ);
            // Left and right arms meet at the tip in the middle.
            w.Quad(new(x - half, y, z0), new(x - half, y, z0 + thick * dir), new(x, y, z0 + (rise + thick) * dir), new(x, y, z0 + rise * dir),
                Vector3.UnitY, color, Vector2.Zero, Vector2.One);
            w.Quad(new(x + half, y, z0), new(x + half, y, z0 + thick * dir), new(x, y, z0 + (rise + thick) * dir), new(x, y, z0 + rise * dir),
                Vector3.UnitY, color, Vector2.Zero, Vector2.One);
        }
        return w.ToMesh("Chevrons");
    }
}
