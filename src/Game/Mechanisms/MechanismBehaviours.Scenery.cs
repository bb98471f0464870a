using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.Level.Resets;
using Rampora.Game.Mechanisms.Scenery;
using Rampora.Game.Mechanisms.Scenery.Looks;
using Rampora.Game.Tracks;
using static Rampora.Game.Mechanisms.Scenery.Looks.SceneryKit;

namespace Rampora.Game.Mechanisms;

// Trigger-driven scenery: each placed piece is a volume on the road (the prop's own object, starting where it
// stands and reaching `length` on) with what it shows beside or over the road.
public static partial class MechanismBehaviours
{
    private static IEnumerable<(string Name, Action<BuiltLevel, BuiltProp> Attach)> SceneryAttachers()
    {
        yield return ("TriggerParticles", ConfettiGate);
        yield return ("TriggerAnimator", PopUpBoard);
        yield return ("TriggerTrainAnimator", TrainCrossing);
        yield return ("TriggerObject", (level, prop) => { Volume(prop, 10f, RoadWidth(level, prop) + 10f, 8f); prop.GameObject.AddComponent<TriggerObject>(); });
        yield return ("TriggerTimeScale", SlowMotion);
        yield return ("HandleTimeScale", JetFlyover);
        yield return ("ChangeGravityOfObject", GravityRoad);
        yield return ("KinematicEnable", CrateStack);
        yield return ("MoveTowardForAnimation", Crane);
        yield return ("MakeObjectChild", WinnersStand);
        yield return ("IceBrakeScript", IceWall);
        yield return (MechanismCatalog.FireRoad, FireRoad);
        yield return ("TurnIndicatorTrigger", (level, prop) =>
        {
            Volume(prop, 3f, RoadWidth(level, prop) + 2f, 4f);
            prop.GameObject.AddComponent<TurnIndicatorTrigger>().turn = (TurnSign)(int)prop.Parameters.Number("turn", 0f);
        });
    }

    private static float RoadWidth(BuiltLevel level, BuiltProp prop) => Road(level, prop).Width;

    private static void ConfettiGate(BuiltLevel level, BuiltProp prop)
    {
        float w = RoadWidth(level, prop);
        var box = Volume(prop, 6f, w + 2f, 5f);
        var t = prop.GameObject.transform;
        float side = box.size.X * 0.5f + 0.4f, z = box.size.Z * 0.5f;
        var effects = prop.GameObject.AddComponent<TriggerParticles>();
        effects.Particles = new GameObject?[]
        {
            TrackSideModels.ConfettiCannon(t, "Confetti Left", -side, z, new Color(1f, 0.2f, 0.5f), new Color(0.2f, 0.6f, 1f)),
            TrackSideModels.ConfettiCannon(t, "Confetti Right", side, z, new Color(1f, 0.85f, 0.1f), new Color(0.3f, 1f, 0.4f)),
        };
    }

    /// <summary>A chevron board that springs up at the roadside 40 m ahead as the car comes, stays a moment and sinks away.</summary>
    private static void PopUpBoard(BuiltLevel level, BuiltProp prop)
    {
        float w = RoadWidth(level, prop);
        var box = Volume(prop, 4f, w + 2f, 4f);
        bool left = prop.Parameters.Flag("left", false);
        float show = prop.Parameters.Number("showSeconds", 3f);
        var board = TrackSideModels.PopUpBoard(prop.GameObject.transform, "Pop-up Board", (left ? -1f : 1f) * (w * 0.5f + 3f), box.size.Z + 40f, left);

        var rise = new AnimationCurve(new Keyframe(0f, -7f, KeyInterpolation.Ease), new Keyframe(0.5f, 0.4f, KeyInterpolation.Ease), new Keyframe(0.65f, 0f, KeyInterpolation.Ease),
            new Keyframe(0.65f + show, 0f, KeyInterpolation.Ease), new Keyframe(1.2f + show, -7f, KeyInterpolation.Ease));
        var clip = new AnimationClip("pop-up board") { length = 1.2f + show }
            .SetCurve("", AnimatedProperty.LocalPositionY, rise)
            .AddEvent(1.2f + show, nameof(TriggerAnimator.setOjectFalse));
        var ctrl = new AnimatorController("pop-up board");
        ctrl.AddState("Pop", clip);
        var animator = board.AddComponent<Animator>();
        animator.controller = ctrl;
        var trigger = prop.GameObject.AddComponent<TriggerAnimator>();
        trigger.Animator_ = animator;
        trigger.Object_ = board;
        board.AddComponent<TriggerAnimatorKeyframes>().Owner = trigger;
    }

