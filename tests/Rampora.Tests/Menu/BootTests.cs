/*
 * Runs the Splash scene in a headless engine and checks how it leads to the menu and what it
 * stores on the way. Time moves only when a test advances the engine, so the waits are exact and
 * cost no real time. The start-up tests use the engine FrontEndSession builds for each of them,
 * while the preset tests build a session per row, because the device has to be known before the
 * engine is made.
 */
using Rampora.Engine.Platform;
using Rampora.Engine.Rendering;
using Rampora.Engine.Storage;
using Rampora.Game.State;

namespace Rampora.Tests.Menu;

public sealed class BootFirstStartTests : FrontEndSession
{
    [Fact]
    public void First_start_asks_for_consent_then_reaches_the_menu_with_the_first_run_keys()
    {
        Assert.Equal("Splash", Rampora.Scenes.SceneCatalog.StartScene(engine.Scenes));
        Load("Splash");
        Assert.True(Showing("Canvas/PrivacyPanel"));
        Assert.False(Showing("Canvas/LoadingText"));
        Assert.False(Prefs.HasKey(PrefKeys.PrivacyAccepted));

        // Without consent the boot waits for ever.
        engine.AdvanceSeconds(10);
        Assert.Equal("Splash", engine.Scenes.ActiveScene.name);

        Click("Canvas/PrivacyPanel/Card/AgreeBtn");
        Assert.Equal(1, Prefs.GetInt(PrefKeys.PrivacyAccepted));
        Assert.True(Showing("Canvas/LoadingText"));
        Assert.False(Showing("Canvas/PrivacyPanel"));

        // No advertising layer: 0.1 s and then 3 s of real time.
        engine.AdvanceSeconds(3.0);
        // 3.0 s falls just short of the 3.1 s total, and the next 0.2 s passes it.
        Assert.Equal("Splash", engine.Scenes.ActiveScene.name);
        engine.AdvanceSeconds(0.2);
        Assert.Equal("MainMenu", engine.Scenes.ActiveScene.name);
        engine.AdvanceFrames(2);

        // The default of -1 keeps a missing key from passing as a stored 0.
        foreach (var (key, value) in FirstRunDefaults.Values) Assert.Equal(value, Prefs.GetInt(key, -1));
        // The device's preset is stored as the player's setting, and is what the engine uses.
        Assert.Equal(GraphicsSetting.DevicePreset, Prefs.GetInt(PrefKeys.GraphicsQuality, -1));
        Assert.Equal(GraphicsSetting.DevicePreset, QualitySettings.GetQualityLevel());
        Assert.Equal(PrefValues.ControlButtons, Prefs.GetString(PrefKeys.BikeControl));
        Assert.Equal(0.4f, Prefs.GetFloat(PrefKeys.GameMusic));
        Assert.Equal(1f, Prefs.GetFloat(PrefKeys.GameSounds));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.DailyRewardCounter, -1));
        // Only its presence is checked, since the value depends on the clock.
        Assert.True(Prefs.HasKey(PrefKeys.DailyRewardTime));
        Assert.False(Prefs.HasKey(PrefKeys.LevelNumber));
    }

    [Fact]
    public void A_later_start_shows_no_privacy_panel_and_goes_straight_to_the_menu()
    {
        // Has to be stored before the load, because the scene decides about the panel as it
        // starts.
        Prefs.SetInt(PrefKeys.PrivacyAccepted, 1);
        Load("Splash");
        Assert.False(Showing("Canvas/PrivacyPanel"));
        Assert.True(Showing("Canvas/LoadingText"));
        engine.AdvanceSeconds(3.2);
        Assert.Equal("MainMenu", engine.Scenes.ActiveScene.name);
    }

    [Fact]
    public void Withdrawing_consent_returns_to_the_boot_scene_which_does_not_ask_again()
    {
        LoadMenuWithoutRewardPopUp();
        Menu.OnBtnDiscardPrivacyPolicy();
        engine.AdvanceFrames(2);
        Assert.Equal("Splash", engine.Scenes.ActiveScene.name);
        // Withdrawing writes 0 under this key; -1 would mean it was not written at all.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.PrivacyWithdrawn, -1));
        Assert.False(Showing("Canvas/PrivacyPanel"));
    }
}

public sealed class GraphicsPresetTests
{
    /// <summary>
    /// The first three rows place the step to preset 1 above 3071 MB and no higher than 4096 MB.
    /// The last two show that a model name containing J610F gets preset 0 however much memory it
    /// has.
    /// </summary>
    [Theory]
    [InlineData(2048, "Desktop PC", 0)]
    [InlineData(3071, "Desktop PC", 0)]
    [InlineData(4096, "Desktop PC", 1)]
    [InlineData(4096, "SM-J610F", 0)]
    [InlineData(16384, "Galaxy J610F Pro", 0)]
    public void The_boot_scene_picks_the_preset_from_memory_and_model(int memoryMB, string model, int expected)
    {
        using var session = new PresetSession(new DeviceInfo { SystemMemoryMB = memoryMB, DeviceModel = model });
        Assert.Equal(expected, session.QualityAfterBoot());
    }

    /// <summary>
    /// Derives from the session because Load is protected there and the class is abstract.
    /// </summary>
    private sealed class PresetSession(DeviceInfo device) : FrontEndSession(device)
    {
        public int QualityAfterBoot()
        {
            // No row expects 2, so a boot that chose nothing would fail. The choice has to fall
            // within the two frames of Load, with no consent given.
            QualitySettings.SetQualityLevel(2);
            Load("Splash");
            return QualitySettings.GetQualityLevel();
        }
    }
}
