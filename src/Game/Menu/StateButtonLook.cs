using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.Menu;

/// <summary>
/// The look of a button that shows a setting (sound on or off, steering scheme, quality): one caption and one
/// colour per state, in place of the on and off pictures.
/// </summary>
public sealed class StateButtonLook : Component
{
    public Text? Caption;
    public Image? Background;
    public string[] Captions = Array.Empty<string>();
    public Color[] Colours = Array.Empty<Color>();

    /// <summary>The state shown, or -1 before the first one.</summary>
    public int State { get; private set; } = -1;

    public string CaptionText => Caption?.text ?? "";

    public void Show(int state)
    {
        if (state < 0) return;
        State = state;
        if (Caption != null && state < Captions.Length) Caption.text = Captions[state];
        if (Background != null && state < Colours.Length) Background.color = Colours[state];
    }
}
