/*
 * Covers two effects that components have on the whole screen: the audio manager keeps it awake,
 * and greyscale effects tint the picture. Neither test runs a frame, so the results must be there
 * as soon as a component is created or changed.
 */
using Rampora.Engine.Core;
using Rampora.Engine.Platform;
using Rampora.Engine.Rendering;
using Rampora.Game.State.Audio;

namespace Rampora.Tests.Props;

public class ScreenAndLookTests
{
    [Fact]
    public void TheAudioManagerKeepsTheScreenAwakeWhenItIsCreated()
    {
        using var engine = TestEngine.Create();
        var services = (HeadlessPlatformServices)engine.PlatformServices;
        Assert.False(services.ScreenKeptAwake);
        new GameObject("Audio").AddComponent<AudioManager>();
        Assert.True(services.ScreenKeptAwake);
    }

    [Fact]
    public void ThePictureIsAsGreyAsTheStrongestEnabledEffect()
    {
        using var engine = TestEngine.Create();
        Assert.Equal(0f, engine.Rendering.GrayscaleAmount);
        var half = new GameObject("half").AddComponent<GrayscaleEffect>();
        half.amount = 0.5f;
        // The amount is left at its default, which the next check shows to be full grey.
        var full = new GameObject("full").AddComponent<GrayscaleEffect>();
        Assert.Equal(1f, engine.Rendering.GrayscaleAmount);

        full.enabled = false;
        Assert.Equal(0.5f, engine.Rendering.GrayscaleAmount);
        half.gameObject.SetActive(false);
        Assert.Equal(0f, engine.Rendering.GrayscaleAmount);
        full.enabled = true;
        // The other effect is inactive here, so a result of 0 shows that NaN itself counts as no
        // grey.
        full.amount = float.NaN;
        Assert.Equal(0f, engine.Rendering.GrayscaleAmount);
    }
}
