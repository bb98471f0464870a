/*
 * Checks where the vehicle camera stands and looks in each of its views, and how it copes with odd
 * targets and settings. The tests use CameraRig's gliding box, so the target's place is
 * predictable and the camera can be judged by offsets and directions. A usual test picks a mode,
 * calls ResetCamera so that the view starts from that mode, runs frames and then measures. Others
 * cover switching views, smooth motion, stunts, animated moves and walls.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Vehicles.Camera;

namespace Rampora.Tests.Vehicles.Camera;

public class VehicleCameraTests
{
    /// <summary>
    /// At 15 m/s along +Z, two seconds carry the target about 30 m, and a camera behind it has the
    /// smaller Z.
    /// </summary>
    private static readonly Vector3 Cruise = new(0f, 0f, 15f);

    public static TheoryData<CameraMode> AllModes() => new()
    {
        CameraMode.TPS, CameraMode.FPS, CameraMode.WHEEL, CameraMode.FIXED, CameraMode.CINEMATIC, CameraMode.TOP,
    };

    [Theory]
    [MemberData(nameof(AllModes))]
    public void EachViewSitsWhereItShouldAroundAMovingCar(CameraMode mode)
    {
        using var rig = new CameraRig(Cruise);
        rig.Camera.cameraMode = mode;
        rig.Camera.ResetCamera();
        rig.Engine.AdvanceSeconds(2.0);

        Vector3 car = rig.Target.position;
        Vector3 cam = rig.Position;
        Vector3 toCar = car - cam;
        Assert.True(Mathf.IsFinite(cam) && Mathf.IsFinite(rig.Camera.transform.rotation), $"{mode}: {cam}");
        // A target that stood still would let many of the bounds below pass without the camera
        // following anything.
        Assert.True(car.Z > 25f, "the target should have moved on");
        float fov = rig.Camera.viewCamera!.fieldOfView;
        Assert.InRange(fov, 10f, 100f);

        // Directions are compared by the dot product of unit vectors, which is the cosine of the
        // angle between them: 0.9 allows about 26 degrees, 0.95 about 18 and 0.99 about 8.
        switch (mode)
        {
            case CameraMode.TPS:
                Assert.InRange(car.Z - cam.Z, 4f, 9f);           // behind
                Assert.InRange(cam.Y - car.Y, 1f, 4f);           // above
                Assert.True(Vector3.Dot(rig.Forward, Vector3.Normalize(toCar)) > 0.9f, "looks at the car");
                break;
            case CameraMode.FPS:
                Assert.True(toCar.Length() < 1.5f, $"inside the car, {toCar.Length()} m off");
                Assert.True(Vector3.Dot(rig.Forward, Vector3.UnitZ) > 0.99f, "looks where the car goes");
                break;
            case CameraMode.WHEEL:
                Assert.True(toCar.Length() < 2.5f && cam.Y - car.Y < 1f, $"low beside the wheel, {toCar}");
                Assert.True(Vector3.Dot(rig.Forward, Vector3.UnitZ) > 0.95f);
                break;
            case CameraMode.TOP:
                Assert.True(cam.Y - car.Y > 10f);
                Assert.True(new Vector2(toCar.X, toCar.Z).Length() < 1f);
                Assert.True(rig.Forward.Y < -0.99f, "looks straight down");
                // Looking straight down leaves the turn about the view axis open, so the up vector
                // is what fixes the picture's orientation.
                Assert.True(rig.Camera.transform.up.Z > 0.99f, "the car's heading is up the screen");
                break;
            case CameraMode.FIXED:
                Assert.InRange(toCar.Length(), 3f, rig.Camera.fixedCamera!.maxDistance + 2f);
                Assert.True(Vector3.Dot(rig.Forward, Vector3.Normalize(toCar)) > 0.99f, "watches the car");
                break;
            case CameraMode.CINEMATIC:
                Assert.InRange(toCar.Length(), 3f, rig.Camera.cinematicDistance + 5f);
                Assert.True(Vector3.Dot(rig.Forward, Vector3.Normalize(toCar)) > 0.95f, "watches the car");
                break;
        }
    }

    [Fact]
    public void FixedViewJumpsAheadOnceTheCarIsFar()
    {
        using var rig = new CameraRig(new Vector3(0f, 0f, 40f));
        rig.Camera.cameraMode = CameraMode.FIXED;
        rig.Camera.ResetCamera();
        var point = rig.Camera.fixedCamera!;
        Vector3 first = point.transform.position;
        Assert.True(first.Z > 10f, "set down ahead of the car");

        var spots = new List<Vector3> { first };
        for (int i = 0; i < 240; i++)
        {
            rig.Engine.AdvanceFrame();
            // The point stands still between jumps, so an exact comparison adds one entry per
            // jump.
            if (point.transform.position != spots[^1]) spots.Add(point.transform.position);
            // The target covers 40 / 60 = 0.67 m a frame, so the extra metre allows for the frame
            // in which the limit is crossed.
            Assert.True(Vector3.Distance(point.transform.position, rig.Target.position) <= point.maxDistance + 1f);
        }
        // 160 m of driving: a few jumps, each ahead of the last, on alternating sides of the road.
        Assert.InRange(spots.Count, 3, 8);
        for (int i = 1; i < spots.Count; i++)
        {
            Assert.True(spots[i].Z > spots[i - 1].Z + 20f);
            Assert.NotEqual(MathF.Sign(spots[i].X), MathF.Sign(spots[i - 1].X));
        }
    }

    [Fact]
    public void ChangeCameraCyclesAllSixViewsAndIsBlockedInAWideningZone()
    {
        using var rig = new CameraRig(Cruise);
        var seen = new List<CameraMode>();
        // Seven changes are one more than the six views, so the last one proves that the cycle
        // wraps round. The list begins with FPS because the camera starts in TPS.
        for (int i = 0; i < 7; i++)
        {
            rig.Camera.ChangeCamera();
            rig.Engine.AdvanceFrame();
            seen.Add(rig.Camera.cameraMode);
            Assert.True(Mathf.IsFinite(rig.Position));
        }
        Assert.Equal(new[] { CameraMode.FPS, CameraMode.WHEEL, CameraMode.FIXED, CameraMode.CINEMATIC, CameraMode.TOP, CameraMode.TPS, CameraMode.FPS }, seen);

        // The seventh change left the view at FPS, so an ignored call must leave it there.
        rig.Camera.IsChangeTPSDistance = true;
        rig.Camera.ChangeCamera();
        Assert.Equal(CameraMode.FPS, rig.Camera.cameraMode);
    }

    [Fact]
    public void NoNaNAtTheOriginOrWhenTheTargetGoes()
    {
        // At rest there is no direction of travel, and normalizing a zero vector gives NaN. The
        // modes are switched here without ResetCamera, so the passage between views is tested too.
        using var rig = new CameraRig(Vector3.Zero);
        foreach (CameraMode mode in Enum.GetValues<CameraMode>())
        {
            rig.Camera.cameraMode = mode;
            rig.Engine.AdvanceFrames(3);
            Assert.True(Mathf.IsFinite(rig.Position) && Mathf.IsFinite(rig.Camera.transform.rotation), mode.ToString());
            Assert.True(float.IsFinite(rig.Camera.viewCamera!.fieldOfView));
        }

        // Dropped: the view stays where it was.
        rig.Camera.cameraMode = CameraMode.TPS;
        rig.Engine.AdvanceFrames(3);
        Vector3 before = rig.Position;
        rig.Camera.RemoveTarget();
        rig.Engine.AdvanceFrames(3);
        Assert.Null(rig.Camera.target);
        Assert.Equal(before, rig.Position);

        // Destroyed while followed: the camera lets go by itself.
        rig.Camera.SetTarget(rig.Target);
        GameObject.Destroy(rig.Target.gameObject);
        // The camera has to run its own update to notice that the target is gone, so frames must
        // pass before the check.
        rig.Engine.AdvanceFrames(3);
        Assert.Null(rig.Camera.target);
        Assert.True(Mathf.IsFinite(rig.Position));

        // Nonsense tuning is replaced by sane values rather than spreading.
        using var other = new CameraRig(Cruise);
        // NaN spreads through arithmetic and fails ordered comparisons, so a plain range check can
        // let it through to the camera's position.
        other.Camera.chaseDistance = float.NaN;
        other.Camera.TPSSideAngle = float.PositiveInfinity;
        other.Engine.AdvanceFrames(5);
        Assert.True(Mathf.IsFinite(other.Position));
    }

    [Theory]
    [InlineData(CameraMode.TPS)]
    [InlineData(CameraMode.TOP)]
    [InlineData(CameraMode.FPS)]
    public void ViewGlidesEvenlyBehindACarAt200KmhOver50HzPhysics(CameraMode mode)
    {
        // Diagonal, so a yaw is involved too. 200 km/h is 0.926 m per 1/60 s frame; physics moves 1.11 m per step.
        Vector3 velocity = Vector3.Normalize(new Vector3(1f, 0f, 2f)) * (200f / 3.6f);
        using var rig = new CameraRig(velocity);
        rig.Camera.cameraMode = mode;
        rig.Camera.ResetCamera();
        // Half a second lets the view settle, so that only steady following is measured.
        rig.Engine.AdvanceFrames(30);

        // At 55.6 m/s this is 0.926 m. Ten percent either way allows 0.83 to 1.02 m, which shuts
        // out both uneven steps named below.
        float perFrame = rig.Body.velocity.Length() / 60f;
        Vector3 last = rig.Position;
        float smallest = float.MaxValue, largest = 0f;
        // Both extremes are kept because an average would hide the stutter: short and long frames
        // could still add up to the right distance.
        for (int i = 0; i < 120; i++)
        {
            rig.Engine.AdvanceFrame();
            float moved = Vector3.Distance(rig.Position, last);
            last = rig.Position;
            smallest = MathF.Min(smallest, moved);
            largest = MathF.Max(largest, moved);
        }
        // Stepping with the raw physics pose would give frames of 0 m and of 1.11 m.
        Assert.InRange(smallest, perFrame * 0.9f, perFrame * 1.1f);
        Assert.InRange(largest, perFrame * 0.9f, perFrame * 1.1f);
    }

    [Fact]
    public void ChaseViewHoldsItsAngleDuringAStuntAndTurnsBySideAngle()
    {
        using var rig = new CameraRig(Cruise);
        rig.Engine.AdvanceSeconds(1.0);

        // Stunt: the car spins round but the view keeps looking the same way.
        rig.Camera.IsStunt = true;
        Quaternion held = rig.Camera.transform.rotation;
        // 3 rad/s for 0.5 s turns the car by about 86 degrees, far beyond what the held view is
        // allowed to move.
        rig.Body.angularVelocity = new Vector3(0f, 3f, 0f);
        rig.Engine.AdvanceSeconds(0.5);
        Assert.True(VectorMath.Angle(held, rig.Camera.transform.rotation) < 0.5f);
        Assert.True(rig.Target.position.Z - rig.Position.Z > 3f, "still follows the car's position");

        // Side angle: the view swings round the car by that many degrees.
        rig.Body.angularVelocity = Vector3.Zero;
        // The spin is stopped first and the heading then set back to +Z, so the side angle below
        // is measured from a known direction.
        rig.Target.rotation = Quaternion.Identity;
        rig.Camera.IsStunt = false;
        rig.Camera.TPSSideAngle = 90f;
        rig.Camera.ResetCamera();
        rig.Engine.AdvanceFrame();
        Vector3 offset = rig.Position - rig.Target.position;
        // Without a side angle the offset would lie along -Z; 90 degrees moves it to -X and leaves
        // little along Z.
        Assert.True(offset.X < -4f && MathF.Abs(offset.Z) < 1.5f, $"to the car's side: {offset}");
    }

    [Fact]
    public void AnimatedMoveTravelsAlongItsPointsThenHandsBack()
    {
        using var rig = new CameraRig(Vector3.Zero);
        var path = new GameObject("Camera Path").transform;
        var a = new GameObject("A", path).transform; a.position = new Vector3(20f, 5f, 0f);
        var b = new GameObject("B", path).transform; b.position = new Vector3(20f, 5f, 20f);
        // The path and its speed are in place before the flag goes up, so the first animated frame
        // already starts at point A.
        rig.Camera.animationPath = path;
        rig.Camera.animationPathSpeed = 10f;

        rig.Camera.IsAnimation = true;
        rig.Engine.AdvanceFrame();
        Assert.True(Vector3.Distance(rig.Position, a.position) < 0.5f);
        rig.Engine.AdvanceSeconds(1.0);
        // One second at 10 units a second is half of the 20 units from A to B, so Z should be near
        // 10.
        Assert.InRange(rig.Position.Z, 8f, 12f);
        Assert.True(Vector3.Dot(rig.Forward, Vector3.Normalize(rig.Target.position - rig.Position)) > 0.99f);
        // The whole path takes 2 s, so after three more the move is well past its end and only
        // holding is tested.
        rig.Engine.AdvanceSeconds(3.0);
        Assert.True(Vector3.Distance(rig.Position, b.position) < 0.01f, "holds at the last point");

        rig.Camera.IsAnimation = false;
        rig.Engine.AdvanceFrame();
        // The target rests at the origin with no rotation, so behind it means negative Z.
        Assert.True(rig.Position.Z < -3f, "back behind the car");
    }

    [Fact]
    public void ChaseViewStopsInFrontOfATrackWallBehindTheCar()
    {
        using var rig = new CameraRig(Vector3.Zero, new Vector3(0f, 1f, 0f));
        var wall = new GameObject("Wall") { layer = Layers.Track };
        wall.transform.position = new Vector3(0f, 2f, -3.5f);
        // The wall is 1 m thick around Z -3.5, so its near face is at Z -3 and the view must stay
        // between that and the car.
        wall.AddComponent<BoxCollider>().size = new Vector3(20f, 8f, 1f);
        rig.Camera.ResetCamera();
        rig.Engine.AdvanceFrames(5);
        Assert.InRange(rig.Position.Z, -3f, 0f);

        // Collisions off: the view goes where it is told, wall or not.
        rig.Camera.collideWithTrack = false;
        rig.Engine.AdvanceFrames(5);
        // Beyond Z -6 the camera is past the wall's far face at Z -4, so it was not held back.
        Assert.True(rig.Position.Z < -6f);
    }
}
