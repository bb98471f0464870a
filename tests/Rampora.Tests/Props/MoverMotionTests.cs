/*
 * Checks the moving props against exact positions worked out in sixtieths of a second. Prop
 * creates one mover on its own object, the tests set its public fields, and Frames pushes the
 * manual clock forward and runs the engine once per step. The first two tests follow single steps
 * through turns and pauses, the third compares two frame rates, and the last measures allocations.
 * The expected figures hold only for the speeds, limits and pauses set beside them.
 */
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Game.Props;

namespace Rampora.Tests.Props;

public class MoverMotionTests
{
    /// <summary>
    /// Clock and frame are stepped together here so that a test can choose the frame length; the
    /// default gives a mover one sixtieth per frame.
    /// </summary>
    private static void Frames(GameEngine engine, int count, double seconds = 1.0 / 60.0)
    {
        var clock = (ManualClock)engine.Clock;
        for (int i = 0; i < count; i++)
        {
            clock.Advance(seconds);
            engine.Frame();
        }
    }

    private static T Prop<T>(Vector3 position) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        // The position is set before the component is added, so a mover that notes its starting
        // place sees the right one.
        go.transform.position = position;
        return go.AddComponent<T>();
    }

    [Fact]
    public void TheSwingRisesPausesAtTheTopFallsAndPausesAtTheBottomWhenMinIsZero()
    {
        using var engine = TestEngine.Create();
        var swing = Prop<rotateObjectBT2V>(Vector3.Zero);
        swing.zAxis = true;
        swing.speed = 2f;
        swing.MaxValue = 10f;
        swing.StayTimeAtMax = 0.1f; // six sixtieths
        swing.StayTimeAtMin = 0.1f;

        // (frames so far, expected angle): up in 5 steps, 6 frames at the top, down in 5 steps, 6 at the bottom.
        (int frames, float angle)[] table = { (1, 2f), (5, 10f), (11, 10f), (12, 8f), (16, 0f), (22, 0f), (23, 2f) };
        int done = 0;
        foreach (var (frames, angle) in table)
        {
            // Table entries count from the start, so only the difference to the previous row is
            // run.
            Frames(engine, frames - done);
            done = frames;
            float z = swing.transform.eulerAngles.Z;
            // DeltaAngle compares around the circle: an angle read back as 359.999 is still close
            // to 0.
            Assert.True(MathF.Abs(Rampora.Engine.MathUtil.Mathf.DeltaAngle(z, angle)) < 0.01f, $"after {frames} frames the swing is at {z}, not {angle}");
        }
        // Of the 23 frames, 12 are pauses. That leaves 11 moving steps: 5 up, 5 down and 1 up
        // again.
        Assert.Equal(11, swing.timer);
    }

    [Fact]
    public void TableOfMoversAfterAFewSixtieths()
    {
        using var engine = TestEngine.Create();
        var slide = Prop<ToandFro_Motion>(Vector3.Zero);
        slide.SpeedValue = 0.5f;
        slide.PingPong_value = 2f;
        slide.isNegative = true;

        var conveyor = Prop<TrackMove>(Vector3.Zero);
        var atEdge = new GameObject("piece at the edge", conveyor.transform);
        // At speed 1 the first step takes this piece from one unit before the back end exactly
        // onto it, which is the boundary case checked below.
        atEdge.transform.localPosition = new Vector3(0, 0, TrackMove.BackEnd + 1f);
        var mid = new GameObject("piece in the middle", conveyor.transform);
        conveyor.part1 = atEdge.transform;
        conveyor.part3 = mid.transform;
        conveyor.speed = 1f;

        // The balloon starts at height 10, far above its range of 0 to 2, to show how it is
        // brought back in.
        var balloon = Prop<MoveBalloons>(new Vector3(0, 10, 0));
        balloon.Min = 0f;
        balloon.Max = 2f;
        balloon.Speed = 1f;

        var lift = Prop<CarLifter>(Vector3.Zero);
        lift.Min = 0f;
        lift.Max = 2f;
        lift.Speed = 2.7f;

        Frames(engine, 1);
        // The negative flag turns the first step of 0.5 towards -x.
        Assert.Equal(-0.5f, slide.transform.localPosition.X, 4);
        // Exactly at the back end counts as past it: the piece jumps a whole turn forward.
        Assert.Equal(TrackMove.BackEnd + 562f, atEdge.transform.localPosition.Z, 3);
        Assert.Equal(-1f, mid.transform.localPosition.Z, 4);
        // Clamped into its range on the first frame, then it heads back down.
        Assert.InRange(balloon.transform.position.Y, 1.9f, 2f);
        Assert.False(balloon.isforward);

        // Lifting 0.045 a sixtieth, it turns at the first step past 0.5 short of the top (1.53 after 34 steps).
        Frames(engine, 32);
        // After 33 steps the lift is at 33 × 0.045 = 1.485, still below the turning height of 1.5.
        Assert.True(lift.IsUp);
        Frames(engine, 1);
        Assert.Equal(1.53f, lift.transform.position.Y, 3);
        Assert.False(lift.IsUp);
        Frames(engine, 10);
        // Ten steps down take off 0.45, so 1.53 becomes 1.08.
        Assert.Equal(1.08f, lift.transform.position.Y, 3);
        Assert.InRange(balloon.transform.position.Y, 0f, 2f);
    }

    [Fact]
    public void FrameCountedMoversMoveTheSameAt30And144FramesPerSecond()
    {
        // The frame rates are picked so that neither matches a sixtieth: at 30 a frame covers two
        // of them, at 144 a sixtieth takes 2.4 frames.
        Vector3[] at30 = Run(30), at144 = Run(144);
        for (int i = 0; i < at30.Length; i++)
            Assert.True(Vector3.Distance(at30[i], at144[i]) < 0.02f, $"mover {i}: {at30[i]} at 30 fps, {at144[i]} at 144 fps");

        static Vector3[] Run(int fps)
        {
            // Each run has its own engine, so nothing from the first rate is left in the scene for
            // the second.
            using var engine = TestEngine.Create();
            var slide = Prop<ToandFro_Motion>(Vector3.Zero);
            slide.SpeedValue = 0.125f;
            slide.PingPong_value = 3f;
            // Pauses and the start delay are included because they too must last the same time at
            // either rate, or the movers would drift apart.
            slide.StayTime = 0.25f;
            var swing = Prop<rotateObjectBT2V>(Vector3.Zero);
            swing.xAxis = true;
            swing.speed = 2f;
            swing.MaxValue = 40f;
            swing.StayTimeAtMax = 0.3f;
            swing.StayTimeAtMin = 0.2f;
            swing.StartDelay = 0.5f;
            var conveyor = Prop<TrackMove>(Vector3.Zero);
            var piece = new GameObject("piece", conveyor.transform);
            conveyor.part2 = piece.transform;
            conveyor.speed = 3f;

            // Three seconds make 90 or 432 frames, and both end on the same 180 sixtieths, so the
            // positions can be compared directly.
            Frames(engine, fps * 3, 1.0 / fps);
            return new[] { slide.transform.localPosition, swing.transform.eulerAngles, piece.transform.localPosition };
        }
    }

    [Fact]
    public void ASteadyFrameOfMoversAllocatesNothing()
    {
        using var engine = TestEngine.Create();
        var swing = Prop<rotateObjectBT2V>(Vector3.Zero);
        // Short pauses let the movers pass through waiting and turning during the warm-up as well
        // as during the measurement.
        swing.StayTimeAtMax = 0.1f;
        Prop<ToandFro_Motion>(Vector3.One).StayTime = 0.1f;
        Prop<RotateObject>(Vector3.Zero).Yaxis = true;
        Prop<Hurdles_RotateObject>(Vector3.Zero).IsInFixedUpdate = true;
        Prop<Limit_rotation>(Vector3.Zero).Z = true;
        Prop<Rotate>(Vector3.Zero);
        Prop<MoveBalloons>(Vector3.Zero);
        // The collider and body go on the lift's own object; AddComponent returns the new
        // component, hence the way back through gameObject.
        Prop<CarLifter>(Vector3.Zero).gameObject.AddComponent<Engine.Physics.BoxCollider>().gameObject.AddComponent<Engine.Physics.Rigidbody>();
        var conveyor = Prop<TrackMove>(Vector3.Zero);
        conveyor.part1 = new GameObject("piece", conveyor.transform).transform;
        var arrows = Prop<MoveArrow>(Vector3.Zero);
        arrows.gameObject.AddComponent<Engine.Rendering.MeshRenderer>().mesh = Engine.Rendering.MeshBuilder.Quad(1, 1);
        Prop<MoveBox>(Vector3.Zero);
        // Two seconds of warm-up get one-time allocations, such as those of starting up, out of
        // the way before the measurement.
        engine.AdvanceFrames(120);

        Assert.Equal(0, AllocationProbe.FewestBytes(() => engine.AdvanceFrames(60)));
    }
}
