/*
 * Covers the opening minutes of level 1 through real key taps and clicks: resetting the car,
 * skipping the intro, pausing on foot, picking a driver and swapping the touch controls. Each test
 * builds its own session, whose callback writes preferences for the level to start with. Where
 * driving is needed, the autopilot brings the car there and is switched off before the checks, so
 * that it does not steer against them. The box helpers at the end do the geometry for the picker's
 * camera test.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.Physics;
using Rampora.Engine.Storage;
using Rampora.Game.Driving.Controls;
using Rampora.Game.Garage.Pickers;
using Rampora.Game.State;
using Rampora.Game.State.Audio;
using Rampora.Vehicles.Registry;

namespace Rampora.Tests.Scenes.GamePlay;

/// <summary>Level 1 as a new player meets it: the intro, the driver picker, the walk, the first metres of driving.</summary>
public class FirstLevelPlayTests
{
    [Fact]
    public void BeforeAnySavePointTheResetKeyPutsTheCarBackAtTheStart()
    {
        using var session = new GamePlaySession(0, () => Prefs.SetInt(PrefKeys.ShowTutorial, 1));
        session.Autopilot.Switch(true);
        // Waiting for more than 40 km/h makes sure the car really is under way, so the distance
        // check below has something to measure.
        session.RunUntil(() => session.Level.IsLevelStart && session.Level.PlyScript!.speedKmh > 40f, 40);
        session.Autopilot.Switch(false);
        var level = session.Level;
        var start = level.LevelStartPoint!;
        // Zero here means no save point has been recorded, which is the case where the reset has
        // to fall back on the start.
        Assert.Equal(Vector3.Zero, level.TempPlayerPosition);
        Assert.True(Vector3.Distance(level.PlayerTransform!.position, start.position) > 5f, "the car has left the start");

        session.Tap(Key.R);
        session.Engine.AdvanceSeconds(0.2);
        Assert.InRange(Vector3.Distance(level.PlayerTransform.position, start.position), 0f, 1f);
        // Position alone would also pass for a car shooting through the start, so its speed must
        // be nearly gone as well.
        Assert.True(level.PlyScript!.physicsBody.velocity.Length() < 1.5f, "the car stands at the start");
        Assert.True(level.GamePlayPanel!.activeInHierarchy);
    }

    [Fact]
    public void TheIntroShowsItsSkipKeyAndSpaceGoesStraightToTheDriverPicker()
    {
        using var session = new GamePlaySession(0);
        session.Engine.AdvanceSeconds(1);
        var skip = session.Engine.Find("GamePlay Canvas/Intro Skip Button", includeInactive: true)!;
        Assert.True(skip.activeInHierarchy);
        Assert.Equal("SPACE", skip.transform.Find("Key Hint/Key")!.gameObject.GetComponent<Rampora.Engine.UI.Text>()!.text);
        var picker = session.Engine.FindObjectOfType<GamePlayCharacterSelection>()!;
        // Checked before the tap, so that the true value afterwards can only come from the skip.
        Assert.False(picker.isCamMove);

        session.Tap(Key.Space);
        Assert.False(skip.activeInHierarchy);
        Assert.True(picker.isCamMove, "the picker follows at once");
    }

    [Fact]
    public void OnFootEscapeOrThePauseButtonPausesTheWalkAndResumingBringsTheWalkBack()
    {
        using var session = new GamePlaySession(0, () => Prefs.SetInt(PrefKeys.ShowTutorial, 1));
        session.PickFirstDriver();
        var level = session.Level;
        var walk = level.OnFootPanel!;
        Assert.True(walk.activeInHierarchy);

        // The second round starts from the state the first one resumed to, so it also shows that
        // the walk can be paused again.
        foreach (bool byKey in new[] { true, false })
        {
            if (byKey) session.Tap(Key.Escape);
            else session.Click(walk.transform.Find("Pause Button")!.gameObject);
            Assert.True(level.IsGamePause);
            // A time scale of 0 is what stops the game's clock; resuming must bring it back to
            // exactly 1.
            Assert.Equal(0f, session.Engine.Time.timeScale);
            Assert.True(level.PausePanel!.activeInHierarchy);
            Assert.False(walk.activeInHierarchy);

            // ESC again, or the pause panel's resume key.
            session.Tap(byKey ? Key.Escape : Key.Enter);
            Assert.False(level.IsGamePause);
            Assert.Equal(1f, session.Engine.Time.timeScale);
            Assert.True(walk.activeInHierarchy, "back on foot, not in the driving HUD");
            Assert.False(level.GamePlayPanel!.activeInHierarchy);
        }
    }

    [Theory]
    [InlineData(0)]   // the small hatch
    [InlineData(4)]   // the truck, the widest and among the longest
    [InlineData(8)]   // the formula car, the longest wheelbase
    public void ThePickerSeesEveryDriverWithTheCarNeverInBetweenAndTheOthersLeaveOnceOneIsPicked(int car)
    {
        using var session = new GamePlaySession(0, () => Prefs.SetInt(PrefKeys.BikeCostume, car));
        session.Engine.AdvanceSeconds(0.5);
        session.Tap(Key.Space);
        var picker = session.Engine.FindObjectOfType<GamePlayCharacterSelection>()!;
        // The boxes are collected once. They can be reused for every frame because Local goes
        // through each box's current transform.
        var boxes = CarBodies(session.Level.PlyScript!.gameObject);
        Assert.NotEmpty(boxes);

        // The first round looks at the driver selected on opening; each D at the end of a round
        // moves the camera on to the next.
        for (int driver = 0; driver < picker.Characters.Length; driver++)
        {
            // The camera is checked on every one of the 180 frames and not just where it comes to
            // rest, because a glide can cut through the car between two clear positions.
            for (int frame = 0; frame < 180; frame++)
            {
                session.Engine.AdvanceFrame();
                foreach (var box in boxes)
                    Assert.False(Inside(box, picker.CamTransfom!.position), $"car {car + 1}: the camera went into the car on its way to driver {driver + 1}");
            }
            // The sight line ends at LookHeight above the driver's position, not at the feet, and
            // is tested only after the glide has had its frames.
            var chest = picker.Characters[picker.CharacterIndex].position + new Vector3(0f, PickerGlide.LookHeight, 0f);
            foreach (var box in boxes)
                Assert.False(Crosses(box, picker.CamTransfom!.position, chest), $"car {car + 1} stands between the camera and driver {driver + 1}");
            session.Tap(Key.D);
        }

        session.Tap(Key.Enter);
        foreach (var figure in picker.Characters) Assert.False(figure.gameObject.activeInHierarchy, "the line-up leaves the road");
    }

    [Fact]
    public void AStoredSwappedLayoutIsInPlaceWhenTheLevelStartsAndTheSwapButtonClicksItBack()
    {
        using var session = new GamePlaySession(0, () =>
        {
            Prefs.SetString(PrefKeys.BikeControl, PrefValues.ControlButtons);
            Prefs.SetInt(PrefKeys.ExchangeControlBtn, 1);
            Prefs.SetInt(PrefKeys.ShowTutorial, 1);
        });
        // The canvas is read before the level starts, so these first checks prove the stored
        // layout is applied at load and not on the first click.
        var canvas = VehicleSceneRegistry.instance!.playerCanvas!;
        var buttons = canvas.GetComponentInChildren<MobileButtons>(includeInactive: true)!;
        AssertPlaced(buttons.GasRect!, buttons.GasRectDummy!);
        AssertPlaced(buttons.LeftRect!, buttons.LeftRectDummy!);

        session.Autopilot.Switch(true);
        session.RunUntil(() => session.Level.IsLevelStart && canvas.activeInHierarchy, 40);
        session.Autopilot.Switch(false);
        AssertPlaced(buttons.BrakeRect!, buttons.BrakeRectDummy!);
        var click = AudioManager.instance!.ButtonAS!;
        // A second passes so that any click sound from the start has ended; otherwise isPlaying
        // after the swap would prove nothing.
        session.Engine.AdvanceSeconds(1);
        Assert.False(click.isPlaying);

        session.Click(canvas.transform.Find("Swap Button")!.gameObject);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.ExchangeControlBtn));
        // The Dummy rectangles mark the swapped places and the Orignal ones the normal places, so
        // the button must have moved from one set to the other.
        AssertPlaced(buttons.GasRect!, buttons.GasRectOrignal!);
        AssertPlaced(buttons.BrakeRect!, buttons.BrakeRectOrignal!);
        Assert.True(click.isPlaying, "the swap button clicks like every other");
    }

    /// <summary>
    /// Only the anchor minimum and the anchored position are compared, so a difference in size or
    /// in the anchor maximum goes unnoticed.
    /// </summary>
    private static void AssertPlaced(Rampora.Engine.UI.RectTransform rect, Rampora.Engine.UI.RectTransform place)
    {
        Assert.Equal(place.anchorMin, rect.anchorMin);
        Assert.Equal(place.anchoredPosition, rect.anchoredPosition);
    }

    private static List<BoxCollider> CarBodies(GameObject car)
    {
        var solid = new List<BoxCollider>();
        // Triggers are left out because they have no solid body that could block the view.
        foreach (var box in car.GetComponentsInChildren<BoxCollider>())
            if (!box.isTrigger) solid.Add(box);
        return solid;
    }

    /// <summary>
    /// Takes a world point into the box's own space with its centre at the origin. A turned or
    /// scaled car can then be tested as a plain axis-aligned box of plus or minus half its size.
    /// </summary>
    private static Vector3 Local(BoxCollider box, Vector3 world) => box.transform.InverseTransformPoint(world) - box.center;

    private static bool Inside(BoxCollider box, Vector3 world)
    {
        var p = Local(box, world);
        var half = box.size * 0.5f;
        // The comparison is strict, so a point exactly on a face counts as outside.
        return MathF.Abs(p.X) < half.X && MathF.Abs(p.Y) < half.Y && MathF.Abs(p.Z) < half.Z;
    }

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> passes through the box (slab test).</summary>
    private static bool Crosses(BoxCollider box, Vector3 from, Vector3 to)
    {
        var a = Local(box, from);
        var d = Local(box, to) - a;
        var half = box.size * 0.5f;
        // The segment is a + t * d with t from 0 to 1. Starting with that range keeps boxes behind
        // the camera or beyond the driver from counting.
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = axis == 0 ? a.X : axis == 1 ? a.Y : a.Z;
            float step = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float h = axis == 0 ? half.X : axis == 1 ? half.Y : half.Z;
            // A segment parallel to this pair of faces would divide by almost zero. It misses if
            // it starts outside the slab; otherwise this axis sets no limit.
            if (MathF.Abs(step) < 1e-6f)
            {
                if (MathF.Abs(start) > h) return false;
                continue;
            }
            // The values of t at the two faces: with h = 1, start = -3 and step = 6 they are 1/3
            // and 2/3, so the middle third lies within this slab.
            float t0 = (-h - start) / step, t1 = (h - start) / step;
            // A negative step meets the far face first, so the two are put in order before
            // narrowing the range.
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            // The ranges of the axes no longer overlap, so no point of the segment lies in all
            // three slabs at once.
            if (enter > leave) return false;
        }
        return true;
    }
}
