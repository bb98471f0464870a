/*
 * Drives the garage's orbit camera through mouse input and checks its angles and position.
 * FreeSpot finds a point that no UI element covers, and Drag plays a press, a ten-frame move and a
 * release from there, running a frame after each change so the camera sees it. The tests then let
 * time pass and read the camera's angles, since it goes on turning after the button is let go.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Game.Garage;

namespace Rampora.Tests.Garage;

/// <summary>The garage's showcase camera, dragged with the mouse as a player does.</summary>
public class ShowcaseOrbitTests
{
    private static DragMouseOrbit Orbit(GarageSession s) => s.Engine.FindObjectOfType<DragMouseOrbit>()!;

    /// <summary>A spot on the screen with no panel or button over it (over the car).</summary>
    private static Vector2 FreeSpot(GarageSession s)
    {
        // Tries points 20 pixels apart, row by row, and takes the first where the UI picks
        // nothing; a drag begun on a panel would not turn the camera.
        for (float y = 200f; y < 520f; y += 20f)
            for (float x = 440f; x < 840f; x += 20f)
                if (s.Engine.UI.Pick(new Vector2(x, y)) == null) return new Vector2(x, y);
        // Stops with a clear message when the layout leaves no gap, rather than letting a later
        // angle check fail for no visible reason.
        throw new InvalidOperationException("the garage covers the whole middle of the screen");
    }

    /// <summary>The mouse pressed at <paramref name="from"/>, moved by <paramref name="by"/> over ten frames, let go.</summary>
    private static void Drag(GarageSession s, Vector2 from, Vector2 by)
    {
        var input = s.Engine.Input;
        // The pointer is placed before the press, so the frame that sees the button go down sees
        // it at the starting point.
        input.mousePosition = from;
        input.SetMouseButton(0, true);
        s.Engine.AdvanceFrame();
        for (int i = 1; i <= 10; i++)
        {
            // Moves by tenths of the whole way: a drag of 200 goes 20 pixels a frame.
            input.mousePosition = from + by * (i / 10f);
            s.Engine.AdvanceFrame();
        }
        input.SetMouseButton(0, false);
        s.Engine.AdvanceFrame();
    }

    [Fact]
    public void ADragThrowsTheCameraRoundTheCarItCoastsToAStopAndStaysInItsLimits()
    {
        using var s = new GarageSession();
        s.Engine.AdvanceFrames(3);
        var orbit = Orbit(s);
        Assert.NotNull(orbit.target);
        float yaw = orbit.rotationYAxis;

        Drag(s, FreeSpot(s), new Vector2(200f, 0f));
        // DeltaAngle gives the signed shortest turn, so the result holds when the angle passes
        // 360.
        float afterDrag = Mathf.DeltaAngle(yaw, orbit.rotationYAxis);
        Assert.True(afterDrag > 5f, $"a drag to the right turns the camera round, by {afterDrag:0.0}°");
        s.Engine.AdvanceSeconds(0.3f);
        float coasted = Mathf.DeltaAngle(yaw, orbit.rotationYAxis);
        Assert.True(coasted > afterDrag + 1f, "let go, the camera coasts on");
        s.Engine.AdvanceSeconds(2f);
        float settled = orbit.rotationYAxis;
        s.Engine.AdvanceSeconds(0.5f);
        Assert.Equal(settled, orbit.rotationYAxis, 1);

        // Dragged far down the view would tip under the floor: it stops at the top limit.
        Drag(s, FreeSpot(s), new Vector2(0f, 600f));
        s.Engine.AdvanceSeconds(1f);
        Assert.InRange(orbit.rotationXAxis, orbit.yMinLimit, orbit.yMaxLimit);
        Vector3 offset = orbit.transform.position - orbit.target!.position;
        // However it is turned, the camera keeps its set distance from the target, here to two
        // decimals.
        Assert.Equal(orbit.distance, offset.Length(), 2);
        Assert.True(offset.Y > 0f, "the camera stays above the car");
        // A dot product above 0.999 allows about 2.5 degrees between the view direction and the
        // line to the car.
        Assert.True(Vector3.Dot(orbit.transform.forward, -Vector3.Normalize(offset)) > 0.999f, "it looks at the car");
    }

    [Fact]
    public void ADragThatStartsOnAButtonDoesNotTurnTheCamera()
    {
        using var s = new GarageSession();
        s.Engine.AdvanceFrames(3);
        var orbit = Orbit(s);
        float yaw = orbit.rotationYAxis;
        // Takes the first visible button with a centre on the screen, so the test is not tied to
        // one button's name.
        var button = s.Section.CarSelectionPanel.GetComponentsInChildren<Rampora.Engine.UI.Button>()
            .First(b => b.gameObject.activeInHierarchy && Rampora.Engine.UI.UiHitTest.TryGetScreenCenter(b.gameObject, out _));
        Assert.True(Rampora.Engine.UI.UiHitTest.TryGetScreenCenter(button.gameObject, out var onButton));
        Drag(s, onButton, new Vector2(300f, 0f));
        // Half a second more shows that no coasting was started either.
        s.Engine.AdvanceSeconds(0.5f);
        Assert.Equal(yaw, orbit.rotationYAxis, 2);
    }

    [Fact]
    public void EveryShowcaseOfTheRunStartsFromTheFirstOnesAngles()
    {
        using var s = new GarageSession();
        s.Engine.AdvanceFrames(3);
        var orbit = Orbit(s);
        float first = orbit.rotationYAxis;
        Assert.False(DragMouseOrbit.istOpen);
        Drag(s, FreeSpot(s), new Vector2(250f, 0f));
        s.Engine.AdvanceSeconds(2f);
        // Makes sure the camera really ended elsewhere; otherwise the return to the first angle
        // would prove nothing.
        Assert.NotEqual(first, orbit.rotationYAxis, 1);
        orbit.gameObject.SetActive(false);
        s.Engine.AdvanceFrame();
        orbit.gameObject.SetActive(true);
        s.Engine.AdvanceFrame();
        Assert.Equal(first, orbit.rotationYAxis, 1);
    }
}
