/*
 * Runs the script command click against a small menu canvas and checks who receives the press.
 * MenuEngine builds and loads the scene, ScriptHarness then pumps frames until the script ends,
 * and the Play button's listener records each click in a static counter and in a preference. The
 * counter serves the C# assertions, while the preference lets the script's own expect lines see
 * the click.
 */
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Engine.UI;

namespace Rampora.Tests.Automation;

public class ScriptClickTests
{
    /// <summary>
    /// MenuEngine sets this back to 0, so a test must build its engine before it clicks and reads
    /// the count.
    /// </summary>
    private static int clicks;

    /// <summary>A menu canvas with a Play button in the middle and an Options button that starts hidden.</summary>
    private static GameEngine MenuEngine(bool covered = false)
    {
        clicks = 0;
        var engine = TestEngine.Create();
        engine.Scenes.Register("Menu", _ =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var play = MakeButton("Play", canvas.transform, new Vector2(0.5f, 0.5f));
            play.onClick.AddListener(() => { clicks++; Prefs.SetInt("PlayClicks", clicks); });
            // The button is built and then switched off, so its path resolves and the click
            // reports "inactive" rather than a missing object.
            MakeButton("Options", canvas.transform, new Vector2(0.5f, 0.2f)).gameObject.SetActive(false);
            new GameObject("Sun"); // a 3D object: nothing to click on screen
            if (covered)
            {
                // A full-screen panel drawn over the buttons catches every press.
                var cover = new GameObject("Cover", canvas.transform);
                // The cover joins the canvas after the buttons and so lies over them, and
                // stretching makes it span the canvas, Play's centre included.
                cover.AddComponent<RectTransform>().Stretch();
                cover.AddComponent<Image>();
            }
        });
        engine.Scenes.LoadNow("Menu");
        return engine;
    }

    private static Button MakeButton(string name, Transform parent, Vector2 anchor)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().SetAnchor(anchor, Vector2.Zero, new Vector2(240, 80));
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    [Fact]
    public void ClickPressesTheButtonLikeAPlayerAndTheNextLineSeesIt()
    {
        using var engine = MenuEngine();
        var run = new ScriptHarness(engine);
        // Tuple elements are evaluated left to right, so Run has finished before Printed is read.
        Assert.Equal((0, ""), (run.Run("click Canvas/Play\nexpect pref PlayClicks == 1\nclick Play\nexpect pref PlayClicks == 2"), run.Printed));
        // The expect lines take no frames, which leaves two for each of the two clicks.
        Assert.Equal(4, run.Frames);
        Assert.False(engine.Input.GetMouseButton(0));
    }

    [Fact]
    public void WhatIsDrawnOnTopTakesTheClick()
    {
        using var engine = MenuEngine(covered: true);
        var run = new ScriptHarness(engine);
        // The run ends with 1, the code of a failed expectation, and the counter below confirms
        // that the press never reached Play.
        Assert.Equal(1, run.Run("click Canvas/Play\nexpect pref PlayClicks == 1"));
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData("click Canvas/Options", 1, "expect failed at line 2: click Canvas/Options (actual: inactive)")]
    [InlineData("click Sun", 1, "expect failed at line 2: click Sun (actual: not on screen)")]
    [InlineData("click Canvas/Quit", 2, "line 2: click: there is no object 'Canvas/Quit'")]
    public void AnElementThatCannotBeClickedStopsTheScript(string line, int exitCode, string printed)
    {
        using var engine = MenuEngine();
        var run = new ScriptHarness(engine);
        Assert.Equal(exitCode, run.Run($"frames 1\n{line}\nframes 5"));
        Assert.Equal(printed, run.Printed);
        Assert.Equal(1, run.Frames);
    }
}
