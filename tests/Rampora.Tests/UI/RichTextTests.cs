/*
 * Checks the parser that turns tagged text into shown text plus styled runs, and the text
 * component that keeps its result. The table pairs each source with the shown text and runs it
 * must give. The theory parses the source and has Describe flatten the runs into the table's
 * notation, so one string comparison covers order, extent, colour and weight. The last test goes
 * through a text component in a scene and watches its version and the identity of its shown
 * string.
 */
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Tests.UI;

public class RichTextTests
{
    public static TheoryData<string, string, string> Cases => new()
    {
        // source, expected shown text, expected runs as "text:colour:b" joined by '|' (colour "-" = the text's own).
        { "Level 12", "Level 12", "Level 12:-:" },
        { "Get <color=#ff0000>3</color> stars", "Get 3 stars", "Get :-:|3:#ff0000:| stars:-:" },
        { "<b>GO</b>!", "GO!", "GO:-:b|!:-:" },
        { "<color=#00ff00>a<b>b</b></color>c", "abc", "a:#00ff00:|b:#00ff00:b|c:-:" },
        { "<color=#0000ff80>half</color>", "half", "half:#0000ff:" },
        { "<color=yellow>Y</color>", "Y", "Y:#ffff00:" },
        { "<size=40>big</size>", "big", "big:-:" },
        // Malformed markup is shown as it was written.
        { "<color=#ff00>x</color>", "<color=#ff00>x</color>", "<color=#ff00>x</color>:-:" },
        { "<color=#ff0000>never closed", "<color=#ff0000>never closed", "<color=#ff0000>never closed:-:" },
        { "stray </b> tag", "stray </b> tag", "stray </b> tag:-:" },
        { "<blink>x</blink>", "<blink>x</blink>", "<blink>x</blink>:-:" },
        { "1 < 2 > 0", "1 < 2 > 0", "1 < 2 > 0:-:" },
        { "<b><color=#ff0000>x</b></color>", "<color=#ff0000>x</color>", "<color=#ff0000>x:-:b|</color>:-:" },
        { "<", "<", "<:-:" },
        { "", "", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RunsAndShownText(string source, string shown, string runs)
    {
        var parsed = new ParsedText();
        RichTextParser.Parse(source, richText: true, baseBold: false, parsed);
        Assert.Equal(shown, parsed.displayText);
        Assert.Equal(runs, Describe(parsed));
    }

    [Fact]
    public void TextParsesOnlyWhenItsValueChanges()
    {
        using var ui = new UiScene();
        var text = UiFactory.CreateText(ui.Canvas.transform, "Score", "<color=#ffffff>0</color>", 30);
        var first = text.parsedText.displayText;
        int version = text.version;

        text.text = "<color=#ffffff>0</color>";
        // Setting an equal string must leave the version alone. The check after it compares
        // references, so a second parse that built an equal string would still fail.
        Assert.Equal(version, text.version);
        Assert.Same(first, text.parsedText.displayText);

        text.text = "<color=#ffffff>1</color>";
        Assert.Equal("1", text.parsedText.displayText);

        text.supportRichText = false;
        Assert.Equal("<color=#ffffff>1</color>", text.parsedText.displayText);
    }

    /// <summary>
    /// Runs index into the shown text, not the source: in "Get 3 stars" the run at 4 with length 1
    /// becomes "3:#ff0000:". No runs give an empty string, as the empty source expects.
    /// </summary>
    private static string Describe(ParsedText p)
    {
        var parts = new List<string>();
        foreach (var r in p.runs)
            parts.Add($"{p.displayText.Substring(r.start, r.length)}:{(r.hasColor ? r.color.ToHex() : "-")}:{(r.bold ? "b" : "")}");
        return string.Join('|', parts);
    }
}
