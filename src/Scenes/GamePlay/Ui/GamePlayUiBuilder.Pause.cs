/*
 * Builds the pause window and the small parts it is made of. BuildPause lays out one row per
 * setting by handing the same height to SettingLabel and to the control beside it, then adds the
 * video card and the bottom buttons. Nothing here reacts to a press: the buttons, pictures and
 * texts are stored in the GamePlayUi for other code to wire and update. Switch and SteeringTile
 * return tuples that are unpacked by position straight into those fields.
 */
using Rampora.Game.Presentation;
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.UI;
using Rampora.Game.Driving.Controls;
using static Rampora.Scenes.GamePlay.Ui.GamePlayUiStyle;

namespace Rampora.Scenes.GamePlay.Ui;

// The pause panel: sound, music, steering and graphics on the left, the free-diamonds video on the right,
// and the way out (home, restart, resume) along the bottom.
public static partial class GamePlayUiBuilder
{
    /// <summary>
    /// SwitchX is the middle of a switch, where its halves meet. With a half width of 130 the
    /// centres fall at -245 and -115, and the switch runs from -310 to -50.
    /// </summary>
    private const float SettingLabelX = -490f, SwitchX = -180f, HalfWidth = 130f;

    private static void BuildPause(Transform root, GamePlayUi ui)
    {
        var go = PanelRoot(root, "PausePanel", active: false);
        Dimmer(go.transform);
        var window = WindowPanel(go.transform, "Window", Vector2.Zero, new Vector2(1100f, 630f));
        var w = window.transform;
        Label(w, "Title", "PAUSED", new Vector2(0f, 262f), new Vector2(600f, 70f), 56, TextAnchor.MiddleCenter, Color.white, bold: true);
        Shape(w, "Title Line", new Vector2(0f, 222f), new Vector2(980f, 3f), new Color(1f, 1f, 1f, 0.1f), 0f);

        // The row height is written twice, here and in the Switch call below; move both to move
        // the row.
        SettingLabel(w, "Sound", GamePlayIcons.Speaker, 150f);
        (ui.SoundOnButton, ui.PauseSoundImgOn, ui.SoundOffButton, ui.PauseSoundImgOff) = Switch(w, "Sound", 150f, Key.S);
        SettingLabel(w, "Music", GamePlayIcons.Music, 66f);
        (ui.MusicOnButton, ui.PauseMusicImgOn, ui.MusicOffButton, ui.PauseMusicImgOff) = Switch(w, "Music", 66f, Key.M);
        // Sits in the music row at the same height of 66. It spans -20 to 200, between the switch
        // ending at -50 and the video card starting at 260.
        ui.NextMusicButton = TextButton(w, "Next Music Button", "NEXT TRACK", new Vector2(90f, 66f), new Vector2(220f, 64f), Secondary, Color.white, GamePlayIcons.Music, 24, Key.N);

        SettingLabel(w, "Steering", ControlIcons.SteeringWheel, -40f);
        (ui.ButtonsControlButton, ui.PauseButtonControlImg) = SteeringTile(w, "Buttons", "BUTTONS", "DIRECT", GamePlayTiles.ButtonsOn, -245f, Key.B);
        (ui.TiltControlButton, ui.PauseTiltControlImg) = SteeringTile(w, "Tilt", "TILT", "SMOOTH", GamePlayTiles.TiltOff, -100f, Key.T);

        // Centred on SwitchX and 260 wide, the button below covers exactly the width of the two
        // switch halves, so the column stays aligned.
        SettingLabel(w, "Graphics", GamePlayIcons.Gear, -158f);
        // The button's own caption is left empty because the quality name changes; it has a
        // separate text that other code fills in.
        ui.QualityButton = TextButton(w, "Quality Button", "", new Vector2(SwitchX, -158f), new Vector2(260f, 62f), Secondary, Color.white, key: Key.Q);
        // Shifted 16 left to leave room for the arrow: the text box ends at 84 and the arrow
        // begins at 86.
        ui.QualityNameText = Label(ui.QualityButton.transform, "QualityNameText", "", new Vector2(-16f, 0f), new Vector2(200f, 56f), 28, TextAnchor.MiddleCenter, Color.white, bold: true);
        Picture(ui.QualityButton.transform, "Arrow", GamePlayIcons.Play, new Vector2(100f, 0f), new Vector2(28f, 28f), Muted);

        BuildVideoCard(w, ui);

        // The bottom row runs -435 to -225, -210 to 30 and 70 to 430, so widening one button means
        // moving its neighbours.
        ui.PauseHomeButton = TextButton(w, "Home Button", "HOME", new Vector2(-330f, -250f), new Vector2(210f, 84f), Secondary, Color.white, GamePlayIcons.Home, key: Key.H);
        ui.PauseRestartButton = TextButton(w, "Restart Button", "RESTART", new Vector2(-90f, -250f), new Vector2(240f, 84f), Secondary, Color.white, GamePlayIcons.Restart, key: Key.R);
        ui.ResumeButton = TextButton(w, "Resume Button", "RESUME", new Vector2(250f, -250f), new Vector2(360f, 90f), Primary, PrimaryText, GamePlayIcons.Play, 34, Key.Enter, "ENTER");
        ui.PausePanel = go;
    }

