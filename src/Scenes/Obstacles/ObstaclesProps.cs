/*
 * Builds the test road's hazards and decorations and leaves their movement to the components it
 * attaches. Build calls one builder per obstacle; each works out its place from ObstaclesLayout,
 * makes its shapes, mostly through ObstaclesRoad.Block, then adds a motion component and sets its
 * range and speed. Moving parts built as solid also get a Rigidbody, while the arrows, belt,
 * balloons and pulsing box do not. The builders share only the cached materials and use none of
 * each other's results, so their order is free.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.Props;
using static Rampora.Scenes.ObstaclesLayout;

namespace Rampora.Scenes;

/// <summary>The moving obstacles on the test road, each set up the way a level would use it.</summary>
internal static class ObstaclesProps
{
    /// <summary>
    /// Each is made on first use by the property below and then shared, so changing Yellow on the
    /// sliding block would also recolour a turnstile bar and the pulsing box.
    /// </summary>
    private static readonly EngineLocal<Material> steelMaterial = new(), redMaterial = new(), yellowMaterial = new(), blueMaterial = new();

    private static Material Steel => steelMaterial.Value ??= new(new Color(0.55f, 0.57f, 0.62f)) { name = "Steel", smoothness = 0.6f };
    private static Material Red => redMaterial.Value ??= new(new Color(0.9f, 0.18f, 0.15f)) { name = "Hazard Red", smoothness = 0.4f };
    private static Material Yellow => yellowMaterial.Value ??= new(new Color(1f, 0.78f, 0.1f)) { name = "Hazard Yellow", smoothness = 0.35f };
    private static Material Blue => blueMaterial.Value ??= new(new Color(0.15f, 0.45f, 0.95f)) { name = "Lift Blue", smoothness = 0.35f };

    public static void Build(Transform root)
    {
        BuildHammer(root);
        BuildSlider(root);
        BuildTurnstile(root);
        BuildCrumblingSlab(root);
        BuildArrows(root);
        BuildConveyor(root);
        BuildLift(root);
        BuildBalloons(root);
        BuildPulsingBox(root);
    }

    /// <summary>A hammer on a gantry swinging across the road, resting a moment at the top and dead in the lane.</summary>
    private static void BuildHammer(Transform root)
    {
        // The beam is 8 m above the deck, at y 14. The posts stand at x 4.6 either side, so their
        // inner faces at 4.35 clear the road's edge at 4.
        float top = RoadHeight + 8f;
        foreach (float side in new[] { -1f, 1f })
            ObstaclesRoad.Block(root, "Gantry Post", new Vector3(side * (RoadWidth * 0.5f + 0.6f), (RoadHeight + top) * 0.5f, HammerZ), new Vector3(0.5f, top - RoadHeight, 0.5f), Steel, solid: true);
        ObstaclesRoad.Block(root, "Gantry Beam", new Vector3(0f, top, HammerZ), new Vector3(RoadWidth + 1.7f, 0.5f, 0.5f), Steel, solid: false);

        var pivot = new GameObject("Hammer", root);
        // The pivot sits at beam height, so turning it swings the arm and head, its children,
        // about the beam.
        pivot.transform.position = new Vector3(0f, top, HammerZ);
        ObstaclesRoad.Block(pivot.transform, "Hammer Arm", pivot.transform.position + new Vector3(0f, -3f, 0f), new Vector3(0.35f, 6f, 0.35f), Steel, solid: false);
        // Hanging straight down, the head is centred at y 7.7 and spans 7.0 to 8.4: 1 m clear of
        // the deck, and overlapping the arm's end at 8 so no gap shows.
        ObstaclesRoad.Block(pivot.transform, "Hammer Head", pivot.transform.position + new Vector3(0f, -6.3f, 0f), new Vector3(1.6f, 1.4f, 2.6f), Red, solid: true);
        pivot.AddComponent<Rigidbody>();
        var swing = pivot.AddComponent<rotateObjectBT2V>();
        swing.zAxis = true;
        // Whole steps that land exactly on the ends, so it rests at both.
        swing.speed = 2f;
        // 110 is 55 steps of 2. Keep it a whole multiple of speed, or the swing no longer lands on
        // its end.
        swing.MaxValue = 110f;
        swing.StayTimeAtMax = 0.6f;
        swing.StayTimeAtMin = 0.3f;
    }

    /// <summary>A block sliding across the lane from a rail on the left.</summary>
    private static void BuildSlider(Transform root)
    {
        var rail = new GameObject("Slider Rail", root);
        // The block's centre starts at x -2.8, so its 2.4 m width begins flush with the road's
        // left edge at -4.
        rail.transform.position = new Vector3(-RoadWidth * 0.5f + 1.2f, RoadHeight, SliderZ);
        var block = ObstaclesRoad.Block(rail.transform, "Sliding Block", rail.transform.position + new Vector3(0f, 1f, 0f), new Vector3(2.4f, 2f, 2.4f), Yellow, solid: true);
        block.AddComponent<Rigidbody>();
        var slide = block.AddComponent<ToandFro_Motion>();
        slide.SpeedValue = 0.125f;
        // The road's width less the block's gives 5.6 m, the run from x -2.8 to 2.8, where the
        // right side meets the other edge at 4.
        slide.PingPong_value = RoadWidth - 2.4f;
        slide.StayTime = 0.4f;
    }

    /// <summary>A four-armed turnstile in the middle of the lane.</summary>
    private static void BuildTurnstile(Transform root)
    {
        var hub = ObstaclesRoad.Block(root, "Turnstile", new Vector3(0f, RoadHeight + 0.9f, TurnstileZ), new Vector3(0.6f, 1.8f, 0.6f), Steel, solid: true);
        // Two crossed bars make the four arms, and as children of the hub they turn with it. Each
        // arm reaches 3.25 m, leaving 0.75 m to the road's edge when a bar lies straight across.
        ObstaclesRoad.Block(hub.transform, "Turnstile Bar", hub.transform.position, new Vector3(6.5f, 0.4f, 0.4f), Red, solid: true);
        ObstaclesRoad.Block(hub.transform, "Turnstile Bar", hub.transform.position, new Vector3(0.4f, 0.4f, 6.5f), Yellow, solid: true);
        hub.AddComponent<Rigidbody>();
        var spin = hub.AddComponent<Hurdles_RotateObject>();
        spin.Yaxis = true;
        spin.speed = 70f;
        // Turning in the fixed update only keeps the hub in step with the physics.
        spin.IsInUpdate = false;
        spin.IsInFixedUpdate = true;
    }

    /// <summary>
    /// Sets up a stretch of road that falls away, as two separate objects: a trigger that senses
    /// what is above the deck, and the slab itself. The slab is not a child of the sensor, so the
    /// trigger stays put when the slab drops.
    /// </summary>
    private static void BuildCrumblingSlab(Transform root)
    {
        float length = CrumbleEnd - CrumbleStart, mid = (CrumbleStart + CrumbleEnd) * 0.5f;
        var sensor = new GameObject("Crumbling Slab", root);
        // The trigger is 2 m tall and centred 1 m up, so it covers y 6 to 8, from the deck
        // upwards, over the slab's whole length.
        sensor.transform.position = new Vector3(0f, RoadHeight + 1f, mid);
        var volume = sensor.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(RoadWidth, 2f, length);

        var cracked = new Material(new Color(0.72f, 0.55f, 0.4f))
        {
            name = "Cracked Slab",
            mainTexture = TextureFactory.Grid(new Color(0.95f, 0.95f, 0.95f), new Color(0.35f, 0.3f, 0.28f), 256, 5, 3),
            mainTextureScale = new Vector2(0.35f, 0.35f),
            smoothness = 0.1f,
        };
        // Centred half a thickness down, at y 5.75, so its top is level with the deck. It takes
        // the full 8 m, so any CrumbleClearance gap has to come from the road either side.
        var slab = ObstaclesRoad.Block(root, "Slab", new Vector3(0f, RoadHeight - RoadThickness * 0.5f, mid), new Vector3(RoadWidth, RoadThickness, length), cracked, solid: true);
        slab.layer = Layers.Track;
        var platform = sensor.AddComponent<CrumblingPlatform>();
        platform.slab = slab.AddComponent<Rigidbody>();
    }

    /// <summary>A strip of arrows crawling along the road towards the conveyor.</summary>
    private static void BuildArrows(Transform root)
    {
        var paint = new Material(Color.white)
        {
            name = "Arrows",
            shader = ShaderKind.Unlit,
            mainTexture = TextureFactory.Stripes(new Color(1f, 0.85f, 0.1f), new Color(0.08f, 0.08f, 0.1f), 128, 4, horizontal: true),
            mainTextureScale = new Vector2(1f, 2f),
        };
        var strip = new GameObject("Arrow Strip", root);
        // Raised 2 cm so the strip does not flicker against the deck's surface.
        strip.transform.position = new Vector3(0f, RoadHeight + 0.02f, (ArrowsStart + ArrowsEnd) * 0.5f);
        var r = strip.AddComponent<MeshRenderer>();
        r.mesh = MeshBuilder.Plane(RoadWidth - 2f, ArrowsEnd - ArrowsStart);
        r.sharedMaterial = paint;
        r.castShadows = false;
        strip.AddComponent<MoveBoxArrow>().speed = 0.8f;
    }

    /// <summary>
    /// Four belt pieces sliding back along a stretch of road, each jumping to the front as it leaves the back.
    /// The belt's own units are scaled down so a full turn fits the stretch.
    /// </summary>
    private static void BuildConveyor(Transform root)
    {
        var bed = new GameObject("Conveyor", root);
        // Places the bed so that local z BackEnd falls on ConveyorStart: the offset is scaled by
        // 0.04 because children's local positions are.
        bed.transform.position = new Vector3(0f, RoadHeight + 0.03f, ConveyorStart - TrackMove.BackEnd * ConveyorScale);
        bed.transform.localScale = new Vector3(1f, 1f, ConveyorScale);
        var belt = new Material(Color.white)
        {
            name = "Belt",
            mainTexture = TextureFactory.Stripes(new Color(0.2f, 0.75f, 0.35f), new Color(0.12f, 0.4f, 0.2f), 128, 6, horizontal: true),
            mainTextureScale = new Vector2(1f, 1f),
            smoothness = 0.25f,
        };
        var conveyor = bed.AddComponent<TrackMove>();
        conveyor.speed = 1.2f;
        // With the layout's 562 units to a turn, each piece gets 140.5 units, or 5.62 m of road.
        float pieceLength = conveyor.resetValue / 4f;
        var pieces = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            var piece = new GameObject($"Belt Piece {i + 1}", bed.transform);
            // The half centres each piece in its share, so with 562 units the four centres fall at
            // z 72.81, 78.43, 84.05 and 89.67.
            piece.transform.localPosition = new Vector3(0f, 0f, TrackMove.BackEnd + pieceLength * (i + 0.5f));
            var r = piece.AddComponent<MeshRenderer>();
            // The 6 units taken off leave a gap of 0.24 m between pieces once scaled. Height is
            // not scaled, so the 0.06 m box, centred 0.03 m up, rests on the deck.
            r.mesh = MeshBuilder.Box(new Vector3(RoadWidth - 1.4f, 0.06f, pieceLength - 6f));
            r.sharedMaterial = belt;
            r.castShadows = false;
            pieces[i] = piece.transform;
        }
        // Parts are handed over from the back end forward; keep that order if the loop changes.
        conveyor.part1 = pieces[0];
        conveyor.part2 = pieces[1];
        conveyor.part3 = pieces[2];
        conveyor.part4 = pieces[3];
    }

    /// <summary>A lift past the road's end, going between the grass and the deck.</summary>
    private static void BuildLift(Transform root)
    {
        var shaft = new GameObject("Lift Shaft", root);
        shaft.transform.position = new Vector3(0f, 0f, LiftZ);
        // The lift is 8 m deep around z 105, so it starts at 101, 1 m past the road's end. Its
        // starting height of 1 lies between Min and Max.
        var platform = ObstaclesRoad.Block(shaft.transform, "Lift", new Vector3(0f, 1f, LiftZ), new Vector3(RoadWidth, 0.4f, 8f), Blue, solid: true);
        platform.tag = MoveObjectStart.LifterTag;
        platform.AddComponent<Rigidbody>();
        var lift = platform.AddComponent<CarLifter>();
        lift.Min = 0.2f;
        // A centre at 5.8 puts the top of the 0.4 m platform level with the deck at 6. Max adds
        // TurnMargin to that, so keep both terms if the thickness changes.
        lift.Max = RoadHeight - 0.2f + CarLifter.TurnMargin;
        lift.Speed = 1.6f;
        foreach (float side in new[] { -1f, 1f })
            ObstaclesRoad.Block(root, "Lift Post", new Vector3(side * (RoadWidth * 0.5f + 0.4f), RoadHeight * 0.5f + 1f, LiftZ), new Vector3(0.4f, RoadHeight + 2f, 0.4f), Steel, solid: true);
    }

    /// <summary>
    /// Hangs four balloons beside the road, one every 14 m, sharing one mesh but each with its own
    /// material for its colour.
    /// </summary>
    private static void BuildBalloons(Transform root)
    {
        Color[] colours = { new(0.95f, 0.2f, 0.3f), new(0.2f, 0.6f, 1f), new(1f, 0.8f, 0.15f), new(0.5f, 0.9f, 0.3f) };
        var mesh = MeshBuilder.Sphere(1.1f, 20, 14);
        for (int i = 0; i < colours.Length; i++)
        {
            var balloon = new GameObject("Balloon", root);
            // Starting heights of 9, 9.8, 10.6 and 11.4 all lie within the 8 to 12 range set
            // below; with the differing speeds they keep the balloons from bobbing together.
            balloon.transform.position = new Vector3(RoadWidth * 0.5f + 3.5f, RoadHeight + 3f + i * 0.8f, 14f + i * 14f);
            var r = balloon.AddComponent<MeshRenderer>();
            r.mesh = mesh;
            r.sharedMaterial = new Material(colours[i]) { name = "Balloon", smoothness = 0.8f };
            var bob = balloon.AddComponent<MoveBalloons>();
            bob.MoveOnY = true;
            bob.Min = RoadHeight + 2f;
            bob.Max = RoadHeight + 6f;
            bob.Speed = 0.8f + 0.2f * i;
        }
    }

    /// <summary>
    /// Decoration off the left side: at x -7 the 2.6 m box reaches only to -5.7, clear of the
    /// road's edge at -4, and neither block is solid.
    /// </summary>
    private static void BuildPulsingBox(Transform root)
    {
        var pillar = ObstaclesRoad.Block(root, "Box Pillar", new Vector3(-RoadWidth * 0.5f - 3f, RoadHeight * 0.5f, 30f), new Vector3(1.2f, RoadHeight, 1.2f), Steel, solid: false);
        // Centred at y 7.6, the box starts 0.3 m above the pillar's top, which leaves a little
        // room for its movement.
        var box = ObstaclesRoad.Block(pillar.transform, "Pulsing Box", new Vector3(-RoadWidth * 0.5f - 3f, RoadHeight + 1.6f, 30f), new Vector3(2.6f, 2.6f, 2.6f), Yellow, solid: false);
        box.AddComponent<MoveBox>();
        box.AddComponent<Rotate>();
    }
}
