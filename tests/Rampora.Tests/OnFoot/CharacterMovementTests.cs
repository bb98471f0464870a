/*
 * Runs the playable character on a box floor with real physics and checks walking, running,
 * jumping and standing on a slope. Each test creates the engine first, then the floor, then the
 * character, and lets it settle before taking a starting value. Keys are set on the engine's
 * input, frames are advanced, and the results are read from the controller and the root's
 * position.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.Physics;
using Rampora.Vehicles.Character;

namespace Rampora.Tests.OnFoot;

/// <summary>The character on real physics, driven by scripted keys as a player would press them.</summary>
public class CharacterMovementTests
{
    private static BuiltCharacter Spawn(Vector3 at)
    {
        var c = CharacterFactory.BuildPlayable(null, "Walker", CharacterLook.For(0));
        c.root.transform.position = at;
        return c;
    }

    /// <summary>
    /// The box is 1 m thick and centred at -0.5, so its top lies at height 0 when level. A tilt
    /// turns it about its own centre.
    /// </summary>
    private static void Floor(Quaternion tilt)
    {
        var go = new GameObject("Floor") { layer = Layers.Track };
        go.transform.SetPositionAndRotation(new Vector3(0f, -0.5f, 0f), tilt);
        go.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
    }

    [Theory]
    [InlineData(false, 1.8f, 2.4f)]
    [InlineData(true, 4.8f, 6.0f)]
    public void WalksAndRunsOnAFlatFloorWithoutSinkingOrHopping(bool shift, float minSpeed, float maxSpeed)
    {
        using var engine = TestEngine.Create();
        Floor(Quaternion.Identity);
        var c = Spawn(new Vector3(0f, 0.05f, 0f));
        engine.AdvanceSeconds(0.5);
        float startZ = c.root.transform.position.Z;

        engine.Input.SetKey(Key.W, true);
        engine.Input.SetKey(Key.LeftShift, shift);
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 120; i++)
        {
            engine.AdvanceFrame();
            // The first 30 frames are left out of the height range, so that getting under way does
            // not count; the remaining 90 are measured.
            if (i < 30) continue;
            float y = c.root.transform.position.Y;
            lowest = MathF.Min(lowest, y);
            highest = MathF.Max(highest, y);
        }

        Assert.True(c.controller.isGrounded);
        Assert.InRange(c.controller.groundSpeed, minSpeed, maxSpeed);
        // Two seconds of walking must cover at least 1.2 seconds' worth of the minimum speed, 2.16
        // m for 1.8 m/s, which leaves room for speeding up.
        Assert.True(c.root.transform.position.Z - startZ > minSpeed * 1.2f, "it went forward");
        Assert.InRange(lowest, -0.05f, 0.05f);
        Assert.InRange(highest, -0.05f, 0.05f);
        // The figure strides while it walks.
        Assert.True(MathF.Abs(c.rig.PitchOf(HumanoidJoint.ThighLeft)) > 1f || MathF.Abs(c.rig.PitchOf(HumanoidJoint.ThighRight)) > 1f);
    }

    [Fact]
    public void JumpsOnSpaceAndLandsBackOnTheFloor()
    {
        using var engine = TestEngine.Create();
        Floor(Quaternion.Identity);
        var c = Spawn(new Vector3(0f, 0.05f, 0f));
        engine.AdvanceSeconds(0.5);

        engine.Input.Tap(Key.Space);
        float peak = 0f;
        bool leftGround = false;
        for (int i = 0; i < 90; i++)
        {
            engine.AdvanceFrame();
            peak = MathF.Max(peak, c.root.transform.position.Y);
            // Once set, the flag stays set, so a single frame in the air is enough although the
            // character is grounded again at the end.
            leftGround |= !c.controller.isGrounded;
        }

        Assert.Equal(1, c.controller.jumpCount);
        Assert.True(leftGround);
        Assert.InRange(peak, 0.8f, 2f);
        Assert.True(c.controller.isGrounded);
        Assert.InRange(c.root.transform.position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void StandsStillOnASlopeWithoutSliding()
    {
        using var engine = TestEngine.Create();
        Floor(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 25f * MathF.PI / 180f));
        // At 25 degrees the surface above the box's centre is at -0.5 + 0.5 / cos 25°, about 0.05,
        // so the character drops roughly half a metre.
        var c = Spawn(new Vector3(0f, 0.6f, 0f));
        engine.AdvanceSeconds(1.0);
        // The reference is taken after landing, so only movement during the next three seconds
        // counts as sliding.
        var settled = c.root.transform.position;

        engine.AdvanceSeconds(3.0);

        Assert.True(c.controller.isGrounded);
        Assert.True(Vector3.Distance(settled, c.root.transform.position) < 0.05f, $"slid from {settled} to {c.root.transform.position}");
    }
}