    /// <summary>A train that sets off across a viaduct over the road ahead as the car comes.</summary>
    private static void TrainCrossing(BuiltLevel level, BuiltProp prop)
    {
        float w = RoadWidth(level, prop);
        Volume(prop, 4f, w + 2f, 5f);
        var p = prop.Parameters;
        float ahead = p.Number("ahead", 80f), deck = p.Number("bridgeHeight", 9f), seconds = p.Number("crossSeconds", 6f);
        float half = w * 0.5f + 110f;
        var crossing = CrossingAhead(level, prop, ahead);
        ViaductModel.Viaduct(crossing, half, deck, w * 0.5f);
        var train = ViaductModel.Train(crossing, "Train");
        SceneryClips.Loop(train, SceneryClips.Train, 0.9f, 120f);

        var clip = new AnimationClip("train crossing") { length = seconds }
            .SetCurve("Crossing/Train", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, -TrainStart, seconds, half))
            .SetCurve("Crossing/Train", AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0f, seconds, deck + 0.2f))
            .AddEvent(seconds, nameof(TriggerTrainAnimator.setOjectFalse));
        train.transform.localPosition = new Vector3(-TrainStart, deck + 0.2f, 0f);
        var run = Runner(prop.GameObject, clip, "train crossing");
        var trigger = prop.GameObject.AddComponent<TriggerTrainAnimator>();
        trigger.Animator_ = run;
        trigger.Object_ = train;
    }

    /// <summary>The train sets off this far to the left of the road's middle: its nose is over the road a second or two later, as a fast car arrives.</summary>
    private const float TrainStart = 70f;

    /// <summary>
    /// A jet that roars low over the road ahead as the car comes: while it passes through the air over the
    /// road, time runs at a third.
    /// </summary>
    private static void JetFlyover(BuiltLevel level, BuiltProp prop)
    {
        float w = RoadWidth(level, prop);
        Volume(prop, 4f, w + 2f, 5f);
        var p = prop.Parameters;
        float ahead = p.Number("ahead", 90f), height = p.Number("flyHeight", 12f), seconds = p.Number("flySeconds", 4f);
        var crossing = CrossingAhead(level, prop, ahead);
        var air = Trigger(crossing, "Slow Air", new Vector3(0f, height, 0f), new Vector3(w + 30f, 10f, 20f));
        air.AddComponent<HandleTimeScale>();
        var jet = JetModel.Build(crossing, "Jet");
        SceneryClips.Loop(jet, SceneryClips.Jet, 1f, 160f);
        const float reach = 220f;
        var clip = new AnimationClip("jet flyover") { length = seconds }
            .SetCurve("Crossing/Jet", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, -reach, seconds, reach))
            .SetCurve("Crossing/Jet", AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, height + 25f, seconds * 0.5f, height))
            .AddEvent(seconds, nameof(TriggerTrainAnimator.setOjectFalse));
        jet.transform.localPosition = new Vector3(-reach, height + 25f, 0f);
        var run = Runner(prop.GameObject, clip, "jet flyover");
        var trigger = prop.GameObject.AddComponent<TriggerTrainAnimator>();
        trigger.Animator_ = run;
        trigger.Object_ = jet;
    }

    /// <summary>The frame <paramref name="ahead"/> metres on down the road, child "Crossing" of the prop, x across the road.</summary>
    private static Transform CrossingAhead(BuiltLevel level, BuiltProp prop, float ahead)
    {
        var at = level.Path.Sample(MathF.Min(prop.PathDistance + ahead, level.Path.Length));
        var crossing = new GameObject("Crossing", prop.GameObject.transform);
        crossing.transform.SetPositionAndRotation(at.Position, PropMeshes.Yaw(at.Heading));
        return crossing.transform;
    }

    /// <summary>An animator on <paramref name="go"/> that plays <paramref name="clip"/> once each time it is switched on.</summary>
    private static Animator Runner(GameObject go, AnimationClip clip, string name)
    {
        var ctrl = new AnimatorController(name);
        ctrl.AddState("Run", clip);
        var animator = go.AddComponent<Animator>();
        animator.controller = ctrl;
        return animator;
    }

    private static void SlowMotion(BuiltLevel level, BuiltProp prop)
    {
        var box = Volume(prop, 3f, RoadWidth(level, prop) + 2f, 5f);
        var slow = ParameterCopy.Apply(prop.GameObject.AddComponent<TriggerTimeScale>(), prop.Parameters);
        // A pale blue arch marks where time changes.
        var colour = slow.TimeScaleValue < 1f ? new Color(0.45f, 0.75f, 1f) : new Color(0.95f, 0.95f, 1f);
        var meshes = new PropMeshes();
        Drawn(prop.GameObject.transform, "Time Arch", new Vector3(0f, 0f, box.size.Z * 0.5f),
            meshes.Gate(box.size.X - 1f, 6f, colour, Color.white, new Color(0.3f, 0.35f, 0.5f)), Paint.Solid);
    }

    /// <summary>
    /// Gravity toward the road for its length, following the road through loops and up walls: a chain of
    /// short volumes on one kinematic body, so the car enters the whole once and leaves it once.
    /// </summary>
    private static void GravityRoad(BuiltLevel level, BuiltProp prop)
    {
        var p = prop.Parameters;
        float w = RoadWidth(level, prop);
        float length = p.Number("length", 30f), width = p.Number("width", w + 1f), height = p.Number("zoneHeight", 4f);
        p.Default("length", length).Default("width", width).Default("zoneHeight", height);
        var go = prop.GameObject;
        go.layer = Layers.IgnoreRaycast;
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        const float step = 3f;
        var glowParts = new List<CombineInstance>();
        var toLocal = go.transform.worldToLocalMatrix;
        for (float d = 0f; d < length; d += step)
        {
            float piece = MathF.Min(step + 0.5f, length - d);
            var at = level.Path.Sample(MathF.Min(prop.PathDistance + d + piece * 0.5f, level.Path.Length));
            var part = new GameObject("Pull", go.transform) { layer = Layers.IgnoreRaycast };
            var rotation = Rampora.Engine.MathUtil.VectorMath.LookRotation(at.Forward, at.Up);
            part.transform.SetPositionAndRotation(at.Position + at.Up * (height * 0.5f), rotation);
            var box = part.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(width, height, piece);
            // Violet edge lights along both sides show where the road holds the car.
            foreach (float s in new[] { -0.5f, 0.5f })
            {
                var edge = at.Position + at.Right * (s * (w - 2f)) + at.Up * 0.03f;
                glowParts.Add(new CombineInstance(UnitLight,
                    Matrix4x4.CreateScale(0.4f, 0.04f, piece * 0.7f) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(edge) * toLocal,
                    new Color(0.7f, 0.35f, 1f)));
            }
        }
        Drawn(go.transform, "Gravity Lights", Vector3.Zero, MeshBuilder.Combine(glowParts), Paint.Glow, shadows: false);
        go.AddComponent<ChangeGravityOfObject>();
    }

    private static readonly EngineLocal<Mesh> unitLight = new();
    private static Mesh UnitLight => unitLight.Value ??= MeshBuilder.Box(1f, 1f, 1f);

    /// <summary>A pyramid of crates at the roadside that tumbles as the first car comes by.</summary>
    private static void CrateStack(BuiltLevel level, BuiltProp prop)
    {
        float w = RoadWidth(level, prop);
        var box = Volume(prop, 3f, w + 4f, 4f);
        int rows = (int)prop.Parameters.Number("rows", 3f);
        // The prop's lateral places the stack; the volume stays across the whole road.
        var road = Road(level, prop);
        var t = prop.GameObject.transform;
        float lateral = Vector3.Dot(t.position - road.Position, road.Right);
        box.center -= new Vector3(lateral, 0f, 0f);
        var wake = ParameterCopy.Apply(prop.GameObject.AddComponent<KinematicEnable>(), prop.Parameters);
        wake.objects = TrackSideModels.CrateStack(t, 0f, box.size.Z * 0.5f + 2f, rows);
    }

    /// <summary>
    /// A tower crane over the run-off past the finish: once the level is complete and the car is under it, the
    /// hook comes down for the car and lifts it away.
    /// </summary>
    private static void Crane(BuiltLevel level, BuiltProp prop)
    {
        float w = RoadWidth(level, prop);
        var p = prop.Parameters;
        var box = Volume(prop, 40f, w + 4f, 6f);
        float height = p.Number("craneHeight", 22f), carry = p.Number("carryHeight", 12f);
        var t = prop.GameObject.transform;
        var cranes = new GameObject("Crane Rig", t);
        cranes.transform.localPosition = new Vector3(0f, 0f, box.size.Z * 0.5f);
        cranes.transform.localRotation = Quaternion.Identity;
        float mastX = w * 0.5f + 5f;
        var (hook, trolley) = CraneModel.Build(cranes.transform, mastX, height, mastX + 8f);
        var cable = hook.GetComponent<CraneCable>()!;
        cable.trolleyMin = -8f;
        cable.trolleyMax = mastX - 3f;
        var away = new GameObject("Carried To", cranes.transform);
        away.transform.localPosition = new Vector3(mastX - 4f, carry, 0f);

        var pick = ParameterCopy.Apply(hook.AddComponent<MoveTowardForAnimation>(), p);
        pick.NextTransform = away.transform;
        pick.Joint_ = trolley.gameObject;
        // The hook waits at the jib until the level is won and the car is in the run-off.
        pick.enabled = false;
        prop.GameObject.AddComponent<CraneHookRelease>().hook = pick;
    }

    /// <summary>The winners' stand beside the run-off: a car that finishes and drives on is shown on its turntable.</summary>
    private static void WinnersStand(BuiltLevel level, BuiltProp prop)
    {
        float w = RoadWidth(level, prop);
        var box = Volume(prop, 30f, w + 4f, 6f);
        float offset = prop.Parameters.Number("standOffset", w * 0.5f + 7f);
        var seat = TrackSideModels.WinnersStand(prop.GameObject.transform, offset, box.size.Z * 0.5f);
        prop.GameObject.AddComponent<MakeObjectChild>().ParentObject = seat;
    }

    /// <summary>An ice wall across the road that the car bursts through; the volume reaches out before it so it breaks as the car arrives.</summary>
    private static void IceWall(BuiltLevel level, BuiltProp prop)
    {
        float w = RoadWidth(level, prop);
        var p = prop.Parameters;
        var box = Volume(prop, 8f, w + 2f, 5f);
        float height = p.Number("wallHeight", 4.5f), thickness = p.Number("thickness", 0.8f);
        var (wall, shards) = IceWallModel.Build(prop.GameObject.transform, box.size.Z, w + 1f, height, thickness);
        var ice = prop.GameObject.AddComponent<IceBrakeScript>();
        ice.UpperBody = wall;
        ice.partsObject = shards;
    }

    /// <summary>A stretch of burning road; driving through it sets the car alight (the car's contact sensor sees the tag).</summary>
    private static void FireRoad(BuiltLevel level, BuiltProp prop)
    {
        float w = RoadWidth(level, prop);
        var box = Volume(prop, 12f, w, 2f);
        prop.GameObject.tag = PlayerCollisionManager.RoadFireTag;
        FireRoadModel.Build(prop.GameObject.transform, box.size.Z, box.size.X);
    }
}
