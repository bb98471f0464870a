using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.Driving.Arc;

/// <summary>The pause panel's landing-arc button: each press flips the setting, stores it and applies it at once.</summary>
public sealed class LandingArcToggle : Component
{
    public const string OnLabel = "LANDING ARC ON", OffLabel = "LANDING ARC OFF";

    public LandingArcPreview? preview;
    public Text? label;

    protected override void OnEnable() => Show();

    public void Toggle()
    {
        if (preview == null || preview.IsDestroyed) return;
        preview.switchedOn = !preview.switchedOn;
        LandingArcSetting.Set(preview.switchedOn);
        Show();
    }

    private void Show()
    {
        if (label == null || preview == null || preview.IsDestroyed) return;
        string text = preview.switchedOn ? OnLabel : OffLabel;
        if (label.text != text) label.text = text;
    }
}
