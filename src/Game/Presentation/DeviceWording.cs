using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.UI;
using Rampora.Game.Menu;

namespace Rampora.Game.Presentation;

/// <summary>
/// A text (or a setting button's captions) worded for the hand in use: "tap" and "tilt" for a finger on the
/// screen, the desktop's words for keys, the mouse and a pad. It follows the latest press as it changes.
/// </summary>
public sealed class DeviceWording : Component
{
    public Text? text;
    public string touchWords = "", desktopWords = "";

    public StateButtonLook? look;
    public string[] touchCaptions = Array.Empty<string>(), desktopCaptions = Array.Empty<string>();

    private bool forTouch;

    public static DeviceWording For(Text text, string touchWords, string desktopWords)
    {
        var wording = text.gameObject.AddComponent<DeviceWording>();
        wording.text = text;
        wording.touchWords = touchWords;
        wording.desktopWords = desktopWords;
        wording.Apply(force: true);
        return wording;
    }

    public static DeviceWording For(StateButtonLook look, string[] touchCaptions, string[] desktopCaptions)
    {
        var wording = look.gameObject.AddComponent<DeviceWording>();
        wording.look = look;
        wording.touchCaptions = touchCaptions;
        wording.desktopCaptions = desktopCaptions;
        wording.Apply(force: true);
        return wording;
    }

    protected override void OnEnable() => Apply(force: true);

    protected override void LateUpdate() => Apply(force: false);

    private void Apply(bool force)
    {
        var engine = GameEngine.Current;
        bool touch = engine != null && engine.Input.deviceInUse == InputDevice.Touch;
        if (!force && touch == forTouch) return;
        forTouch = touch;
        if (text != null && !text.IsDestroyed) text.text = touch ? touchWords : desktopWords;
        if (look != null && !look.IsDestroyed)
        {
            look.Captions = touch ? touchCaptions : desktopCaptions;
            look.Show(look.State);
        }
    }
}
