/*
 * Moves tagged bodies through trigger volumes and checks what the volumes do to other objects.
 * Visitor makes a kinematic box outside the volume, and MoveTo shifts it along z and runs a few
 * frames so that enter and exit are noticed. The tag decides whether a volume reacts, so tests set
 * it on the visitor and, for the activator, on the target too. The volumes reach 2 units from the
 * origin, which makes z = 0 inside and z = 8 outside.
 */
using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.Props;
using Rampora.Tests.Physics;

namespace Rampora.Tests.Props;

/// <summary>Volumes that react to what enters them, driven by real bodies moving through real triggers.</summary>
public class ReactiveVolumeTests
{
    /// <summary>A kinematic "car" on a straight line through the volume at the origin, stepped by a test.</summary>
    private static Rigidbody Visitor(string tag)
    {
        // The unit box at z = -6 reaches only to -5.5, well short of a volume's edge at -2.
        var body = PhysicsScene.Box("visitor", new Vector3(0, 0, -6), Vector3.One);
        body.isKinematic = true;
        body.gameObject.tag = tag;
        return body;
    }

    private static void MoveTo(Rampora.Engine.GameEngine engine, Rigidbody body, float z)
    {
        body.MovePosition(new Vector3(0, 0, z));
        // Moving a kinematic body takes effect in a physics step, so frames must pass before the
        // triggers can respond.
        engine.AdvanceFrames(3);
    }

    [Fact]
    public void TheActivatorRunsTheMoverItsTagNamesOnlyWhileThePlayerIsInside()
    {
        using var engine = TestEngine.Create();
        GameObject Moving(string tag)
        {
            var go = new GameObject(tag) { tag = tag };
            // Three movers sit disabled on each target, so that whichever one is switched on shows
            // what the tag selected.
            go.AddComponent<Hurdles_RotateObject>().enabled = false;
            go.AddComponent<CarLifter>().enabled = false;
            go.AddComponent<AnimationPlayer>().enabled = false;
            return go;
        }
        var tyre = Moving("tyre");
        // The spelling is part of the behaviour: this is the tag that selects the animation
        // player.
        var pendulum = Moving("pendolum");
        var untagged = Moving("Untagged");
        // The three activators share the same space, so a single pass of the car sets off all of
        // them at once.
        foreach (var target in new[] { tyre, pendulum, untagged })
            PhysicsScene.Trigger("activator", Vector3.Zero, new Vector3(4, 4, 4)).gameObject.AddComponent<MoveObjectStart>().MovingObject = target;
        var car = Visitor("Player");
        engine.AdvanceFrames(2);

        MoveTo(engine, car, 0f);
        Assert.True(tyre.GetComponent<Hurdles_RotateObject>()!.enabled);
        Assert.False(tyre.GetComponent<CarLifter>()!.enabled);
        Assert.True(pendulum.GetComponent<AnimationPlayer>()!.enabled);
        Assert.False(pendulum.GetComponent<Hurdles_RotateObject>()!.enabled);
        // Transform is skipped because it was never disabled; the other components must be as they
        // were.
        foreach (var c in untagged.GetComponents<Component>())
            if (c is not Transform) Assert.False(c.enabled);

        MoveTo(engine, car, 8f);
        Assert.False(tyre.GetComponent<Hurdles_RotateObject>()!.enabled);
        Assert.False(pendulum.GetComponent<AnimationPlayer>()!.enabled);
    }

    [Fact]
    public void SeeThroughWallsGoBackToTheirOwnShadersAndIgnoreOthers()
    {
        using var engine = TestEngine.Create();
        var wall = new GameObject("wall").AddComponent<MeshRenderer>();
        wall.sharedMaterial = new Material(ShaderKind.LowEnd);
        var glass = PhysicsScene.Trigger("see-through", Vector3.Zero, new Vector3(4, 4, 4)).gameObject.AddComponent<AutoTransparent>();
        // The empty slot checks that a missing renderer does not stop the wall from changing.
        glass.renderer = new Renderer?[] { wall, null };
        var stranger = Visitor("AI car");
        var car = Visitor("Player");
        engine.AdvanceFrames(2);

        // The stranger stays inside from here on, so the later changes are down to the player
        // alone.
        MoveTo(engine, stranger, 0f);
        Assert.Equal(ShaderKind.LowEnd, wall.material.shader);

        MoveTo(engine, car, 0f);
        Assert.Equal(ShaderKind.Transparent, wall.material.shader);
        Assert.Equal(0.6f, wall.material.color.a, 3);

        MoveTo(engine, car, 8f);
        Assert.Equal(ShaderKind.LowEnd, wall.material.shader);
    }

    [Fact]
    public void ACrackFlashesOnFireAndFadesOutInPhysicsSteps()
    {
        using var engine = TestEngine.Create();
        var decal = new GameObject("decal").AddComponent<MeshRenderer>();
        // The decal starts with alpha 0, so any visibility afterwards comes from the crack.
        decal.sharedMaterial = new Material(new Color(1, 1, 1, 0), ShaderKind.Transparent);
        var crack = PhysicsScene.Trigger("crack", Vector3.Zero, new Vector3(4, 4, 4)).gameObject.AddComponent<Crack>();
        crack.sprite = decal;
        crack.Speed = 1f;
        var flame = Visitor("fire");
        engine.AdvanceFrames(2);

        MoveTo(engine, flame, 0f);
        Assert.True(crack.isTrigger);
        // The fade has already begun during the frames of MoveTo, so the real value is kept as the
        // base instead of assuming 1.
        float afterHit = decal.material.color.a;
        Assert.InRange(afterHit, 0.9f, 1f);
        engine.AdvanceSeconds(0.5);
        // At speed 1 half a second takes off 0.5; one decimal leaves room for the step in which
        // the fade is sampled.
        Assert.Equal(afterHit - 0.5f, decal.material.color.a, 1);
        engine.AdvanceSeconds(0.6);
        // After 1.1 seconds the fade has run out and stops at exactly 0, although the flame is
        // still inside the volume.
        Assert.Equal(0f, decal.material.color.a);
        Assert.False(crack.isTrigger);
    }
}
