/*
 * Checks how an input field gains focus, filters typed text and ends an edit. Text and keys are
 * queued on the scene's Input and reach the field when the engine advances a frame, so each step
 * queues, advances and then asserts. Focus comes from a click or from ActivateInputField, and ends
 * with Enter or a press elsewhere.
 */
using System.Numerics;
using Rampora.Engine.Inputs;
using Rampora.Engine.UI;

namespace Rampora.Tests.UI;

public class InputFieldTests
{
    [Fact]
    public void ClickTypeWithinTheLimitDeleteAndEnter()
    {
        using var ui = new UiScene();
        var field = UiFactory.CreateInputField(ui.Canvas.transform, "NameInputField", "Your name", Vector2.Zero, new Vector2(400, 70));
        field.characterLimit = 5;
        var changes = new List<string>();
        var ends = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ends.Add);

        // Typed with no field focused, this text must be dropped, not kept for the field that gets
        // focus next.
        ui.Input.AddTypedText("ignored");
        ui.Engine.AdvanceFrame();
        Assert.Equal("", field.text);

        ui.Click(field.gameObject);
        Assert.True(field.isFocused);
        Assert.Same(field, ui.Engine.UI.FocusedInputField);
        // Focus alone does not hide the placeholder; it goes once there is text.
        Assert.True(field.placeholder!.enabled);

        ui.Input.AddTypedText("Rider");
        ui.Engine.AdvanceFrame();
        // The field already holds its limit of five characters, so "X" is refused and raises no
        // change event.
        ui.Input.AddTypedText("X");
        ui.Engine.AdvanceFrame();
        Assert.Equal("Rider", field.text);
        Assert.Equal("Rider", field.textComponent!.text);
        Assert.False(field.placeholder.enabled);

        // The key is down for one frame and up for the next, so exactly one character is deleted.
        ui.Input.SetKey(Key.Backspace, true);
        ui.Engine.AdvanceFrame();
        ui.Input.SetKey(Key.Backspace, false);
        ui.Engine.AdvanceFrame();
        Assert.Equal("Ride", field.text);

        ui.Input.Tap(Key.Enter);
        ui.Engine.AdvanceFrame();
        Assert.False(field.isFocused);
        // "Rider" arrives in one frame and counts as one change, not five. Enter adds no change
        // and reports the final text once through onEndEdit.
        Assert.Equal(new[] { "Rider", "Ride" }, changes);
        Assert.Equal(new[] { "Ride" }, ends);
    }

    /// <summary>
    /// IntegerNumber keeps a minus only at the front. Name capitalises the first letter of each
    /// word, lowers the rest, reduces two spaces to one and drops the digit; the apostrophe stays
    /// and does not start a new word. Alphanumeric drops the space as well as the punctuation.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, "-12a3-", "-123")]
    [InlineData(InputContentType.Name, "jOHN  o'neil9", "John O'neil")]
    [InlineData(InputContentType.Alphanumeric, "a-b c1!", "abc1")]
    [InlineData(InputContentType.Standard, "Rider #1", "Rider #1")]
    public void ContentTypesFilterWhatIsTyped(InputContentType type, string typed, string expected)
    {
        using var ui = new UiScene();
        var field = UiFactory.CreateInputField(ui.Canvas.transform, "Field", "", Vector2.Zero, new Vector2(400, 70));
        // Set before any text is typed, because the test checks filtering of input as it arrives.
        field.contentType = type;
        field.ActivateInputField();
        ui.Input.AddTypedText(typed);
        ui.Engine.AdvanceFrame();
        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void PressingElsewhereEndsTheEdit()
    {
        using var ui = new UiScene();
        var field = UiFactory.CreateInputField(ui.Canvas.transform, "AgeInputField", "Age", new Vector2(0, 100), new Vector2(300, 70));
        string? ended = null;
        field.onEndEdit.AddListener(v => ended = v);
        ui.Click(field.gameObject);
        ui.Input.AddTypedText("17");
        ui.Engine.AdvanceFrame();

        // A screen point well away from the centred field. No Enter is sent, so the press alone
        // must end the edit and report "17".
        ui.Click(new Vector2(20, 700));
        Assert.False(field.isFocused);
        Assert.Equal("17", ended);
    }
}
