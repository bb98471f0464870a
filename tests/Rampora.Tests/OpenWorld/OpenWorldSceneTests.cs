/*
 * Plays the real open world headless and checks what a driver meets there: the built world, ground
 * detail, the big jump, the raised road and the harbour reset. The session base class makes the
 * engine, and Play loads the scene and skips the intro, so the tests of the first class begin with
 * play already on. They hold keys or move the car's body directly, advance the engine and read
 * positions back. The second class comes from the front end instead and clicks its way into the
 * same scene.
 */
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.Physics;
using Rampora.Engine.Storage;
using Rampora.Game.Level.Resets;
using Rampora.Game.OpenWorld.FreeMode;
using Rampora.Game.State;
using Rampora.Scenes;
using Rampora.Scenes.OpenWorld;
using Rampora.Tests.Menu;
using Rampora.Vehicles.Registry;

namespace Rampora.Tests.OpenWorld;

public sealed class OpenWorldSceneTests : OpenWorldSession
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees another's car or world. The base
    /// constructor has registered the scenes by now, which Play needs to load one by name.
    /// </summary>
    public OpenWorldSceneTests() => Play();

    private OpenWorldProbe Probe => Component.FindObjectOfType<OpenWorldProbe>()!;

    [Fact]
    public void The_scene_builds_the_world_with_its_hooks_and_the_garage_car_drives_off()
    {
        // Checked here and again at the end, so an error from loading or the intro is told apart
        // from one caused by driving.
        Assert.Equal(0, engine.ErrorCount);
        var world = Probe.world!;
        Assert.True(world.GroundChunks.Count >= 100, "the ground is cut into chunks");
        // One collider per water entry of the map. The harbour test relies on this pairing when it
        // uses index 0 in both lists.
        Assert.Equal(world.Map.Water.Count, world.Water.Count);
        Assert.All(world.Water, w => Assert.True(w.GetComponent<BoxCollider>()!.isTrigger));
        Assert.NotEmpty(world.ResetMarkers);
        Assert.All(world.ResetMarkers, m => Assert.Equal(PlayerCollisionManager.TakePositionTag, m.tag));
        // A map entry stands for several spots, so the counts are summed: entries of 3 and 5 need
        // 8 built spots.
        Assert.Equal(world.Map.PropSpots.Sum(s => s.Count), world.PropSpots.Count);
        Assert.Equal(world.Map.Diamonds.Count, world.Diamonds.Count);

        var car = VehicleSceneRegistry.instance!.playerVehicle!;
        var from = car.transform.position;
        // Physics has already run during Play, so the car may have settled a little from its start
        // pose.
        Assert.True(Vector3.Distance(from, world.Start.position) < 1.5f);
        engine.Input.SetKey(Key.W, true);
        engine.AdvanceSeconds(4);
        var moved = car.transform.position - from;
        // The dot product counts only metres along the start heading: 25 m driven at 60° to it
        // gives 12.5 and fails.
        Assert.True(Vector3.Dot(moved, world.Start.forward) > 20f, $"the car should drive up the road, moved {moved}");
        // up.Y is the cosine of the tilt, so 0.9 allows about 25 degrees. One wheel may be off the
        // ground.
        Assert.True(car.transform.up.Y > 0.9f && car.groundedWheelCount >= 3, "and stay on its wheels");
        Assert.Equal(0, engine.ErrorCount);
    }

    [Fact]
    public void Ground_far_from_the_camera_is_drawn_coarse_and_near_ground_fine_while_all_of_it_stays_solid()
    {
        var far = Component.FindObjectOfType<OpenWorldFarGround>()!;
        // No frame runs between this read and the end of the loop, so the eye and the renderers'
        // states belong to the same moment.
        var eye = Rampora.Engine.Rendering.Camera.main!.transform.position;
        int near = 0, coarse = 0;
        foreach (var chunk in World.GroundChunks)
        {
            var fine = chunk.GetComponent<Rampora.Engine.Rendering.MeshRenderer>()!;
            // The coarse mesh is found as the chunk's first child, so that child order must be
            // kept.
            var rough = chunk.transform.GetChild(0).GetComponent<Rampora.Engine.Rendering.MeshRenderer>()!;
            // Exactly one of the two may be drawn: both would overlap, neither would leave a hole.
            Assert.NotEqual(fine.enabled, rough.enabled);
            Assert.True(rough.mesh!.triangles.Length < fine.mesh!.triangles.Length / 4);
            var b = fine.mesh.bounds;
            // Horizontal distance from the eye to the edge of the chunk's box, zero when over it:
            // a centre 100 m away with an extent of 32 m gives 68. It compares mesh bounds with a
            // world position, so the vertices must be in world coordinates.
            float dx = MathF.Max(0f, MathF.Abs(eye.X - b.center.X) - b.extents.X), dz = MathF.Max(0f, MathF.Abs(eye.Z - b.center.Z) - b.extents.Z);
            bool distant = MathF.Sqrt(dx * dx + dz * dz) > far.FarFrom;
            Assert.Equal(distant, rough.enabled);
            if (distant) coarse++; else near++;
            Assert.True(chunk.GetComponent<MeshCollider>()!.enabled, "the fine ground is what the car drives on");
        }
        // Both kinds must occur, or the loop would have shown only one side of the rule.
        Assert.True(near >= 4 && coarse > 100, $"{near} chunks fine, {coarse} coarse");
        Assert.Equal(coarse, far.FarCount);
    }

    [Fact]
    public void The_big_ramp_probe_with_the_gas_held_sends_the_car_flying()
    {
        engine.AdvanceSeconds(0.5);
        var car = VehicleSceneRegistry.instance!.playerVehicle!;
        Probe.PlaceBeforeBigRamp();
        engine.Input.SetKey(Key.W, true);
        var free = Component.FindObjectOfType<FreeModeGameManager>()!;
        float longest = 0f, flight = 0f, highest = 0f;
        string? praise = null;
        for (int frame = 0; frame < 60 * 10; frame++)
        {
            engine.AdvanceFrame();
            // Any wheel touching the ground restarts the count, so longest is the longest unbroken
            // flight, not the sum of several hops.
            flight = car.groundedWheelCount == 0 ? flight + 1f / 60f : 0f;
            longest = MathF.Max(longest, flight);
            highest = MathF.Max(highest, car.transform.position.Y);
            // The pop-up can be gone again by the end of the run, so its text is sampled while it
            // shows and the last one is kept.
            if (free.JumpScorePopupParentMsg!.activeSelf) praise = free.ScoreJumpLabelText!.text;
        }
        Assert.True(longest > 1.5f, $"the car should be in the air over 1.5 s, longest flight {longest:0.00} s (highest {highest:0.0} m)");
        // The open world measures the jump and praises it.
        Assert.True(free.jumpScore > 10f, $"jump score {free.jumpScore:0.0} m");
        // The expected text comes from the final score, so the last praise shown must belong to
        // that same jump.
        Assert.Equal(JumpMessages.For(free.jumpScore), praise);
        Assert.True(float.IsFinite(car.transform.position.Y));
        Assert.Equal(0, engine.ErrorCount);
    }

    [Fact]
    public void The_raised_road_is_driven_up_from_the_ground()
    {
        var world = Probe.world!;
        var sky = world.Map.Elevated[0];
        var foot = sky.Points[0];
        var car = VehicleSceneRegistry.instance!.playerVehicle!;
        // Set 10 m short of the foot along z, a little above the ground. The rotation is left
        // alone and nothing steers, so the start heading has to lead onto the road.
        car.physicsBody.position = new Vector3(foot.X, world.Terrain.HeightAt(foot.X, foot.Z - 10f) + 0.9f, foot.Z - 10f);
        car.physicsBody.velocity = Vector3.Zero;
        engine.Input.SetKey(Key.W, true);
        float highest = float.MinValue;
        for (int frame = 0; frame < 60 * 10; frame++)
        {
            engine.AdvanceFrame();
            highest = MathF.Max(highest, car.transform.position.Y);
        }
        // Within 2 m of the road's highest point counts as reaching the deck: a peak of 12 m needs
        // more than 10.
        Assert.True(highest > sky.Points.Max(p => p.Y) - 2f, $"the car should reach the deck, got to {highest:0.0} m");
    }

    [Fact]
    public void A_car_that_falls_into_the_harbour_is_put_back_at_its_reset_pose_two_seconds_later()
    {
        engine.AdvanceSeconds(1);
        var world = Probe.world!;
        var harbour = world.Map.Water[0];
        var car = VehicleSceneRegistry.instance!.playerVehicle!;
        // Starting above the surface makes the car enter the trigger by falling into it.
        car.physicsBody.position = new Vector3(harbour.X, harbour.Level + 3f, harbour.Z);
        car.physicsBody.velocity = Vector3.Zero;
        var box = world.Water[0].GetComponent<BoxCollider>()!;
        // Tests the car's centre against the box in world axes, which holds only for water that is
        // neither turned nor off-centre.
        bool InWater()
        {
            var local = car.transform.position - world.Water[0].transform.position;
            return MathF.Abs(local.X) < box.size.X * 0.5f && MathF.Abs(local.Z) < box.size.Z * 0.5f && MathF.Abs(local.Y) < box.size.Y * 0.5f;
        }
        Assert.True(engine.RunUntil(InWater, 3), "the car falls into the harbour's water");
        // With the next wait this brackets the reset between 1.8 and 2.3 s after the centre went
        // in. The car's body can touch the trigger slightly earlier than its centre.
        engine.AdvanceSeconds(1.8);
        Assert.True(Vector3.Distance(car.transform.position, world.Start.position) > 50f, "still in the water just before the reset");
        engine.AdvanceSeconds(0.5);
        // Nothing on the way there passed a take_position marker: the reset pose is still the start.
        Assert.True(Vector3.Distance(car.transform.position, world.Start.position) < 3f, $"back at the start, is {car.transform.position}");
        Assert.Equal(0, engine.ErrorCount);
    }
}

public sealed class OpenWorldMenuPathTests : FrontEndSession
{
    [Fact]
    public void The_open_world_button_leads_through_the_garage_start_into_the_open_world()
    {
        Prefs.SetString(PrefKeys.Login, "done"); // no profile dialog over the garage
        LoadMenuWithoutRewardPopUp();
        Click("Canvas/MainMenuPanel/PlayBtn");
        Click("Canvas/ModePanel/Mode5Btn");
        Assert.Equal(PlayerType.Mode5, Rampora.Game.Menu.mainSceneHandler._PlayerType);
        engine.AdvanceSeconds(1);

        // The button's path is read from the garage instance, which must exist by now; hence the
        // second of waiting after the mode was chosen.
        Click(Rampora.Game.Garage.garagenew.instance!.PlayBtnObj!.Path);
        // A missing notice label gives null, which passes as well.
        Assert.NotEqual("Coming soon", Rampora.Game.Garage.garagenew.instance!.noticeText?.text);
        engine.AdvanceSeconds(1);
        Assert.Equal(OpenWorldScene.Name, engine.Scenes.ActiveScene.name);
        Assert.NotNull(Component.FindObjectOfType<OpenWorldProbe>());
    }
}
