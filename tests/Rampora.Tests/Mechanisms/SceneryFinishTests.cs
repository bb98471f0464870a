/*
 * Drives a real car through scenery triggers built by PropsRig. The crane, stand and clean-up
 * tests share one pattern: a first pass before the level is complete must leave the player's car
 * alone, then IsLevelComplete is set and the car is launched back the other way through the same
 * trigger. The ice wall and turn sign tests check timed effects after one pass, and the last test
 * merges static meshes with no car at all.
 */
using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Engine.UI;
using Rampora.Game.Level.Resets;
using Rampora.Game.Mechanisms.Scenery;
using Rampora.Game.State;
using Rampora.Tests.Level.Props;

namespace Rampora.Tests.Mechanisms;

/// <summary>The crane, the winners' stand, the clean-up volume, the ice wall and the turn sign, with a real car.</summary>
public class SceneryFinishTests
{
    [Fact]
    public void TheCraneWaitsForTheFinishThenPicksTheCarUpAndCarriesItAway()
    {
        using var rig = new PropsRig(PlayerType.SinglePlayer);
        var hookObject = new GameObject("Hook");
        hookObject.transform.position = new Vector3(4f, 14f, 20f);
        var hook = hookObject.AddComponent<MoveTowardForAnimation>();
        hook.Speed = 2f;
        var away = new GameObject("Away");
        away.transform.position = new Vector3(12f, 22f, 20f);
        hook.NextTransform = away.transform;
        // Starts switched off, so finding it enabled later proves that the release trigger did it.
        hook.enabled = false;
        PropsRig.Trigger<CraneHookRelease>(12f).hook = hook;
        rig.Engine.AdvanceFrame();

        // Through the run-off before the level is won: the hook stays put.
        rig.DriveTo(14f);
        Assert.False(hook.enabled);
        rig.Level.IsLevelComplete = true;
        // Heading 180 sends the car back towards lower z, through the trigger at 12 again.
        rig.Launch(20f, 180f);
        rig.RunUntil(() => rig.Body.position.Z < 8f, 5f);
        Assert.True(hook.enabled);
        rig.Car.canControl = false;

        Assert.True(rig.RunUntil(() => hook.IsPickCar, 20f), "the hook reaches the car's hook point");
        Assert.True(Vector3.Distance(hookObject.transform.position, rig.Car.HukPoint!.position) < MoveTowardForAnimation.PickDistance);
        // Reaching the car and attaching it are separate steps: the hook reports the pick while
        // the car still has no parent, and the car hangs from it only after the wait that follows.
        Assert.Null(rig.Car.transform.parent);
        rig.Engine.AdvanceSeconds(1.2f);
        Assert.Same(hookObject.transform, rig.Car.transform.parent);
        Assert.Equal(RigidbodyConstraints.FreezeAll, rig.Body.constraints);
        Assert.True(hook.IsTakeCarAway);

        Assert.True(rig.RunUntil(() => Vector3.Distance(hookObject.transform.position, away.transform.position) < 0.01f, 5f));
        rig.Engine.AdvanceFrames(3);
        // The hook ends at height 22 and the car hangs below it, so the limit is 18. The hook
        // itself started at 14, so a car left behind could not pass.
        Assert.True(rig.Car.transform.position.Y > 18f, $"the car rides up with the hook (at {rig.Car.transform.position})");
    }

    [Fact]
    public void TheWinnersStandIgnoresTheCarUntilTheLevelIsComplete()
    {
        using var rig = new PropsRig(PlayerType.SinglePlayer);
        var seat = new GameObject("Seat").transform;
        seat.position = new Vector3(15f, 2f, 30f);
        PropsRig.Trigger<MakeObjectChild>(8f).ParentObject = seat;
        rig.Engine.AdvanceFrame();

        rig.DriveTo(10f);
        Assert.Null(rig.Car.transform.parent);
        Assert.True(rig.Car.enabled);

        rig.Level.IsLevelComplete = true;
        rig.Launch(20f, 180f);
        // Also stops once the car is past the trigger, so a stand that fails to react shows up in
        // the checks below without using the whole time limit.
        rig.RunUntil(() => rig.Car.transform.parent != null || rig.Body.position.Z < 4f, 5f);
        rig.Engine.AdvanceFrames(2);
        Assert.Same(seat, rig.Car.transform.parent);
        Assert.False(rig.Car.enabled);
        Assert.Equal(Vector3.Zero, rig.Car.transform.localPosition);
        Assert.Equal(new Vector3(MakeObjectChild.ShownScale), rig.Car.transform.localScale);
        Assert.Equal(RigidbodyConstraints.FreezeAll, rig.Body.constraints);
    }

