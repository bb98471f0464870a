/*
 * Fires the cannon mechanism in a LauncherRig level and checks its timing, its launch speed and
 * the ball's path over the road. There is one ball: each shot puts it back at the muzzle and
 * throws it again, so measurements of a flight must be taken before the next shot. The shots
 * counter tells the tests how far the rhythm has come.
 */
using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.Mechanisms.Launcher;

namespace Rampora.Tests.Props.Launcher;

public class CannonFireTests
{
    /// <summary>
    /// With the doubled dollar sign, single braces are plain JSON and only the double braces insert
    /// a value. Negative lateral puts the cannon left of the road.
    /// </summary>
    private static string Cannon(float delay, float every) =>
        $$"""{ "kind": "mechanism", "component": "CannonFire", "piece": 0, "distance": 60, "lateral": -14, "parameters": { "force": 600, "ballMass": 20, "startDelay": {{delay}}, "FireTime": {{every}} } }""";

    /// <summary>
    /// Times lie just before and after each expected shot: 0, 2 and 4 s without a delay, 1 and 3 s
    /// with a delay of one second.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, new[] { 0.02f, 1.9f, 2.1f, 3.9f, 4.1f }, new[] { 1, 1, 2, 2, 3 })]  // no delay: the first pass fires at once
    [InlineData(1f, 2f, new[] { 0.9f, 1.1f, 2.9f, 3.1f }, new[] { 0, 1, 1, 2 })]
    public void TheCannonFiresAfterItsDelayThenOnItsRhythm(float delay, float every, float[] at, int[] shots)
    {
        using var rig = new LauncherRig(Cannon(delay, every));
        var cannon = rig.Mechanism().GetComponent<CannonFire>()!;
        for (int i = 0; i < at.Length; i++)
        {
            rig.Engine.RunUntil(() => rig.Engine.Time.time >= at[i], 10);
            Assert.True(shots[i] == cannon.shots, $"at {at[i]} s: {cannon.shots} shots, expected {shots[i]}");
        }
        Assert.Equal(0, rig.Engine.ErrorCount);
    }

    [Fact]
    public void AShotThrowsTheBallAlongTheBarrelThenTheNextPutsItBackInTheMuzzle()
    {
        using var rig = new LauncherRig(Cannon(0f, 2f));
        var cannon = rig.Mechanism().GetComponent<CannonFire>()!;
        rig.Engine.RunOnePhysicsStep();
        rig.Engine.RunOnePhysicsStep();
        var ball = cannon.FireBallObject!.GetComponent<Rigidbody>()!;
        // The barrel points along the terminal's local x axis.
        var barrel = Vector3.Transform(Vector3.UnitX, cannon.terminal!.rotation);
        Assert.False(ball.isKinematic);
        Assert.True(ball.useGravity);
        // 600 N·s on 20 kg: 30 m/s out of the barrel, raised 40 degrees over the road.
        Assert.InRange(Vector3.Dot(ball.velocity, barrel), 29f, 30.5f);
        // The sine of 40 degrees is about 0.643, the upward part of a unit vector raised by that
        // angle.
        Assert.InRange(barrel.Y, 0.6f, 0.7f);
        Assert.Equal(CannonRecoil.FireState, rig.Mechanism().GetComponent<Animator>()!.GetCurrentStateName());
        Assert.True(cannon.muzzleFlash!.isPlaying);
        Assert.True(cannon.fireSound!.isPlaying);

        rig.Engine.RunUntil(() => rig.Engine.Time.time >= 1.9f, 3);
        Assert.True(Vector3.Distance(ball.position, cannon.terminal.position) > 30f, "the ball flies well away in two seconds");
        // Stops as soon as the second shot counts; at 30 m/s a 0.02 s step carries the ball only
        // 0.6 m, within the 1 m allowed.
        rig.Engine.RunUntil(() => cannon.shots == 2, 1);
        Assert.True(Vector3.Distance(ball.position, cannon.terminal.position) < 1f, "the second shot starts from the muzzle");
        Assert.Equal(0, rig.Engine.ErrorCount);
    }

    [Fact]
    public void TheBallClearsTheRoadHighAboveTheCar()
    {
        // Five seconds between shots keeps the ball from being put back during the four seconds it
        // is watched.
        using var rig = new LauncherRig(Cannon(0f, 5f));
        var cannon = rig.Mechanism().GetComponent<CannonFire>()!;
        var ball = cannon.FireBallObject!.transform;
        var road = rig.Level.Path.Sample(rig.Level.PropsOf(Rampora.Game.Tracks.PropKind.Mechanism)[0].PathDistance);
        float lowestOverRoad = float.MaxValue;
        rig.Engine.RunUntil(() =>
        {
            float lateral = Vector3.Dot(ball.position - road.Position, road.Right);
            if (MathF.Abs(lateral) < road.Width * 0.5f) lowestOverRoad = MathF.Min(lowestOverRoad, ball.position.Y - road.Position.Y);
            return lateral > road.Width;
        }, 4);
        // If the ball never passed over the road, the value would still be float.MaxValue and the
        // upper bound would fail the test.
        Assert.InRange(lowestOverRoad, 6f, 40f);
    }
}
