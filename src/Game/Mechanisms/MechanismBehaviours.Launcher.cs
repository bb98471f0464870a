using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.Mechanisms.Launcher;
using Rampora.Game.State.Audio;
using Rampora.Game.Tracks;

namespace Rampora.Game.Mechanisms;

public static partial class MechanismBehaviours
{
    private static IEnumerable<(string Name, Action<BuiltLevel, BuiltProp> Attach)> LauncherAttachers()
    {
        yield return (nameof(CannonFire), Cannon);
        yield return (nameof(DrawTrajectory), TrajectoryLine);
        yield return (nameof(DragAndShoot), DragLauncher);
        yield return (nameof(DrwaTrajectoryTrigger), PathPreview);
        yield return (nameof(ApplyForceToVehicle), PushZone);
        yield return (nameof(AddExplosionForce), CrateBlast);
        yield return (nameof(AddExplosionForceOnTrigger), CrateBlastOnTrigger);
        yield return (nameof(BarrelsExplosion), ExplosiveBarrel);
        yield return (nameof(FireExplodForce), FireDrum);
        yield return (nameof(breakable_barriers), Barrier);
    }

    /// <summary>Pieces knocked this far below the level's lowest road are put away.</summary>
    private const float FallAllowance = 80f;

    /// <summary>
    /// A cannon on a plinth, its barrel along its own x (to the road's right unless turned) raised by
    /// "elevation" degrees. Each shot the barrel kicks back, the muzzle flashes, the cannon booms and the ball
    /// flies trailing a glowing streak.
    /// </summary>
    private static void Cannon(BuiltLevel level, BuiltProp prop)
    {
        var go = prop.GameObject;
        var p = prop.Parameters;
        var looks = new LauncherLooks();
        looks.Plinth(go.transform, new Vector3(3f, 0.6f, 3f));
        var carriage = looks.Drawn("Carriage", go.transform, MeshBuilder.Box(1.8f, 0.9f, 1.4f), LauncherLooks.Timber, new Vector3(0f, 0.45f, 0f));
        carriage.AddComponent<BoxCollider>().size = new Vector3(1.8f, 0.9f, 1.4f);
        foreach (float z in new[] { -0.8f, 0.8f })
            looks.Drawn("Wheel", go.transform, MeshBuilder.Cylinder(0.7f, 0.2f, 20), LauncherLooks.Iron, new Vector3(0f, 0.7f, z),
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f), looks.Metal);

