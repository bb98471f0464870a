/*
 * Drives a dropdown, a slider and two grouped toggles through simulated pointer input and checks
 * both their state and the change events they raise. Each test builds a UiScene, creates controls
 * with UiFactory, and then clicks or moves the mouse. Where the mouse is set by hand, the input
 * takes effect only when the engine advances a frame.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Tests.UI;

public class ControlTests
{
    [Fact]
    public void DropdownOpensOnClickPicksAnEntryAndClosesOnAPressOutside()
    {
        using var ui = new UiScene();
        var countries = new[] { "Pakistan", "Germany", "Brazil", "Japan", "Canada", "Norway", "Kenya", "Peru", "Italy", "Chile" };
        var dropdown = UiFactory.CreateDropdown(ui.Canvas.transform, "myDropDown", countries, new Vector2(0, 200), new Vector2(400, 60));
        var picked = new List<int>();
        dropdown.onValueChanged.AddListener(picked.Add);

        ui.Click(dropdown.gameObject);
        Assert.True(dropdown.IsExpanded);
        // The path contains the entry's zero-based index and caption, so Brazil, third in the
        // array, is "Item 2: Brazil".
        var entry = GameObject.Find("Canvas/Dropdown List/Viewport/Content/Item 2: Brazil");
        Assert.NotNull(entry);
        ui.Click(entry!);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.value);
        Assert.Equal("Brazil", dropdown.captionText!.text);
        Assert.Equal(new[] { 2 }, picked);

        // A button under the open list's blocker cannot be pressed; the press just closes the list.
        var behind = ui.Button("Behind", new Vector2(0, -250), new Vector2(200, 60));
        int clicks = 0;
        behind.onClick.AddListener(() => clicks++);
        ui.Click(dropdown.gameObject);
        Assert.True(dropdown.IsExpanded);
        ui.Click(behind.gameObject);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, clicks);
        // IsExpanded is false right after the press, while the list object is looked up only after
        // one more frame.
        ui.Engine.AdvanceFrame();
        Assert.Null(GameObject.Find("Canvas/Dropdown List"));
        // Closing by a press outside must not raise onValueChanged, so the earlier pick is still
        // the only event.
        Assert.Equal(new[] { 2 }, picked);
    }

    [Fact]
    public void SliderFollowsThePointerAndToggleGroupsKeepOneOn()
    {
        using var ui = new UiScene();
        var slider = UiFactory.CreateSlider(ui.Canvas.transform, "Volume", Vector2.Zero, new Vector2(400, 20), 0f);
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        var track = slider.rectTransform.GetScreenRect();

        // A quarter of the way along the slider's screen rect should give 0.25; the check allows
        // for rounding to two decimals.
        ui.Input.mousePosition = new Vector2(track.x + track.width * 0.25f, track.center.Y);
        ui.Input.SetMouseButton(0, true);
        ui.Engine.AdvanceFrame();
        Assert.Equal(0.25f, slider.value, 2);
        // The button is still held, so the slider keeps following 50 pixels past its right end,
        // where the value stops at 1.
        ui.Input.mousePosition = new Vector2(track.xMax + 50f, track.center.Y);
        ui.Engine.AdvanceFrame();
        ui.Input.SetMouseButton(0, false);
        ui.Engine.AdvanceFrame();
        Assert.Equal(1f, slider.value);
        // One event for 0 to 0.25 and one for 0.25 to 1; the release changes nothing and adds
        // none.
        Assert.Equal(2, seen.Count);

        var group = ui.Canvas.gameObject.AddComponent<ToggleGroup>();
        var sound = UiFactory.CreateToggle(ui.Canvas.transform, "Buttons", "Buttons", new Vector2(0, 150), new Vector2(250, 40), true);
        var tilt = UiFactory.CreateToggle(ui.Canvas.transform, "Tilt", "Tilt", new Vector2(0, 220), new Vector2(250, 40), false);
        sound.group = group;
        tilt.group = group;
        // "Buttons" starts on and "Tilt" off, so this click must switch both, and hide the check
        // graphic of the one turned off.
        ui.Click(tilt.gameObject);
        Assert.True(tilt.isOn);
        Assert.False(sound.isOn);
        Assert.False(sound.graphic!.enabled);
        // Clicking the toggle that is already on would leave the group with none on, so it must
        // stay on.
        ui.Click(tilt.gameObject);
        Assert.True(tilt.isOn);
    }
}
