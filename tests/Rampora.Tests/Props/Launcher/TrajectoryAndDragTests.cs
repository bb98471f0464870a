/*
 * Covers the predicted flight line and the ball that is dragged and let go. The first two tests
 * call UpdateTrajectory directly on a hand-made line and compare its points with the ballistic
 * formula, then with gravity switched off. The last one plays a whole drag through the engine's
 * mouse input on a launcher rig: press, pull, release, fly, then a second drag that must have no
 * effect. Input is read as the engine advances, so each mouse change is followed by frames or a
 * physics step.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.Mechanisms.Launcher;
using Rampora.Tests.Physics;

namespace Rampora.Tests.Props.Launcher;

public class TrajectoryAndDragTests
{
    /// <summary>
    /// Builds the line by hand with its renderer assigned, so the tests need no level. The segment
    /// count is also the number of points expected.
    /// </summary>
    private static DrawTrajectory Line(int segments)
    {
        var go = new GameObject("Line");
        var line = go.AddComponent<DrawTrajectory>();
        line.lineRenderer = go.AddComponent<LineRenderer>();
        line.lineSegmentCount = segments;
        return line;
    }

    [Fact]
    public void TwentySegmentsGiveTwentyPointsFromTheStartTheLastAtNineteenTwentiethsOfTheFlight()
    {
        using var engine = TestEngine.Create();
        var line = Line(20);
        var body = PhysicsScene.Sphere("Ball", new Vector3(0f, 5f, 0f), 0.5f, mass: 2f);
        engine.AdvanceFrames(1);
        var start = new Vector3(3f, 10f, -4f);
        // (100, 2000, 500) N for one 0.02 s step on 2 kg: (1, 20, 5) m/s.
        line.UpdateTrajectory(new Vector3(100f, 2000f, 500f), body, start);

        // The flight time back to the start's height is 2v/g, and 20 points starting at time 0 put
        // the last at 19/20 of it. With g at 9.81 that is about 4.08 s of flight and a last point
        // at about 3.87 s.
        float g = MathF.Abs(Rampora.Engine.Physics.Physics.gravity.Y), flight = 2f * 20f / g, t = flight * 19f / 20f;
        Assert.Equal(20, line.linePoints.Count);
        Assert.Equal(20, line.lineRenderer!.positionCount);
        Assert.Equal(start, line.linePoints[0]);
        var last = line.linePoints[19];
        var expected = start + new Vector3(1f * t, 20f * t - 0.5f * g * t * t, 5f * t);
        Assert.True(Vector3.Distance(expected, last) < 1e-3f, $"the 20th point is {last}, expected {expected}");
        // Guards against a line that spreads its points over the full flight, whose last point
        // would be level with the start.
        Assert.True(last.Y > start.Y, "the last point is one step short of landing at the start's height");
        Assert.Equal(last, line.lineRenderer.GetPosition(19));
    }

    [Fact]
    public void WithoutGravityThereIsNoArcAndNoBrokenPoints()
    {
        using var engine = TestEngine.Create();
        var line = Line(20);
        var body = PhysicsScene.Sphere("Ball", Vector3.Zero, 0.5f);
        // With g at zero the flight time 2v/g has no finite value, so the line must come out empty
        // instead of holding infinite or NaN points.
        Rampora.Engine.Physics.Physics.gravity = Vector3.Zero;
        line.UpdateTrajectory(new Vector3(0f, 300f, 300f), body, Vector3.Zero);
        Assert.Empty(line.linePoints);
        Assert.Equal(0, line.lineRenderer!.positionCount);
        Assert.Equal(0, engine.ErrorCount);
    }

    /// <summary>
    /// The rig's road is 14 m wide, so 12 m to the side puts the launcher 5 m beyond the road's
    /// edge.
    /// </summary>
    private const string Launcher = """{ "kind": "mechanism", "component": "DragAndShoot", "piece": 0, "distance": 40, "lateral": -12 }""";

    [Fact]
    public void DraggingTheBallUpAHundredPixelsShowsItsPathAndLetsItFlyOnceWithThreeHundredUpAndForward()
    {
        using var rig = new LauncherRig(Launcher);
        var ball = rig.Mechanism().GetComponentInChildren<DragAndShoot>()!;
        var body = ball.GetComponent<Rigidbody>()!;
        var cameraObject = new GameObject("Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = ball.transform.position + new Vector3(0f, 4f, -10f);
        cameraObject.transform.LookAt(ball.transform.position);
        var camera = cameraObject.AddComponent<Camera>();
        // Lets the scene run for half a second before the aim is read and the ball's screen
        // position is taken.
        rig.Engine.AdvanceSeconds(0.5);
        // Kept from before the shot, so the flight can be measured in the frame the ball was aimed
        // in even if the ball turns later.
        var aim = ball.transform.rotation;

        var input = rig.Engine.Input;
        // The press has to land on the ball, so its point comes from projecting the ball's centre
        // through the camera.
        var press = new Vector2(camera.WorldToScreenPoint(ball.transform.position).X, camera.WorldToScreenPoint(ball.transform.position).Y);
        input.mousePosition = press;
        input.SetMouseButton(0, true);
        rig.Engine.AdvanceFrames(2);
        Assert.True(ball.isDragging);
        for (int px = 20; px <= 100; px += 20)
        {
            // Lowering Y moves the pointer up the screen. The pull grows in 20 pixel steps with a
            // frame after each, so the drag is seen as a movement.
            input.mousePosition = press - new Vector2(0f, px);
            rig.Engine.AdvanceFrames(1);
        }
        var line = DrawTrajectory.Instance!;
        Assert.Equal(20, line.lineRenderer!.positionCount);
        Assert.False(ball.isShoot);

        // Each pixel of upward pull gives 3 N up and 3 N forward: 100 pixels make 300 and 300,
        // with nothing sideways.
        Assert.Equal(new Vector3(0f, 300f, 300f), ball.LocalForce(new Vector2(0f, -100f)));
        input.SetMouseButton(0, false);
        rig.Engine.RunOnePhysicsStep();
        rig.Engine.RunOnePhysicsStep();
        Assert.True(ball.isShoot);
        // 300 N for one step on 1 kg is 6 m/s up and 6 m/s forward, less a step or two of gravity.
        var local = Vector3.Transform(body.velocity, Quaternion.Inverse(aim));
        Assert.InRange(local.Z, 5.9f, 6.1f);
        // Two steps of 0.02 s at 9.81 m/s² take about 0.39 from the 6 m/s, leaving about 5.6,
        // while one step leaves about 5.8; both fit the range.
        Assert.InRange(local.Y, 5.4f, 6f);
        Assert.InRange(MathF.Abs(local.X), 0f, 0.1f);

        // A second drag does nothing: it flies once.
        var flying = body.velocity;
        // The ball has moved since the first press, so its screen point is worked out again; a
        // press at the old spot could miss and prove nothing.
        input.mousePosition = new Vector2(camera.WorldToScreenPoint(ball.transform.position).X, camera.WorldToScreenPoint(ball.transform.position).Y);
        input.SetMouseButton(0, true);
        rig.Engine.AdvanceFrames(2);
        input.mousePosition -= new Vector2(0f, 200f);
        rig.Engine.AdvanceFrames(2);
        input.SetMouseButton(0, false);
        rig.Engine.RunOnePhysicsStep();
        Assert.False(ball.isDragging);
        // A second shot would have added upward speed, so a lower Y than before the drag shows
        // that none was applied.
        Assert.True(body.velocity.Y < flying.Y, "only gravity acts on it after its shot");
        Assert.Equal(0, rig.Engine.ErrorCount);
    }
}