        float elevation = p.Number("elevation", 40f) * MathF.PI / 180f;
        var pivot = new GameObject("Barrel Pivot", go.transform);
        pivot.transform.localPosition = new Vector3(0f, 1.25f, 0f);
        pivot.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, elevation);
        var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI * 0.5f);
        var barrel = looks.Drawn("Barrel", pivot.transform, MeshBuilder.Frustum(0.55f, 0.42f, 3f, 20), LauncherLooks.Iron, new Vector3(0.9f, 0f, 0f), lying, looks.Metal);
        looks.Drawn("Muzzle Ring", barrel.transform, MeshBuilder.Cylinder(0.5f, 0.25f, 20), LauncherLooks.Brass, new Vector3(0f, 1.45f, 0f), material: looks.Metal);
        looks.Drawn("Breech", barrel.transform, MeshBuilder.Sphere(0.55f, 16, 10), LauncherLooks.Iron, new Vector3(0f, -1.5f, 0f), material: looks.Metal);
        var muzzle = new GameObject("Muzzle", pivot.transform);
        muzzle.transform.localPosition = new Vector3(2.7f, 0f, 0f);
        muzzle.transform.localRotation = Quaternion.Identity;

        const float ballRadius = 0.4f;
        var ball = looks.Drawn("Cannon Ball", go.transform, MeshBuilder.Sphere(ballRadius, 16, 10), LauncherLooks.Iron, Vector3.Zero, material: looks.Metal);
        ball.transform.SetPositionAndRotation(muzzle.transform.position, muzzle.transform.rotation);
        ball.AddComponent<SphereCollider>().radius = ballRadius;
        var body = ball.AddComponent<Rigidbody>();
        body.mass = p.Number("ballMass", 20f);
        body.isKinematic = true;
        body.useGravity = false;
        LauncherEffects.BallTrail(ball, ballRadius);

        var animator = go.AddComponent<Animator>();
        animator.controller = CannonRecoil.Controller;
        animator.enabled = false;
        var cannon = ParameterCopy.Apply(go.AddComponent<CannonFire>(), p);
        cannon.FireBallObject = ball;
        cannon.terminal = muzzle.transform;
        cannon.muzzleFlash = LauncherEffects.MuzzleFlash(muzzle.transform);
        cannon.fireSound = LauncherEffects.Sound(go, LauncherClips.CannonShot, loudness: 0.9f);
    }

    /// <summary>The level's one path line, made the first time a launcher or a preview zone asks for it.</summary>
    private static DrawTrajectory Trajectory(BuiltLevel level)
    {
        var line = level.Root.GetComponentInChildren<DrawTrajectory>(includeInactive: true);
        if (line != null) return line;
        var go = new GameObject("Trajectory Line", level.Root.transform);
        var renderer = go.AddComponent<LineRenderer>();
        renderer.useWorldSpace = true;
        renderer.startWidth = renderer.endWidth = 0.45f;
        // Cyan to white: it stands out against the yellow of the ramps and the grey of the road.
        renderer.startColor = new Color(0.3f, 0.95f, 1f);
        renderer.endColor = new Color(0.95f, 1f, 1f, 0.7f);
        renderer.sharedMaterial = new Material(Color.white, ShaderKind.Unlit) { name = "Trajectory Line" };
        renderer.positionCount = 0;
        line = go.AddComponent<DrawTrajectory>();
        line.lineRenderer = renderer;
        return line;
    }

    /// <summary>A placed path line only tunes the level's one line.</summary>
    private static void TrajectoryLine(BuiltLevel level, BuiltProp prop)
    {
        var line = ParameterCopy.Apply(Trajectory(level), prop.Parameters);
        float width = prop.Parameters.Number("lineWidth", 0.45f);
        if (line.lineRenderer != null) line.lineRenderer.startWidth = line.lineRenderer.endWidth = width;
    }

    /// <summary>A ball on a launch pad beside the road, for the player to fling with the mouse or a finger.</summary>
    private static void DragLauncher(BuiltLevel level, BuiltProp prop)
    {
        var go = prop.GameObject;
        var looks = new LauncherLooks();
        looks.Plinth(go.transform, new Vector3(3.2f, 0.5f, 3.2f));
        looks.Drawn("Pad Ring", go.transform, MeshBuilder.Torus(1.1f, 0.12f, 28, 8), LauncherLooks.LaunchBlue, new Vector3(0f, 0.05f, 0f), material: looks.Glow);
        looks.Drawn("Aim Arrow", go.transform, MeshBuilder.Cone(0.3f, 0.8f, 12), LauncherLooks.LaunchBlue, new Vector3(0f, 0.1f, 1.45f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f), looks.Glow);

        const float radius = 0.55f;
        var ball = looks.Drawn("Launch Ball", go.transform, MeshBuilder.Sphere(radius, 20, 12), LauncherLooks.LaunchBlue, new Vector3(0f, radius + 0.02f, 0f), material: looks.Metal);
        ball.AddComponent<SphereCollider>().radius = radius;
        var body = ball.AddComponent<Rigidbody>();
        body.mass = prop.Parameters.Number("ballMass", 1f);
        ball.AddComponent<FallenPieceLimit>().LowestY = level.LowestY - FallAllowance;
        ParameterCopy.Apply(ball.AddComponent<DragAndShoot>(), prop.Parameters);
        Trajectory(level);
    }

    /// <summary>An unmarked volume across the road: driving in draws the car's flight from there.</summary>
    private static void PathPreview(BuiltLevel level, BuiltProp prop)
    {
        var p = prop.Parameters;
        var at = level.Path.Sample(prop.PathDistance);
        float length = p.Number("length", 4f), width = p.Number("width", at.Width + 2f), height = p.Number("zoneHeight", 4f);
        RoadVolume(level, prop, length, width, height);
        prop.GameObject.AddComponent<DrwaTrajectoryTrigger>();
        Trajectory(level);
    }

    /// <summary>A push zone: bright chevrons on the road for its whole length, and the volume over them.</summary>
    private static void PushZone(BuiltLevel level, BuiltProp prop)
    {
        var p = prop.Parameters;
        var at = level.Path.Sample(prop.PathDistance);
        float length = p.Number("length", 20f), width = p.Number("width", at.Width), height = p.Number("zoneHeight", 3f);
        float lateral = Vector3.Dot(prop.GameObject.transform.position - at.Position, at.Right);
        RoadVolume(level, prop, length, width, height);
        new LauncherLooks().Chevrons(prop.GameObject.transform, level.Path, prop.PathDistance, length, width - 1f, lateral, LauncherLooks.PushGreen);
        ParameterCopy.Apply(prop.GameObject.AddComponent<ApplyForceToVehicle>(), p);
    }

    /// <summary>
    /// Moves the prop's object to the middle of a stretch of road <paramref name="length"/> long from its place,
    /// facing along it, and makes it a trigger volume over the road.
    /// </summary>
    private static void RoadVolume(BuiltLevel level, BuiltProp prop, float length, float width, float height)
    {
        var go = prop.GameObject;
        var at = level.Path.Sample(prop.PathDistance);
        var lift = go.transform.position - at.Position;
        var middle = level.Path.Sample(prop.PathDistance + length * 0.5f);
        float lateral = Vector3.Dot(lift, at.Right), above = Vector3.Dot(lift, at.Up);
        go.transform.SetPositionAndRotation(middle.Position + middle.Right * lateral + middle.Up * (above + height * 0.5f),
            PropMeshes.Yaw(middle.Heading));
        go.layer = Layers.IgnoreRaycast;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(width, height, length);
    }

    /// <summary>A pile of loose crates, two rows of three to a layer, on a ledge beside the road.</summary>
    private static Rigidbody?[] CratePile(BuiltLevel level, Transform parent, int count)
    {
        var looks = new LauncherLooks();
        looks.Plinth(parent, new Vector3(5f, 0.6f, 5f));
        var crates = new Rigidbody?[count];
        const float size = 1.1f, gap = 0.04f;
        int perRow = 3;
        for (int i = 0; i < count; i++)
        {
            int layer = i / (perRow * 2), inLayer = i % (perRow * 2);
            float x = (inLayer % perRow - 1) * (size + gap), z = (inLayer / perRow - 0.5f) * (size + gap);
            var crate = looks.LooseCrate(parent, $"Crate {i + 1}", new Vector3(x, size * 0.5f + layer * (size + gap) + 0.01f, z), size, 15f);
            crate.gameObject.AddComponent<FallenPieceLimit>().LowestY = level.LowestY - FallAllowance;
            crates[i] = crate;
        }
        return crates;
    }

    /// <summary>
    /// A crate pile that blows apart as the car comes by: the blast waits, hidden, until the car enters a volume
    /// "wakeDistance" metres long across the road before the pile (0: it goes off when the level starts).
    /// </summary>
    private static void CrateBlast(BuiltLevel level, BuiltProp prop)
    {
        var go = prop.GameObject;
        var p = prop.Parameters;
        var crates = CratePile(level, go.transform, (int)p.Number("crates", 9f));
        var blastObject = new GameObject("Blast", go.transform);
        blastObject.transform.localPosition = Vector3.Zero;
        blastObject.SetActive(false);
        var blast = ParameterCopy.Apply(blastObject.AddComponent<AddExplosionForce>(), p);
        blast.ExpoPosition = go.transform.position + go.transform.up * 0.2f;
        blast.Rigids = crates;
        var effect = LauncherEffects.Blast(blastObject.transform, "Explosion", 1.2f);
        effect.gameObject.SetActive(true);
        foreach (var burst in effect.Bursts) burst.main.playOnAwake = true;
        if (effect.Bang != null) effect.Bang.playOnAwake = true;

        float wake = p.Number("wakeDistance", 40f);
        if (wake <= 0f)
        {
            blastObject.SetActive(true);
            return;
        }
        var sensor = new GameObject("Blast Sensor", go.transform);
        var at = level.Path.Sample(MathF.Max(0f, prop.PathDistance - wake));
        sensor.transform.SetPositionAndRotation(at.Position + at.Up * 2f, PropMeshes.Yaw(at.Heading));
        sensor.layer = Layers.IgnoreRaycast;
        var box = sensor.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(at.Width + 4f, 5f, 3f);
        sensor.AddComponent<WakeOnPlayer>().Target = blastObject;
    }

    /// <summary>
    /// A crate pile by the road and a volume across the road "lead" metres before it: the car driving in blows the
    /// pile apart (a lead lets the player see it go, given a radius that reaches the pile).
    /// </summary>
    private static void CrateBlastOnTrigger(BuiltLevel level, BuiltProp prop)
    {
        var go = prop.GameObject;
        var p = prop.Parameters;
        var crates = CratePile(level, go.transform, (int)p.Number("crates", 9f));
        var at = level.Path.Sample(MathF.Max(0f, prop.PathDistance - p.Number("lead", 0f)));
        var sensor = new GameObject("Blast Sensor", go.transform);
        sensor.transform.SetPositionAndRotation(at.Position + at.Up * 2f, PropMeshes.Yaw(at.Heading));
        sensor.layer = Layers.IgnoreRaycast;
        var box = sensor.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(p.Number("width", at.Width + 4f), 5f, p.Number("length", 6f));
        var blast = ParameterCopy.Apply(sensor.AddComponent<AddExplosionForceOnTrigger>(), p);
        blast.Rigids = crates;
        var effect = LauncherEffects.Blast(go.transform, "Explosion", 1.2f);
        effect.transform.localPosition = new Vector3(0f, 1f, 0f);
        blast.Effect = effect;
    }

    /// <summary>
    /// A red drum on the road; the car that hits it is blown into the air and the drum is gone. The drum is loose
    /// (a heavy body, not a fixed post), so the hit is a blast rather than a crash into a wall.
    /// </summary>
    private static void ExplosiveBarrel(BuiltLevel level, BuiltProp prop)
    {
        var go = prop.GameObject;
        var looks = new LauncherLooks();
        var drum = looks.Drum(go.transform, "Barrel", LauncherLooks.BarrelRed, Vector3.Zero);
        drum.AddComponent<BoxCollider>().size = new Vector3(1.2f, 1.4f, 1.2f);
        drum.AddComponent<Rigidbody>().mass = 40f;
        drum.AddComponent<FallenPieceLimit>().LowestY = level.LowestY - FallAllowance;
        var barrel = ParameterCopy.Apply(drum.AddComponent<BarrelsExplosion>(), prop.Parameters);
        // The blast stays behind in the level when the barrel is gone.
        var effect = LauncherEffects.Blast(level.Root.transform, go.name + " Explosion");
        barrel.ExpParticles = effect;
    }

    /// <summary>A burning drum: touching it kicks the car.</summary>
    private static void FireDrum(BuiltLevel level, BuiltProp prop)
    {
        var go = prop.GameObject;
        var looks = new LauncherLooks();
        var drum = looks.Drum(go.transform, "Fire Drum", LauncherLooks.Iron, Vector3.Zero, 0.7f, 1.2f);
        looks.Drawn("Embers", drum.transform, MeshBuilder.Cylinder(0.62f, 0.05f, 20), new Color(1f, 0.45f, 0.05f), new Vector3(0f, 0.58f, 0f), material: looks.Glow);
        drum.AddComponent<BoxCollider>().size = new Vector3(1.4f, 1.2f, 1.4f);
        LauncherEffects.Flames(drum.transform, new Vector3(0f, 0.9f, 0f), 1f);
        ParameterCopy.Apply(drum.AddComponent<FireExplodForce>(), prop.Parameters);
    }

    /// <summary>
    /// A wall of red and white blocks across the road, held until the car reaches the volume just before it;
    /// then every block is let go and the car breaks through.
    /// </summary>
    private static void Barrier(BuiltLevel level, BuiltProp prop)
    {
        var go = prop.GameObject;
        var p = prop.Parameters;
        var at = level.Path.Sample(prop.PathDistance);
        int columns = (int)p.Number("columns", 8f), rows = (int)p.Number("rows", 3f);
        float width = p.Number("width", at.Width), mass = p.Number("pieceMass", 12f), before = p.Number("triggerLength", 8f);
        const float gap = 0.03f, height = 0.75f, depth = 0.6f;
        float pieceWidth = width / columns - gap;
        var looks = new LauncherLooks();
        for (int row = 0; row < rows; row++)
        for (int column = 0; column < columns; column++)
        {
            // Alternate rows are offset half a block, like brickwork, so the wall tumbles rather than sliding.
            float shift = (row & 1) == 1 ? (pieceWidth + gap) * 0.25f : -(pieceWidth + gap) * 0.25f;
            float x = -width * 0.5f + (column + 0.5f) * (pieceWidth + gap) + shift;
            var colour = ((row + column) & 1) == 0 ? LauncherLooks.BarrierRed : LauncherLooks.BarrierWhite;
            var piece = looks.Drawn($"Block {row * columns + column + 1}", go.transform, MeshBuilder.Box(pieceWidth, height, depth), colour,
                new Vector3(x, height * 0.5f + row * (height + gap) + 0.01f, 0f));
            piece.AddComponent<BoxCollider>().size = new Vector3(pieceWidth, height, depth);
            var body = piece.AddComponent<Rigidbody>();
            body.mass = mass;
            body.isKinematic = true;
            piece.AddComponent<FallenPieceLimit>().LowestY = level.LowestY - FallAllowance;
        }
        go.layer = Layers.IgnoreRaycast;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(width + 2f, 4f, before);
        box.center = new Vector3(0f, 2f, -before * 0.5f + depth);
        go.AddComponent<breakable_barriers>();
    }
}
