/*
 * Carries a setting through menu, level and menu again on one engine, comparing the stored
 * preference, the value in force and the caption on screen. The graphics test changes the quality
 * once in the menu and once in the pause panel, so the key presses that get past the intro and
 * driver choice must keep their order. The music test ends a level from a save point and checks
 * the volume at the result and back in the menu.
 */
using System.Numerics;
using Rampora.Engine.Inputs;
using Rampora.Engine.Rendering;
using Rampora.Engine.Storage;
using Rampora.Game.Level;
using Rampora.Game.State;
using Rampora.Game.State.Audio;

namespace Rampora.Tests.Menu;

/// <summary>The settings a player changes in one place and meets again in the other: menu, level, menu.</summary>
public sealed class MenuAndLevelSettingsTests : FrontEndSession
{
    [Fact]
    public void The_graphics_setting_is_one_the_menu_and_the_pause_panel_both_show_change_and_apply()
    {
        LoadMenuWithoutRewardPopUp();
        Click("SettingsBtn");
        // One press is expected to move one step and wrap at the end: with a Count of 3, a stored
        // 2 would become 0. Starting from Stored keeps the test independent of the default.
        int chosen = (GraphicsSetting.Stored + 1) % GraphicsSetting.Count;
        Click("QualityBtn");
        Assert.Equal(chosen, Prefs.GetInt(PrefKeys.GraphicsQuality));
        Assert.Equal(chosen, QualitySettings.GetQualityLevel());
        Assert.Equal(GraphicsSetting.Names[chosen], Menu.qualityBtn!.CaptionText);

        Load("GamePlay Mode 1");
        Assert.Equal(chosen, QualitySettings.GetQualityLevel());
        engine.AdvanceSeconds(0.5);
        Tap(Key.Space);                 // past the intro
        Tap(Key.Enter);                 // the first driver
        Back();                         // ESC: the pause panel
        var level = GameManager.instance!;
        Assert.True(level.IsGamePause);
        Assert.Equal(GraphicsSetting.Names[chosen], level.QualityNameText!.text);

        // Moving on once more in the level means the menu check at the end cannot pass on the
        // value chosen there earlier.
        int next = (chosen + 1) % GraphicsSetting.Count;
        Tap(Key.Q);
        Assert.Equal(next, Prefs.GetInt(PrefKeys.GraphicsQuality));
        Assert.Equal(next, QualitySettings.GetQualityLevel());
        Assert.Equal(GraphicsSetting.Names[next], level.QualityNameText.text);
        Assert.Equal(ShadowQuality.Disable, QualitySettings.shadows);   // single-player levels keep their shadows off

        Tap(Key.H);                     // home
        engine.AdvanceSeconds(1);
        Assert.Equal("MainMenu", engine.Scenes.ActiveScene.name);
        engine.AdvanceFrames(2);
        Click("SettingsBtn");
        Assert.Equal(GraphicsSetting.Names[next], Menu.qualityBtn!.CaptionText);
        Assert.Equal(next, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void After_a_level_ends_the_menu_music_is_back_at_its_setting_and_its_button_shows_on()
    {
        LoadMenuWithoutRewardPopUp();
        // This reference is kept through both scene changes, so the same AudioManager has to live
        // on from the menu into the level and back.
        var audio = AudioManager.instance!;
        Assert.Equal(AudioManager.MusicOnVolume, audio.GameMusicVolume);

        // A level restored at its save point, where jumping out of the car fails it at once.
        Prefs.SetInt(PrefKeys.FromMainMenu, 1);
        // The flag and the save record are written before Load because the level has to find them
        // as it starts.
        SavePointStore.Write(0, new SaveRecord { _Position = new Vector3(0f, 121f, 300f), CheckPointCounter = 1, LevelTime = 10f }.ToJson());
        Load("GamePlay Mode 1");
        var level = GameManager.instance!;
        level.CarExitBtn!.GetComponent<Rampora.Engine.UI.Button>()!.onClick.Invoke();
        // Steps a second at a time, 20 at most, and stops as soon as the panel is up; the
        // assertion after it tells success from running out of time.
        for (int s = 0; s < 20 && !level.CompletePanel!.activeInHierarchy; s++) engine.AdvanceSeconds(1);
        Assert.True(level.CompletePanel!.activeInHierarchy);
        Assert.Equal(GameManager.ResultMusicVolume, audio.GameMusicVolume);

        // An H pressed before the result's buttons are in does nothing useful, so it is tried
        // again each second. The loop ends once the menu is active, so that no further H goes to
        // the menu.
        for (int s = 0; s < 15 && engine.Scenes.ActiveScene.name != "MainMenu"; s++)
        {
            Tap(Key.H);                 // the result panel's home, once its buttons are in
            engine.AdvanceSeconds(1);
        }
        Assert.Equal("MainMenu", engine.Scenes.ActiveScene.name);
        engine.AdvanceFrames(2);
        Assert.Equal(AudioManager.MusicOnVolume, audio.GameMusicVolume);
        Assert.True(audio.MusicAS!.enabled);

        Click("SettingsBtn");
        Assert.Equal("On", Menu.settingMusicBtn!.CaptionText);
        // Switching the music off is stored as a volume of 0, which the last line reads back.
        Click("MusicBtn");
        Assert.Equal("Off", Menu.settingMusicBtn.CaptionText);
        Assert.Equal(0f, Prefs.GetFloat(PrefKeys.GameMusic));
    }
}