    [Fact]
    public void TheCleanUpVolumePutsAwayAiCarsAndThePlayersCarOnlyAfterTheFinish()
    {
        using var rig = new PropsRig(PlayerType.SinglePlayer);
        PropsRig.Trigger<TriggerObject>(10f, x: 0f);
        var ai = PropsRig.NewCar("AI Car", "AI car", new Vector3(20f, 0f, 0f));
        // A second volume at the same z but 20 m to the side, in the AI car's lane, so each car
        // meets its own volume and neither gets in the other's way.
        PropsRig.Trigger<TriggerObject>(10f, x: 20f);
        rig.Engine.AdvanceFrames(5);

        rig.Launch(30f, 0f, ai);
        rig.DriveTo(13f);
        Assert.False(ai.gameObject.activeSelf);
        Assert.True(rig.Car.gameObject.activeSelf);

        rig.Level.IsLevelComplete = true;
        rig.Launch(20f, 180f);
        rig.RunUntil(() => !rig.Car.gameObject.activeSelf || rig.Body.position.Z < 5f, 5f);
        Assert.False(rig.Car.gameObject.activeSelf);
    }

    [Fact]
    public void DrivingThroughTheIceWallShattersItAndPutsTheBurningCarOut()
    {
        using var rig = new PropsRig(PlayerType.SinglePlayer);
        rig.Car.gameObject.AddComponent<PlayerCollisionManager>().isPlayer = true;
        // The fire is a plain trigger known by its tag, met before the ice wall so that there is a
        // burning car to put out.
        PropsRig.TriggerObject(6f, tag: PlayerCollisionManager.RoadFireTag, name: "Fire Road");
        var ice = PropsRig.Trigger<IceBrakeScript>(20f);
        var wall = new GameObject("Wall");
        var shards = new[] { new GameObject("Shard 1"), new GameObject("Shard 2") };
        foreach (var s in shards) s.SetActive(false);
        ice.UpperBody = wall;
        ice.partsObject = shards;
        rig.Engine.AdvanceFrame();

        rig.DriveTo(10f);
        Assert.True(rig.Car.FireParticles!.emission.enabled && rig.Car.FireParticles.gameObject.activeSelf, "the fire road sets the car alight");

        rig.DriveTo(21f);
        Assert.False(wall.activeSelf);
        Assert.All(shards, s => Assert.True(s.activeSelf));
        Assert.True(rig.Car.IceBrakeParticles!.gameObject.activeSelf);
        // The collider is switched off once broken, so a second pass cannot shatter the wall
        // again.
        Assert.False(ice.GetComponent<Collider>()!.enabled);
        // The margin of 0.1 seconds steps past the put-out delay, and the next wait adds the whole
        // shard time on top, so the shards are looked at after their time has run out.
        rig.Engine.AdvanceSeconds(IceBrakeScript.PutOutSeconds + 0.1f);
        Assert.False(rig.Car.FireParticles.emission.enabled);

        rig.Engine.AdvanceSeconds(IceBrakeScript.ShardSeconds);
        Assert.All(shards, s => Assert.False(s.activeSelf));
    }

