using Rampora.Engine.Inputs;
using Rampora.Game.OpenWorld.FreeMode;
using Rampora.Game.State.Audio;

namespace Rampora.Tests.OpenWorld;

public sealed class OpenWorldRadioTests : OpenWorldSession
{
    private const string Panel = "Free Mode Canvas/Pause Panel";

    [Fact]
    public void The_pause_panels_radio_tunes_through_the_stations_and_names_the_one_playing()
    {
        Play();
        var music = AudioManager.instance!.MusicAS!;
        Assert.Equal("FreeModeMusic0", music.clip!.name);
        Assert.True(music.enabled && music.isPlaying, "the intro's end lets the music play");

        Tap(Key.Escape);
        var station = Find(Panel + "/Station").GetComponent<Rampora.Engine.UI.Text>()!;
        Assert.Equal("RADIO: ISLAND FM", station.text);

        var radio = AudioManager.instance!.audioGameData!.RadioClip!;
        var heard = new List<string>();
        for (int press = 0; press < 4; press++)
        {
            Click(Panel + "/Radio Button");
            Assert.Equal(FreeModeRadio.Tuning, station.text);
            // The dial's crackle runs in real time, so the station comes in while the game stands paused.
            engine.AdvanceSeconds(radio.length + 0.1);
            Assert.StartsWith("FreeModeMusic", music.clip!.name);
            heard.Add(station.text);
        }
        // The visit opened on the first station and its rotation had moved on: the dial goes on from the third.
        Assert.Equal(new[] { "RADIO: RAMP 99", "RADIO: SKY ROAD NIGHTS", "RADIO: ISLAND FM", "RADIO: HARBOUR WAVES" }, heard);
        Assert.True(Manager.IsGamePause);
        Assert.Equal(0, engine.ErrorCount);
    }
}
