using Rampora.Engine.Core;

namespace Rampora.Tests.Scenes.GamePlayUi;

public class CompletePanelRevealTests
{
    /// <summary>Counts the reveal's keyframe operations as they reach the panel's root (beside the panel's own component).</summary>
    private sealed class EventCounter : Component
    {
        public readonly Dictionary<string, int> calls = new();
        private void Count(string name) => calls[name] = calls.GetValueOrDefault(name) + 1;
        private void __ChangeValueOffTimeBack() => Count(nameof(__ChangeValueOffTimeBack));
        private void ___IsCounterValue() => Count(nameof(___IsCounterValue));
        private void __PlayStarSound() => Count(nameof(__PlayStarSound));
        private void __CallOnLevelFail() => Count(nameof(__CallOnLevelFail));
        private void __EnableDiamondGenrationScript() => Count(nameof(__EnableDiamondGenrationScript));
        private void _PlayUiStarSound() => Count(nameof(_PlayUiStarSound));
    }

    private static readonly string[] AllEvents =
        { "__ChangeValueOffTimeBack", "___IsCounterValue", "__PlayStarSound", "__CallOnLevelFail", "__EnableDiamondGenrationScript", "_PlayUiStarSound" };

    [Theory]
    [InlineData(false, 75f)]
    [InlineData(false, 0f)]   // a level whose timer never ran still ends its reveal
    [InlineData(true, 40f)]   // a failure skips the stars and their sounds
    public void TheRevealFiresEachOperationOnceAndEndsWithTheButtons(bool fail, float levelSeconds)
    {
        using var rig = new GamePlayUiRig();
        rig.Gm.HiddenTimer = levelSeconds;
        rig.Gm.IsLevelComplete = !fail;
        rig.Gm.IsLevelFail = fail;
        var counter = rig.Ui.CompletePanel.AddComponent<EventCounter>();
        rig.Ui.CompletePanel.SetActive(true);

        var engine = rig.Scene.Engine;
        bool buttonsSeenEarly = false;
        for (int frame = 0; frame < 60 * 8 && !rig.Ui.CompleteAnimator.GetBool("showNextBtn"); frame++)
        {
            engine.AdvanceFrame();
            buttonsSeenEarly |= rig.Ui.CompleteButtons.activeSelf;
        }
        Assert.True(rig.Ui.CompleteAnimator.GetBool("showNextBtn"), "the reveal never asked for its buttons");
        Assert.False(buttonsSeenEarly, "the buttons came up before \"showNextBtn\"");
        engine.AdvanceSeconds(1);
        Assert.True(rig.Ui.CompleteButtons.activeInHierarchy);

        // After a failure the panel's own fail check jumps past the stars as soon as it runs, so the counter
        // beside it never hears that call, nor the star sounds; the hidden stars show the jump happened.
        var skipped = fail ? new[] { "__CallOnLevelFail", "__PlayStarSound", "_PlayUiStarSound" } : Array.Empty<string>();
        foreach (var e in AllEvents)
            Assert.True(counter.calls.GetValueOrDefault(e) == (skipped.Contains(e) ? 0 : 1), $"{e} fired {counter.calls.GetValueOrDefault(e)} times");
        Assert.Equal(!fail, rig.Ui.Stars.All(s => s.activeSelf));
        Assert.Equal(fail ? "RETRY" : "Next", rig.Ui.ButtonText.text);
    }
}