    [Fact]
    public void TheTurnSignShowsItsArrowPopsInAndHidesTwoSecondsLater()
    {
        using var rig = new PropsRig(PlayerType.SinglePlayer);
        var canvas = new GameObject("Canvas");
        var guider = new GameObject("Sign", canvas.transform);
        var image = guider.AddComponent<Image>();
        var pop = guider.AddComponent<AnimationPlayer>();
        // The event at the clip's end calls the named method on the sign, which switches the
        // player off. That is why pop is found disabled 0.5 seconds after the 0.3 second clip
        // began.
        pop.clip = new AnimationClip("pop") { length = 0.3f }.AddEvent(0.3f, nameof(EnableUiAnimator.EventDisableAnimator));
        guider.AddComponent<EnableUiAnimator>().animator = pop;
        guider.SetActive(false);
        // Sits on the canvas and not on the sign, as the sign is inactive while hidden and could
        // not run its own timer.
        var sign = canvas.AddComponent<TurnIndicators>();
        sign.turnGuider = guider;
        var sprites = new Sprite[7];
        // Seven separate sprites, so a same-object check tells exactly which arrow was chosen;
        // RightUturn must give the last, index 6.
        for (int i = 0; i < sprites.Length; i++) sprites[i] = Sprite.Create(SpriteTexture.FromPixels("s" + i, 1, 1, new byte[4]), "s" + i);
        (sign.left90, sign.right90, sign.left45, sign.right45, sign.zigzag, sign.uturnLeft, sign.uturnRight) =
            (sprites[0], sprites[1], sprites[2], sprites[3], sprites[4], sprites[5], sprites[6]);
        PropsRig.Trigger<TurnIndicatorTrigger>(10f).turn = TurnSign.RightUturn;
        rig.Engine.AdvanceFrame();
        Assert.Same(sign, TurnIndicators.instance);

        rig.DriveTo(12f);
        Assert.True(guider.activeSelf);
        Assert.Same(sprites[6], image.sprite);
        rig.Engine.AdvanceSeconds(0.5f);
        Assert.False(pop.enabled);
        rig.Engine.AdvanceSeconds(TurnIndicators.ShowSeconds);
        Assert.False(guider.activeSelf);

        // Calls the sign directly, with no trigger, to show that hiding it does not stop it from
        // being shown and animated again.
        sign.showleft45();
        Assert.Same(sprites[2], image.sprite);
        Assert.True(guider.activeSelf);
        Assert.True(pop.enabled, "shown again, the sign pops again");
    }

    [Fact]
    public void StaticSceneryIsDrawnAsOneMeshPerMaterial()
    {
        using var engine = TestEngine.Create();
        var root = new GameObject("Scenery");
        var a = new Material(Color.white) { name = "a" };
        var b = new Material(Color.white) { name = "b" };
        MeshRenderer Part(Material m, Vector3 at)
        {
            var go = new GameObject("Part", root.transform);
            go.transform.position = at;
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = MeshBuilder.Box(1f, 1f, 1f);
            r.sharedMaterial = m;
            return r;
        }
        // Three parts share material a and one has b, so two renderers should remain enabled: one
        // merged mesh for a, and b's own part.
        var parts = new[] { Part(a, Vector3.Zero), Part(a, new Vector3(5f, 0f, 0f)), Part(a, new Vector3(0f, 5f, 0f)), Part(b, Vector3.One) };
        root.AddComponent<MakeObjectStatic>();
        engine.AdvanceFrame();

        var merged = root.GetComponentsInChildren<MeshRenderer>();
        // The replaced parts are still in the hierarchy with their renderers off, so only enabled
        // ones count as drawn.
        var drawn = Array.FindAll(merged, r => r.enabled);
        Assert.Equal(2, drawn.Length);
        var combined = Array.Find(drawn, r => r.sharedMaterial == a)!;
        Assert.Equal(3 * parts[0].mesh!.vertexCount, combined.mesh!.vertexCount);
        // Parts 1 m wide at x = 0 and x = 5 span 6 m. If their positions were lost in the merge,
        // the mesh would be only 1 m wide.
        Assert.True(combined.mesh.bounds.size.X > 5.5f);
        Assert.True(parts[3].enabled, "a lone part stays as it is");
    }
}
