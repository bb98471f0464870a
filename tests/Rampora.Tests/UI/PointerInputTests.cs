/*
 * Feeds made-up mouse and finger input to a small UI and checks which button gets the press, the
 * hold and the click. Each test builds its own UiScene, puts controls on its canvas and counts
 * events through listeners. Input goes in through the scene's Click and Touches helpers or
 * straight into its input state, followed by engine frames. Where the question is what lies on
 * top, UiHitTest is also asked directly. A finger keeps its id from one Touches call to the next,
 * and each call lists the fingers present at that moment.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.UI;

namespace Rampora.Tests.UI;

public class PointerInputTests
{
    [Fact]
    public void ClickAtButtonCentreInvokesOnClickOnce()
    {
        using var ui = new UiScene();
        var button = ui.Button("Play", new Vector2(100, 50), new Vector2(200, 80));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        ui.Click(button.gameObject);
        // Runs on with no new input, so a click that fired again in a later frame would be
        // counted.
        ui.Engine.AdvanceFrames(3);
        Assert.Equal(1, clicks);

        // Pressed on the button but released off it: no click.
        ui.Click(UiScene.Center(button.gameObject), releaseAt: new Vector2(5, 5));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PressAndReleaseWithinOneFrameStillClick()
    {
        using var ui = new UiScene();
        var button = ui.Button("Play", new Vector2(100, 50), new Vector2(200, 80));
        int clicks = 0, ups = 0;
        button.onClick.AddListener(() => clicks++);
        var centre = UiScene.Center(button.gameObject);

        // Mouse: down and up written before the frame runs, twelve times over.
        for (int i = 0; i < 12; i++)
        {
            // By the time the frame runs the button is already up again, so comparing its state
            // between frames would show no change. The click can only come from a press and
            // release that the input kept.
            ui.Input.mousePosition = centre;
            ui.Input.SetMouseButton(0, true);
            ui.Input.SetMouseButton(0, false);
            ui.Engine.AdvanceFrame();
            // Counts the frames that end with the mouse still held, which must not happen because
            // the release came in the same frame as the press.
            if (ui.Engine.UI.FindPointer(PointerEventData.MousePointerId)!.isPressed) ups++;
        }
        Assert.Equal(12, clicks);
        Assert.Equal(0, ups);

        // A finger that touched and lifted between two frames arrives only as its end.
        ui.Touches((3, centre, TouchPhase.Ended));
        // An empty list follows the end of the touch. The total is the 12 mouse clicks plus one
        // from the finger, so neither the lone end nor the empty list may add a second.
        ui.Touches();
        Assert.Equal(13, clicks);
    }

    [Fact]
    public void LaterSiblingCoversButtonUnlessItLetsRaysThrough()
    {
        using var ui = new UiScene();
        var button = ui.Button("Play", Vector2.Zero, new Vector2(200, 80));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var panel = UiFactory.CreatePanel(ui.Canvas.transform, "Popup", new Color(0, 0, 0, 0.5f));

        // The panel was created after the button under the same canvas, so it lies on top, and
        // being half transparent does not stop it from taking the click.
        ui.Click(button.gameObject);
        Assert.Equal(0, clicks);
        Assert.Equal(panel.gameObject, UiHitTest.Pick(UiScene.Center(button.gameObject)));

        // With blocksRaycasts off the panel stays active and in front, but the hit test passes
        // through it to the button.
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        ui.Click(button.gameObject);
        Assert.Equal(1, clicks);

        // Moving the button after the panel puts it on top.
        group.blocksRaycasts = true;
        button.transform.SetAsLastSibling();
        ui.Click(button.gameObject);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void HigherSortingCanvasIsOnTopWhateverTheCreationOrder()
    {
        using var ui = new UiScene();
        // The overlay is created before the button, so creation order would favour the button and
        // only the sorting order puts the overlay in front. Its panel has a clear colour and
        // blocks all the same.
        var overlay = UiFactory.CreateCanvas("Overlay", sortingOrder: 10);
        var blocker = UiFactory.CreatePanel(overlay.transform, "Blocker", Color.clear);
        var button = ui.Button("Play", Vector2.Zero, new Vector2(200, 80));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        ui.Click(button.gameObject);
        Assert.Equal(0, clicks);

        // A negative order moves the same overlay behind the scene's canvas. The change has to
        // take effect on a canvas that is already in use.
        overlay.sortingOrder = -1;
        ui.Click(button.gameObject);
        Assert.Equal(1, clicks);
        Assert.NotNull(blocker);
    }

    [Fact]
    public void InactiveOrNonInteractableButtonsGetNothing()
    {
        using var ui = new UiScene();
        var button = ui.Button("Play", Vector2.Zero, new Vector2(200, 80));
        // Taken while the button is active, because an inactive object has no screen centre to
        // give, as the check below shows.
        var at = UiScene.Center(button.gameObject);
        int clicks = 0, downs = 0;
        button.onClick.AddListener(() => clicks++);
        button.onPointerDown.AddListener(() => downs++);

        button.gameObject.SetActive(false);
        Assert.False(UiHitTest.TryGetScreenCenter(button.gameObject, out _));
        ui.Click(at);
        Assert.Null(UiHitTest.Pick(at));

        button.gameObject.SetActive(true);
        // The group sits on the canvas above the button, so the button becomes disabled through
        // its parent while its own flag is left alone.
        var group = ui.Canvas.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        ui.Click(at);
        Assert.Equal(SelectionState.Disabled, button.currentSelectionState);

        // Now the other way round: the group allows input and the button's own flag forbids it.
        // Either one is enough to block the button.
        button.interactable = true;
        group.interactable = true;
        button.interactable = false;
        ui.Click(at);
        // Covers all three blocked clicks at once: inactive object, group switched off, button
        // switched off. A press counts as much as a click here, so a blocked button must not even
        // receive the pointer down.
        Assert.Equal((0, 0), (clicks, downs));

        button.interactable = true;
        ui.Click(at);
        Assert.Equal((1, 1), (clicks, downs));
    }

    [Fact]
    public void TwoFingersHoldTwoButtonsAtOnce()
    {
        using var ui = new UiScene();
        var gas = ui.Button("Gas", new Vector2(500, -250), new Vector2(150, 150));
        var left = ui.Button("Left", new Vector2(-500, -250), new Vector2(150, 150));
        var gasAt = UiScene.Center(gas.gameObject);
        var leftAt = UiScene.Center(left.gameObject);

        // The ids 3 and 7 are not positions in the list, so each finger has to be tracked by its
        // id.
        ui.Touches((3, gasAt, TouchPhase.Began));
        Assert.True(gas.isPressed);
        // The resting finger is listed again as Stationary, because leaving it out would count as
        // lifting it.
        ui.Touches((3, gasAt, TouchPhase.Stationary), (7, leftAt, TouchPhase.Began));
        Assert.True(gas.isPressed);
        Assert.True(left.isPressed);
        Assert.True(ui.Engine.UI.IsPointerOverUi);

        // The steering finger slides off its button but keeps holding it.
        ui.Touches((3, gasAt, TouchPhase.Stationary), (7, leftAt + new Vector2(0, -120), TouchPhase.Moved));
        // The hold belongs to the finger that started it, not to the place it is at now.
        Assert.True(left.isPressed);

        // One finger ends while the other stays down, so only the button held by the finger that
        // ended may be released.
        ui.Touches((3, gasAt, TouchPhase.Ended), (7, leftAt, TouchPhase.Moved));
        Assert.False(gas.isPressed);
        Assert.True(left.isPressed);

        // A finger that vanishes without an end is let go too.
        ui.Touches();
        Assert.False(left.isPressed);
        Assert.False(ui.Engine.UI.IsPointerOverUi);
    }

    [Fact]
    public void DraggingAScrollViewScrollsItAndDoesNotClickTheButtonUnderTheFinger()
    {
        using var ui = new UiScene();
        var scroll = UiFactory.CreateScrollView(ui.Canvas.transform, "Levels", Vector2.Zero, new Vector2(400, 300), vertical: true, horizontal: false, out var content);
        scroll.movementType = ScrollMovementType.Clamped;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 100);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 3;
        content.gameObject.AddComponent<ContentSizeFitter>();
        int clicks = 0;
        Button? first = null;
        for (int i = 0; i < 30; i++)
        {
            var b = ui.Button($"Level{i + 1}", Vector2.Zero, new Vector2(90, 90), content.transform);
            b.onClick.AddListener(() => clicks++);
            first ??= b;
        }
        // The content's height and the places of the buttons come from the layout, so one frame
        // has to run before they are measured or touched.
        ui.Engine.AdvanceFrame();
        // 30 buttons in 3 columns make 10 rows of 100, so 1000 in height. The view shows 300 of
        // that, which leaves 700 to scroll. A position of 1 is the top of the list.
        Assert.Equal(1000f, content.rect.height, 1);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        var start = UiScene.Center(first!.gameObject);
        ui.Touches((1, start, TouchPhase.Began));
        Assert.True(first.isPressed);
        // Moves the finger 200 in five steps of 40, as a real drag would arrive over several
        // frames.
        for (int step = 1; step <= 5; step++)
            ui.Touches((1, start - new Vector2(0, 40 * step), TouchPhase.Moved));
        // The scroll view takes the press away from the button during the drag, before the finger
        // lifts, which is why the end of the touch makes no click.
        Assert.False(first.isPressed);
        ui.Touches((1, start - new Vector2(0, 200), TouchPhase.Ended));

        Assert.Equal(0, clicks);
        // A clamped view at its top can only move towards the end of the list, so a position below
        // 1 shows that the drag scrolled it.
        Assert.True(scroll.verticalNormalizedPosition < 0.99f);
        // The first button has moved up, out of the clipped viewport: a tap there no longer reaches it.
        Assert.NotEqual(first.gameObject, UiHitTest.Pick(start));
    }
}
