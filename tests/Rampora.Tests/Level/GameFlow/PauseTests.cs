/*
 * Checks the level's pause panel and its settings buttons by calling the controller's button
 * handlers directly on a FlowRig. Each test compares the controller's state with the engine's
 * global values, such as time scale, listener volume and quality level, and where a setting is
 * saved, with the stored preference. The rigs get an audio manager only where sound is tested, and
 * a car only where its engine sound is.
 */
using Rampora.Engine.Audio;
using Rampora.Engine.Rendering;
using Rampora.Engine.Timing;
using Rampora.Game.Level;
using Rampora.Game.State;
using Rampora.Game.State.Audio;

namespace Rampora.Tests.Level.Flow;

public class PauseTests
{
    /// <summary>
    /// The last column is the listener volume after resuming. One listener serves both sound and
    /// music, so it is 1 if either is on and 0 only when both are off.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1f)]
    [InlineData(true, false, 1f)]
    [InlineData(false, true, 1f)]
    [InlineData(false, false, 0f)]
    public void PauseStopsTimeAndSoundAndResumeBringsBackWhatIsSwitchedOn(bool sound, bool music, float listener)
    {
        using var rig = new FlowRig(PlayerType.MultiPlayer, withAudio: true, withCar: true);
        var gm = rig.Level;
        // Both switches are set before pausing, because resuming has to work the volume out from
        // them and not simply go back to 1.
        gm.OnButtonSoundOnOff(sound);
        gm.OnButtonMusicOnOff(music);
        // The level is marked as started so that HiddenTimer is counting when the pause comes.
        gm.IsLevelStart = true;
        rig.Seconds(1);
        float before = gm.HiddenTimer;

        gm.OnButtonPause();
        Assert.True(gm.IsGamePause);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(0f, AudioListener.volume);
        Assert.True(FlowRig.Shown(gm.PausePanel));
        Assert.False(FlowRig.Shown(gm.GamePlayPanel));
        Assert.True(gm.Car().engineSound!.mute);
        // Two seconds pass at time scale 0. The timer must match exactly, so not even one frame
        // may be added to it.
        rig.Seconds(2);
        Assert.Equal(before, gm.HiddenTimer);

        gm.OnButtonResume();
        Assert.False(gm.IsGamePause);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(listener, AudioListener.volume);
        Assert.False(FlowRig.Shown(gm.PausePanel));
        Assert.True(FlowRig.Shown(gm.GamePlayPanel));
        Assert.False(gm.Car().engineSound!.mute);
        rig.Seconds(1);
        // One second is played; the limit of 0.9 leaves a tenth for frame rounding.
        Assert.True(gm.HiddenTimer > before + 0.9f);
    }

    [Fact]
    public void TheTogglesStoreTheSettingAndAnyMusicCountsAsOn()
    {
        using var rig = new FlowRig(PlayerType.SinglePlayer, withAudio: true);
        var gm = rig.Level;
        var audio = AudioManager.instance!;
        gm.OnButtonMusicOnOff(false);
        gm.OnButtonSoundOnOff(false);
        Assert.Equal(0f, Rampora.Engine.Storage.Prefs.GetFloat(PrefKeys.GameMusic));
        Assert.Equal(0f, AudioListener.volume);

        // Sound is still switched off here, so the listener can come back to 1 only through the
        // music. The value 0.7 is not kept as it is: CheckMusic takes anything above zero as "on"
        // and sets the fixed music volume 0.4.
        audio.SetMusicVolume(0.7f);
        gm.CheckMusic();
        Assert.Equal(0.4f, audio.GameMusicVolume);
        Assert.Equal(1f, AudioListener.volume);
    }

    [Fact]
    public void TheGraphicsButtonShowsAndMovesOnTheOneStoredSetting()
    {
        // Stored through beforeLoad because the level reads the setting while it starts; writing
        // it after the rig is made would be too late.
        using var rig = new FlowRig(PlayerType.SinglePlayer, beforeLoad: _ => Rampora.Engine.Storage.Prefs.SetInt(PrefKeys.GraphicsQuality, 2));
        var gm = rig.Level;
        // The level starts at the stored setting and says so.
        Assert.Equal("High", gm.QualityNameText!.text);
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        string[] names = ["Low", "Medium", "High", "Low"];
        for (int press = 0; press < names.Length; press++)
        {
            gm._setQuality();
            // The level starts at 2, so press 0 wraps to 0 (3 % 3), press 1 gives 1, press 2 gives
            // 2, and press 3 wraps to 0 again.
            int level = (press + 3) % 3;
            Assert.Equal(names[press], gm.QualityNameText!.text);
            Assert.Equal(level, QualitySettings.GetQualityLevel());
            Assert.Equal(level, Rampora.Engine.Storage.Prefs.GetInt(PrefKeys.GraphicsQuality));
        }
    }

    [Fact]
    public void TheSteeringSchemeIsStoredAndApplied()
    {
        using var rig = new FlowRig(PlayerType.SinglePlayer);
        rig.Level.OnButtonChangeControl("Tilt");
        Assert.Equal("Tilt", Rampora.Engine.Storage.Prefs.GetString(PrefKeys.BikeControl));
        Assert.Equal(Rampora.Vehicles.Settings.MobileControlScheme.Gyro, Rampora.Vehicles.Settings.VehicleSettings.Instance.mobileControlScheme);
        // An unknown name must leave the scheme alone. It is tried while Gyro is active, so a fall
        // back to touch buttons would be noticed.
        rig.Level.OnButtonChangeControl("Sideways");
        Assert.Equal(Rampora.Vehicles.Settings.MobileControlScheme.Gyro, Rampora.Vehicles.Settings.VehicleSettings.Instance.mobileControlScheme);
        rig.Level.OnButtonChangeControl("Buttons");
        Assert.Equal(Rampora.Vehicles.Settings.MobileControlScheme.TouchScreen, Rampora.Vehicles.Settings.VehicleSettings.Instance.mobileControlScheme);
    }
}
