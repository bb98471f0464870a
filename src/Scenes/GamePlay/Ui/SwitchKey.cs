using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.UI;

namespace Rampora.Scenes.GamePlay.Ui;

/// <summary>
/// One key for an on/off pair: it presses the half that is not chosen now, which the on half's picture
/// tells (the chosen picture is the one the level controller puts on it while the setting is on).
/// </summary>
public sealed class SwitchKey : Component
{
    public Button? on, off;
    public Image? onImage;
    public Key key = Key.None;

    protected override void Update()
    {
        if (key == Key.None || on == null || off == null || !Input.GetKeyDown(key)) return;
        bool isOn = onImage != null && onImage.sprite == GamePlayTiles.OnSelectorSp;
        var target = isOn ? off : on;
        if (KeyShortcut.CanBePressed(target)) target.onClick.Invoke();
    }
}
