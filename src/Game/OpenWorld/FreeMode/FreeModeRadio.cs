using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.State.Audio;

namespace Rampora.Game.OpenWorld.FreeMode;

/// <summary>
/// The pause panel's radio line: the name of the station playing, "TUNING..." while the dial crackles between
/// two, and nothing without music. It reads the music source, so it is right whoever changed the track.
/// </summary>
public sealed class FreeModeRadio : Component
{
    public const string Tuning = "TUNING...";
    public const string TrackPrefix = "FreeModeMusic";

    /// <summary>The open world's stations, in the order of its tracks.</summary>
    public static readonly string[] Stations = { "ISLAND FM", "HARBOUR WAVES", "RAMP 99", "SKY ROAD NIGHTS" };

    private static readonly string[] NowPlaying = Array.ConvertAll(Stations, s => "RADIO: " + s);

    public Text? label;

    private AudioClip? shownClip;
    private bool shownAny;

    /// <summary>What the line says while <paramref name="clip"/> is on the music source (<paramref name="radio"/>: the dial's crackle).</summary>
    public static string For(AudioClip? clip, AudioClip? radio)
    {
        if (clip == null) return "";
        if (ReferenceEquals(clip, radio)) return Tuning;
        var name = clip.name;
        if (name.StartsWith(TrackPrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(TrackPrefix.Length), out int index) && index >= 0 && index < NowPlaying.Length)
            return NowPlaying[index];
        return "";
    }

    // Runs while paused too: the pause panel is where the track is changed.
    protected override void Update()
    {
        var audio = AudioManager.instance is { IsDestroyed: false } a ? a : null;
        var music = audio?.MusicAS is { IsDestroyed: false } source ? source.clip : null;
        if (shownAny && ReferenceEquals(music, shownClip)) return;
        shownAny = true;
        shownClip = music;
        if (label != null && !label.IsDestroyed) label.text = For(music, audio?.audioGameData?.RadioClip);
    }
}
