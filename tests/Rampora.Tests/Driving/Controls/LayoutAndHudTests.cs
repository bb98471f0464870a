/*
 * Checks the swapping of the touch buttons, the speed readout and the pulse that hints at nitro.
 * The swap tests call the button handlers directly and then compare the stored preference and the
 * button rects, which have to change together; AssertAt does the comparison for the five buttons
 * that Movables lists. The speed test builds its own engine, car and canvas so that it can set an
 * exact speed, while the others use a ControlsRig.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.Physics;
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.Driving.Controls;
using Rampora.Game.State;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Tuning;

namespace Rampora.Tests.Driving.Controls;

public class LayoutAndHudTests
{
    /// <summary>
    /// Pairs a button with its two placeholders: orignal for the normal layout, dummy for the
    /// swapped one. A further button that takes part in the swap is checked only once it has a row
    /// here.
    /// </summary>
    private static (RectTransform rect, RectTransform orignal, RectTransform dummy)[] Movables(MobileButtons b) => new[]
    {
        (b.GasRect!, b.GasRectOrignal!, b.GasRectDummy!),
        (b.BrakeRect!, b.BrakeRectOrignal!, b.BrakeRectDummy!),
        (b.RightRect!, b.RightRectOrignal!, b.RightRectDummy!),
        (b.LeftRect!, b.LeftRectOrignal!, b.LeftRectDummy!),
        (b.NosRect!, b.NosRectOrignal!, b.NosRectDummy!),
    };

    private static void AssertAt(MobileButtons b, bool swapped)
    {
        foreach (var (rect, orignal, dummy) in Movables(b))
        {
            var place = swapped ? dummy : orignal;
            // Anchors are compared as well as pixels, because two rects can meet on one screen
            // size and still drift apart on another.
            Assert.Equal((place.anchorMin, place.anchorMax, place.anchoredPosition), (rect.anchorMin, rect.anchorMax, rect.anchoredPosition));
            // On screen too: the same pixels as the placeholder.
            Assert.Equal(place.screenPosition, rect.screenPosition);
        }
        Assert.Same(swapped ? b.DummySprite : b.OrignalSprite, b.ExchangeImage!.sprite);
    }

    [Fact]
    public void TheSwapButtonFlipsTheStoredLayoutAndMovesTheFiveButtons()
    {
        using var rig = new ControlsRig();
        var b = rig.Buttons;
        // Places the buttons from the stored layout without flipping it: the first press below
        // still goes from 0 to 1.
        b.ExchangeBtn();
        AssertAt(b, swapped: false);
        // Pedals right, steering left by default; mirrored when swapped.
        Assert.True(b.GasRect!.screenPosition.X > b.LeftRect!.screenPosition.X);

        b.OnBtnExchangeControllBtn();
        Assert.Equal(1, Prefs.GetInt(PrefKeys.ExchangeControlBtn));
        AssertAt(b, swapped: true);
        Assert.True(b.GasRect.screenPosition.X < b.LeftRect.screenPosition.X);

        b.OnBtnExchangeControllBtn();
        Assert.Equal(0, Prefs.GetInt(PrefKeys.ExchangeControlBtn));
        AssertAt(b, swapped: false);

        // A stored value that is neither layout is left alone, and so are the buttons.
        Prefs.SetInt(PrefKeys.ExchangeControlBtn, 7);
        b.OnBtnExchangeControllBtn();
        Assert.Equal(7, Prefs.GetInt(PrefKeys.ExchangeControlBtn));
        AssertAt(b, swapped: false);
    }

    [Fact]
    public void UnderTiltTheSwapButtonDoesNothing()
    {
        using var rig = new ControlsRig();
        var b = rig.Buttons;
        // No frame runs between this change and the press, so the handler itself has to look up
        // the control type when it is called.
        Prefs.SetString(PrefKeys.BikeControl, PrefValues.ControlTilt);
        var before = b.GasRect!.anchoredPosition;
        b.OnBtnExchangeControllBtn();
        Assert.Equal(0, Prefs.GetInt(PrefKeys.ExchangeControlBtn));
        Assert.Equal(before, b.GasRect.anchoredPosition);
    }

    [Fact]
    public void TheSpeedReadoutShowsKmhTimesOnePointEightAndTheBarIsHalfFullAtTopSpeed()
    {
        using var engine = TestEngine.Create();
        var root = new GameObject("Car");
        root.transform.position = new Vector3(0f, 50f, 0f);
        var car = CarFactory.Build(root, new CarTuning());
        var controls = ControlCanvasFactory.Build(car);
        var body = car.physicsBody;
        // Without gravity and drag the body keeps the speed it is given during the two frames.
        body.useGravity = false;
        body.drag = 0f;
        // Dividing by 3.6 turns km/h into m/s. At 100.3 km/h the product with 1.8 is 180.54, and
        // the readout shows the whole number 180.
        body.velocity = new Vector3(0f, 0f, 100.3f / 3.6f);
        engine.AdvanceFrames(2);

        Assert.InRange(car.speedKmh, 100f, 100.6f);
        var readout = controls.speedReadout;
        Assert.Equal(180, readout.speed);
        Assert.Equal("180", readout.SpeedText!.text);
        // At OrignalSpeed the ratio is 1 and the bar stands at 0.5; at half that speed it would
        // stand at 0.25.
        Assert.Equal(car.speedKmh / car.OrignalSpeed * 0.5f, readout.BarImage!.fillAmount, 4);
    }

    [Fact]
    public void TheNitroPulseStartsAfterTenSecondsOfGasWithoutNitroAndStopsAtTheFirstNitroPress()
    {
        using var rig = new ControlsRig();
        var pulse = rig.Controls.nosIndicator;
        Assert.False(pulse.isAnimatorOn);
        Assert.False(pulse.BtnAnimator!.enabled);

        // 9.8 s is just short of the ten seconds, and the next 0.6 s brings the total to 10.4, so
        // the start is pinned between the two.
        rig.Hold(9.8f, Key.W);
        Assert.False(pulse.isAnimatorOn);
        rig.Engine.AdvanceSeconds(0.6);
        Assert.True(pulse.isAnimatorOn);
        Assert.True(pulse.BtnAnimator.enabled);

        rig.Input.SetKey(Key.LeftShift, true);
        rig.Engine.AdvanceSeconds(0.2);
        Assert.False(pulse.isAnimatorOn);
        Assert.Equal(0f, pulse.EnableTimer);
        // The pulse can be cut off at any point of its swing, so the button has to be put back to
        // its normal size.
        Assert.Equal(Vector3.One, rig.Buttons.NOSButton!.transform.localScale);

        // Neither pedal: the count neither grows nor resets.
        rig.ReleaseAll();
        rig.Engine.AdvanceSeconds(0.5);
        rig.Hold(2f, Key.W);
        rig.ReleaseAll();
        rig.Engine.AdvanceSeconds(0.2); // the pedal takes a moment to come back up
        // Taken once the pedal is up. The exact comparison a second later fails if even one frame
        // adds to the count or clears it.
        float held = pulse.EnableTimer;
        Assert.InRange(held, 1.9f, 2.2f);
        rig.Engine.AdvanceSeconds(1);
        Assert.Equal(held, pulse.EnableTimer);
    }
}
