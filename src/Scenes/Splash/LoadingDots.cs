/*
 * Steps a label through four texts, three a second in unscaled time, and writes only when the
 * frame changes: at 2.5 s, (int)7.5 % 4 = 3 gives three dots.
 */
using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;

namespace Rampora.Scenes.Splash;

/// <summary>Animates the loading text's dots so the boot never looks frozen.</summary>
public sealed class LoadingDots : Component
{
    private static readonly string[] frames = { "Loading", "Loading.", "Loading..", "Loading..." };

    public Text? label;
    private int shown = -1;

    protected override void Update()
    {
        if (label == null) return;
        int frame = (int)(Time.unscaledTime * 3f) % frames.Length;
        if (frame == shown) return;
        shown = frame;
        label.text = frames[frame];
    }
}