    private static void SettingLabel(Transform window, string name, Sprite icon, float y)
    {
        Picture(window, name + " Icon", icon, new Vector2(SettingLabelX, y), new Vector2(40f, 40f), Muted);
        // The name serves both as object name and, in capitals, as caption. The invariant form
        // keeps the caption the same under any system language; Turkish rules would turn the i of
        // "Music" into a dotted capital.
        Label(window, name + " Label", name.ToUpperInvariant(), new Vector2(SettingLabelX + 115f, y), new Vector2(170f, 50f), 26, TextAnchor.MiddleLeft, Color.white, bold: true);
    }

    /// <summary>An on/off pair whose halves show which is chosen by their pictures (the level controller swaps them).</summary>
    private static (Button on, Image onImage, Button off, Image offImage) Switch(Transform window, string name, float y, Key key)
    {
        var (on, onImage) = SwitchHalf(window, name + " On", "ON", GamePlayTiles.OnSelectorSp, new Vector2(SwitchX - HalfWidth * 0.5f, y));
        var (off, offImage) = SwitchHalf(window, name + " Off", "OFF", GamePlayTiles.OffSp, new Vector2(SwitchX + HalfWidth * 0.5f, y));
        // One key flips the setting: it presses whichever half is not chosen now.
        var toggle = on.gameObject.AddComponent<SwitchKey>();
        // Of the two pictures only the On one is passed, so it is what this component has to tell
        // which half is chosen.
        toggle.on = on; toggle.off = off; toggle.onImage = onImage; toggle.key = key;
        // One key serves both halves, so a single cap is drawn, on the right-hand one. Key.S gives
        // "S".
        KeyCap(off.transform, key.ToString());
        // Callers unpack this by position, and both halves have the same types, so a changed order
        // would still compile while crossing the On and Off handles.
        return (on, onImage, off, offImage);
    }

    private static (Button button, Image image) SwitchHalf(Transform window, string name, string label, Sprite sprite, Vector2 position)
    {
        var image = UiFactory.CreateImage(window, name, position, new Vector2(HalfWidth, 64f), Color.white, 0f, sprite);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        // The tints multiply the sprite's colours: 1.15 brightens it under the pointer and 0.8
        // darkens it while pressed. The with expression keeps the remaining colours as they were.
        button.colors = button.colors with { highlightedColor = new Color(1.15f, 1.15f, 1.15f), pressedColor = new Color(0.8f, 0.8f, 0.8f) };
        UiFactory.CreateText(image.transform, "Text", label, 28, TextAnchor.MiddleCenter, Color.white, bold: true);
        return (button, image);
    }

    private static (Button button, Image image) SteeringTile(Transform window, string name, string label, string desktopLabel, Sprite sprite, float x, Key key)
    {
        var image = UiFactory.CreateImage(window, name + " Control", new Vector2(x, -30f), new Vector2(106f, 106f), Color.white, 0f, sprite);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.colors = button.colors with { highlightedColor = new Color(1.15f, 1.15f, 1.15f), pressedColor = new Color(0.8f, 0.8f, 0.8f) };
        AddKey(button, key);
        // The tile is 106 high around -30, so its lower edge is at -83, just where the 30-high
        // caption around -98 begins. Both heights are fixed here, and only x is a parameter.
        var caption = Label(window, name + " Caption", label, new Vector2(x, -98f), new Vector2(150f, 30f), 20, TextAnchor.MiddleCenter, Muted, bold: true);
        // The caption starts with the first wording; both are handed over so that the text can
        // suit the device in use.
        DeviceWording.For(caption, label, desktopLabel);
        return (button, image);
    }

    private static void BuildVideoCard(Transform window, GamePlayUi ui)
    {
        var card = Shape(window, "Video Card", new Vector2(395f, 10f), new Vector2(270f, 330f), new Color(0.1f, 0.3f, 0.2f, 0.55f), 22f);
        UiFactory.AddOutline(card.gameObject, new Color(0.4f, 1f, 0.6f, 0.35f), new Vector2(2f, -2f));
        Label(card.transform, "Title", "FREE DIAMONDS", new Vector2(0f, 135f), new Vector2(250f, 36f), 24, TextAnchor.MiddleCenter, new Color(0.7f, 1f, 0.8f), bold: true);
        Shape(card.transform, "Glow", new Vector2(0f, 50f), new Vector2(120f, 120f), new Color(0.45f, 0.88f, 1f, 0.15f), 60f);
        Picture(card.transform, "Diamond", GamePlayIcons.Diamond, new Vector2(0f, 50f), new Vector2(100f, 100f));
        // Fixed text, not read from the reward that is paid out, so a change of the reward has to
        // be repeated here.
        Label(card.transform, "Amount", "+300", new Vector2(0f, -38f), new Vector2(250f, 56f), 48, TextAnchor.MiddleCenter, Cyan, bold: true);
        // The bare Video is a colour from GamePlayUiStyle, while GamePlayIcons.Video is the
        // picture.
        ui.WatchVideoDiamondButton = TextButton(card.transform, "Watch Video Button", "WATCH", new Vector2(0f, -118f), new Vector2(220f, 72f), Video, Color.white, GamePlayIcons.Video, 28, Key.V);
    }
}
