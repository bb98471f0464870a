/*
 * Plays the on-foot part of a level with real key presses in OnFootWorld and checks the states it
 * passes through: near the car, boarding, seated, or fallen off the deck. Each test builds its own
 * world, picks a character, holds keys for a set time and then reads the controller, the button
 * and the level. The holding times depend on walking speed and on the distances laid out in
 * OnFootWorld, so a change to either can break them.
 */
using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Inputs;
using Rampora.Game.OpenWorld;
using Rampora.Vehicles.Character;

namespace Rampora.Tests.OnFoot;

/// <summary>From the picker to the seat: the zone and its button, boarding and its timing, and failing by a fall.</summary>
public class OnFootFlowTests
{
    [Fact]
    public void TheGetInButtonFollowsTheCarZoneInAndOutAndBackIn()
    {
        using var w = new OnFootWorld();
        w.Choose(1);
        Assert.True(w.onFoot.carPointer.gameObject.activeSelf, "the marker shows the way");
        Assert.False(w.getInButton.activeInHierarchy);

        // The character starts 7 m from the car and faces it, so 2.6 s forward brings it into the
        // car's zone.
        w.Hold(Key.W, 2.6);
        Assert.True(w.getInButton.activeInHierarchy, "at the car");
        // Being in the zone also hands the car's helper to the controller; leaving must clear it
        // again, as checked below.
        Assert.Same(w.onFoot.carHelper, w.controller.onFootCarHelper);

        // Longer than the walk in, so the character is sure to end outside the zone.
        w.Hold(Key.S, 3.0);
        Assert.False(w.getInButton.activeInHierarchy, "walked away");
        Assert.Null(w.controller.onFootCarHelper);
        // The button's key does nothing while the button is hidden.
        w.Tap(Key.E);
        Assert.False(w.controller.isBoarding);

        w.Hold(Key.W, 3.2);
        Assert.True(w.getInButton.activeInHierarchy, "back at the car");
    }

    [Fact]
    public void BoardingTakesThreeAndAHalfSecondsAtDoubleSpeedAndEndsWithTheCharacterGone()
    {
        using var w = new OnFootWorld();
        var who = w.Choose(0);
        w.Hold(Key.W, 2.6);
        var door = w.onFoot.carHelper.DoorAnimator!;
        var seat = w.onFoot.carHelper.CharacterEndTrnsf!;
        bool doorWasOpen = false;
        float closest = float.MaxValue;

        w.Tap(Key.E);
        Assert.True(w.controller.isBoarding);
        // Boarding runs the game clock at double speed, so 3.5 s of real time covers 7 s of game
        // time.
        Assert.Equal(2f, w.engine.Time.timeScale);
        Assert.False(w.controller.ThirdPersonCamera!.gameObject.activeSelf);
        Assert.True(w.vehicleCamera.activeSelf);

        // Starts at one frame and not at zero because Tap has already advanced one.
        double real = 1.0 / 60.0;
        // The limit of 6 s ends the loop if boarding never finishes; the range check below then
        // fails.
        while (w.controller.isBoarding && real < 6.0)
        {
            w.engine.AdvanceFrame();
            real += 1.0 / 60.0;
            // Latched with |= because the door is closed again by the end, when only the latch can
            // tell that it opened.
            doorWasOpen |= door.IsInState(CarDoorAnimation.OpenState);
            // The first 0.2 s are left out to give the seated pose time to begin, and the check
            // stops once the character is switched off.
            if (real > 0.2 && who.gameObject.activeSelf) Assert.True(who.GetComponent<Animator>()!.IsInState(CharacterAnimation.SeatedState), "seated pose");
            if (who.gameObject.activeSelf) closest = MathF.Min(closest, Vector3.Distance(who.position, seat.position));
        }

        Assert.InRange(real, 3.5, 3.6);
        Assert.True(w.controller.hasBoarded);
        Assert.True(doorWasOpen, "the door swung open");
        Assert.False(door.GetBool(OnFootCarHelper.IsOpenParameter));
        Assert.True(closest < 0.05f, $"slid into the seat (closest {closest:0.00} m)");
        Assert.False(who.gameObject.activeSelf);
        Assert.False(w.controller.gameObject.activeSelf);
        Assert.Equal(1f, w.engine.Time.timeScale);
    }

    [Fact]
    public void WalkingOffTheEdgeIntoTheKillFloorFailsTheLevel()
    {
        using var w = new OnFootWorld();
        var who = w.Choose(2);
        // Turn round (away from the car) and run off the deck.
        w.Hold(Key.S, 0.4);
        w.engine.Input.SetKey(Key.LeftShift, true);
        w.engine.Input.SetKey(Key.S, true);
        w.engine.RunUntil(() => w.level.IsLevelFail, 10);
        // SetKey holds a key until it is released, so both would otherwise stay down for the rest
        // of the test.
        w.engine.Input.ReleaseAll();

        Assert.True(w.level.IsLevelFail, "the fall was caught");
        Assert.Equal(2f, w.level.HiddenTimer);
        // The deck's top is at 0 and the kill floor's at -13, so below -5 the character has
        // clearly fallen and isn't merely standing on the edge.
        Assert.True(who.position.Y < -5f);
        w.engine.AdvanceSeconds(1.1);
        Assert.False(w.controller.gameObject.activeSelf);
        Assert.True(w.vehicleCamera.activeSelf);
    }
}
