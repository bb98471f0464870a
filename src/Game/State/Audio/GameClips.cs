using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using static Rampora.Game.State.Audio.Notes;

namespace Rampora.Game.State.Audio;

/// <summary>
/// Every sound of the game, synthesised on first use and kept for the whole process, so a second manager
/// (or a test) never pays for it twice. Besides the manager's clip set it holds the car's loops.
/// Clips never change once made; each engine gets its own set over them (a scene may swap one in its set).
/// </summary>
public static class GameClips
{
    private static readonly Lazy<AudioGameData> synthesised = new(Build);
    private static readonly EngineLocal<AudioGameData> data = new();
    private static readonly SynthesisedClip engineHum = new();
    private static readonly SynthesisedClip tyreSqueal = new();

    /// <summary>The manager's clip set.</summary>
    public static AudioGameData Data => data.Value ??= synthesised.Value.Copy();

    /// <summary>A seamless low engine drone for cars to loop and pitch with their revs.</summary>
    public static AudioClip EngineHum => engineHum.Get(() => ToneSynth.Render("EngineHum", new ToneSpec
    {
        Wave = Waveform.Saw, Frequency = 55f, Seconds = 1f, Amplitude = 0.6f, LowPassHz = 420f, Seamless = true,
    }));

    /// <summary>A seamless tyre squeal for skids and drifts.</summary>
    public static AudioClip TyreSqueal => tyreSqueal.Get(() => ToneSynth.Render("TyreSqueal", new ToneSpec
    {
        Wave = Waveform.Square, Frequency = 880f, Seconds = 0.5f, Amplitude = 0.35f, LowPassHz = 2400f, Seamless = true,
    }));

    private static AudioGameData Build()
    {
        // Lives only for this build. An equal spec is rendered once even across tracks:
        // Mode1Music0 and Mode2Music1 both have a square lead at 0.15 s steps, so notes 72, 74, 76
        // and 79 are shared, and the hi-hat is the same spec in all loops.
        var notes = new Dictionary<ToneSpec, float[]>();
        return new AudioGameData
        {
            MenuMusic = Menu.Render(notes),
            Mode1Musics = Render(notes, SinglePlayerTracks),
            Mode2Musics = Render(notes, OtherModeTracks),
            FreeModeMusics = Render(notes, OpenWorldTracks),
            RadioClip = Radio(notes),
            ButtonClickYesClip = Tone("ButtonClickYes", Waveform.Square, 1320f, 0f, 0.05f, 0.3f, lowPass: 5000f),
            ButtonClickNoClip = Tone("ButtonClickNo", Waveform.Saw, 140f, 100f, 0.28f, 0.45f, lowPass: 1200f),
            ArrowWooshClip = Whoosh("ArrowWoosh", 0.35f, 2500f, 3),
            DialogueClip = Tone("Dialogue", Waveform.Sine, 520f, 880f, 0.16f, 0.45f),
            CoinPurchaseClip = Jingle("CoinPurchase", notes, Waveform.Square, 0.07f, 83, 88),
            Mode2WinClip = Jingle("Mode2Win", notes, Waveform.Triangle, 0.13f, 72, 76, 79, 84, 84),
            FailPanelSoundClip = Jingle("FailPanelSound", notes, Waveform.Saw, 0.22f, 67, 63, 60, 55),
            SavePointEffectClip = Jingle("SavePointEffect", notes, Waveform.Sine, 0.12f, 81, 88),
            UiStarSoundClip = Tone("UiStarSound", Waveform.Triangle, 1568f, 2093f, 0.22f, 0.4f),
            WoodenBoxSoundClip = Thud("WoodenBoxSound", 0.16f, 500f, 5),
            FootballSoundClip = Tone("FootballSound", Waveform.Sine, 190f, 85f, 0.2f, 0.6f),
            CarGiftSoundClip = Jingle("CarGiftSound", notes, Waveform.Square, 0.09f, 79, 83, 86, 91),
            PinballHitSoundClip = Tone("PinballHitSound", Waveform.Square, 1400f, 700f, 0.12f, 0.3f, lowPass: 4000f),
            DiamondPickupClip = Jingle("DiamondPickup", notes, Waveform.Triangle, 0.06f, 88, 93),
            IceBrakeClip = Tone("IceBrake", Waveform.Square, 900f, 760f, 0.6f, 0.3f, lowPass: 2400f),
            GarageCarChangeClip = Tone("GarageCarChange", Waveform.Saw, 70f, 160f, 0.45f, 0.5f, lowPass: 900f),
            NosClip = Whoosh("Nos", 0.8f, 1400f, 11),
        };
    }

    /// <summary>
    /// Clip i comes from loop i, so the order of a track table is the order of the clips.
    /// </summary>
    private static AudioClip[] Render(Dictionary<ToneSpec, float[]> notes, MusicLoop[] loops)
    {
        var clips = new AudioClip[loops.Length];
        for (int i = 0; i < loops.Length; i++) clips[i] = loops[i].Render(notes);
        return clips;
    }

    /// <summary>
    /// Decay and release scale with the length, so together they take 70% of it plus the 3 ms
    /// attack. For the 0.05 s ButtonClickYes that is 0.015 s of decay and 0.02 s of release. The
    /// result skips the mixer, so it is neither cached as a note nor scaled down by its peak.
    /// </summary>
    private static AudioClip Tone(string name, Waveform wave, float from, float to, float seconds, float amplitude,
        float lowPass = 0f)
        => ToneSynth.Render(name, new ToneSpec
        {
            Wave = wave, Frequency = from, EndFrequency = to, Seconds = seconds, Amplitude = amplitude,
            Attack = 0.003f, Decay = seconds * 0.3f, Sustain = 0.5f, Release = seconds * 0.4f, LowPassHz = lowPass,
        });

    /// <summary>
    /// The slow attack, 40% of the length, makes the noise swell instead of strike; half the length
    /// is release. For Nos at 0.8 s that is 0.32 s up and 0.4 s down.
    /// </summary>
    private static AudioClip Whoosh(string name, float seconds, float lowPass, int seed)
        => ToneSynth.Render(name, new ToneSpec
        {
            Wave = Waveform.Noise, Seconds = seconds, Amplitude = 0.45f, Attack = seconds * 0.4f, Decay = 0.05f,
            Sustain = 0.8f, Release = seconds * 0.5f, LowPassHz = lowPass, Seed = seed,
        });

    /// <summary>
    /// Noise as in Whoosh, but the 2 ms attack and low sustain make it an impact.
    /// </summary>
    private static AudioClip Thud(string name, float seconds, float lowPass, int seed)
        => ToneSynth.Render(name, new ToneSpec
        {
            Wave = Waveform.Noise, Seconds = seconds, Amplitude = 0.6f, Attack = 0.002f, Decay = 0.05f,
            Sustain = 0.3f, Release = seconds * 0.6f, LowPassHz = lowPass, Seed = seed,
        });

    /// <summary>Notes one after another, the last one held a little longer.</summary>
    private static AudioClip Jingle(string name, Dictionary<ToneSpec, float[]> cache, Waveform wave, float step,
        params int[] melody)
    {
        // The two extra steps hold the tail of the last note, which starts at step length - 1 and
        // lasts three. CoinPurchase has 2 notes at 0.07 s: the buffer is 0.28 s, and the last note
        // runs from 0.07 to 0.28 s. Changing the factor 3 below means changing this sum too, or
        // the tail is cut.
        var mix = new ClipMixer(step * (melody.Length + 2), cache);
        for (int i = 0; i < melody.Length; i++)
        {
            bool last = i == melody.Length - 1;
            // Earlier notes run 10% into the next step, so the melody has no gaps.
            float seconds = last ? step * 3f : step * 1.1f;
            // The melody must hold real note numbers, as Rest is not skipped here the way
            // MusicLoop does it. Length is part of the cache key, so the two 84s ending Mode2Win
            // are separate renders of 0.143 s and 0.39 s.
            mix.Add(new ToneSpec
            {
                Wave = wave, Frequency = Hz(melody[i]), Seconds = seconds, Amplitude = 0.4f, Attack = 0.004f,
                Decay = 0.04f, Sustain = 0.6f, Release = seconds * 0.5f, LowPassHz = wave == Waveform.Sine ? 0f : 4000f,
            }, i * step);
        }
        return mix.Build(name);
    }

    /// <summary>Static hiss with a whistle sweeping through it, like a dial turned between stations.</summary>
    private static AudioClip Radio(Dictionary<ToneSpec, float[]> cache)
    {
        const float seconds = 0.9f;
        var mix = new ClipMixer(seconds, cache);
        mix.Add(new ToneSpec
        {
            Wave = Waveform.Noise, Seconds = seconds, Amplitude = 0.3f, Attack = 0.02f, Decay = 0.1f,
            Sustain = 0.8f, Release = 0.2f, LowPassHz = 5000f, Seed = 13,
        }, 0f);
        // The whistle runs from 0.09 to 0.81 s, leaving hiss alone for 0.09 s at either end.
        mix.Add(new ToneSpec
        {
            Wave = Waveform.Sine, Frequency = 2200f, EndFrequency = 300f, Seconds = seconds * 0.8f, Amplitude = 0.2f,
            Attack = 0.05f, Decay = 0.1f, Sustain = 0.7f, Release = 0.15f,
        }, seconds * 0.1f);
        return mix.Build("Radio");
    }

    /// <summary>
    /// Must stay equal to Notes.Rest, the only value MusicLoop skips as silence.
    /// </summary>
    private const int R = Rest;

    /// <summary>
    /// Sixteen lead steps of 0.2 s give a 3.2 s loop, and four bass notes of four steps each fill
    /// the same span. The lead alone sets the length, so extra bass notes would be cut off and
    /// missing ones would leave the end without bass.
    /// </summary>
    private static readonly MusicLoop Menu = new("MenuMusic", 0.2f, Waveform.Triangle,
        new[] { 72, R, 76, 79, 77, R, 76, 74, 72, R, 74, 76, 74, R, 71, R },
        new[] { 48, 53, 45, 43 });

    private static readonly MusicLoop[] SinglePlayerTracks =
    {
        new("Mode1Music0", 0.15f, Waveform.Square,
            new[] { 69, 72, 76, 72, 69, 72, 76, 79, 77, 76, 74, 72, 71, 72, 74, R },
            new[] { 45, 41, 43, 40 }),
        new("Mode1Music1", 0.14f, Waveform.Saw,
            new[] { 64, 64, 67, 64, 69, 67, 64, 62, 64, 64, 67, 69, 71, 69, 67, R },
            new[] { 40, 40, 43, 45 }),
        new("Mode1Music2", 0.16f, Waveform.Square,
            new[] { 74, R, 74, 77, 81, R, 79, 77, 76, R, 76, 79, 77, 76, 74, R },
            new[] { 50, 46, 48, 45 }),
    };

    private static readonly MusicLoop[] OtherModeTracks =
    {
        new("Mode2Music0", 0.13f, Waveform.Saw,
            new[] { 67, 70, 72, 70, 67, 65, 67, R, 67, 70, 72, 75, 74, 72, 70, R },
            new[] { 43, 43, 39, 41 }),
        new("Mode2Music1", 0.15f, Waveform.Square,
            new[] { 76, 74, 72, 74, 76, 76, 76, R, 74, 74, 74, R, 76, 79, 79, R },
            new[] { 48, 43, 48, 43 }),
        new("Mode2Music2", 0.14f, Waveform.Triangle,
            new[] { 62, 65, 69, 65, 62, 65, 69, 72, 70, 69, 67, 65, 64, 65, 67, R },
            new[] { 38, 46, 43, 45 }),
    };

    /// <summary>
    /// The open world's radio: four stations of longer loops than the levels' (the player stays a while), each
    /// its own mood; their names are on the pause panel.
    /// </summary>
    private static readonly MusicLoop[] OpenWorldTracks =
    {
        // Island FM: an easy triangle tune over a walking bass.
        new("FreeModeMusic0", 0.22f, Waveform.Triangle,
            new[] { 67, R, 71, 74, 72, R, 71, 69, 67, R, 64, 66, 67, R, R, R,
                    67, R, 71, 74, 76, R, 74, 72, 71, R, 69, 71, 67, R, R, R },
            new[] { 43, 48, 40, 50, 43, 48, 45, 50 }),
        // Harbour Waves: slow and soft, sine lead, long bass notes.
        new("FreeModeMusic1", 0.24f, Waveform.Sine,
            new[] { 72, 74, 76, R, 79, R, 76, 74, 72, R, 69, R, 72, R, R, R,
                    71, 72, 74, R, 77, R, 74, 72, 71, R, 67, R, 69, R, R, R },
            new[] { 48, 45, 41, 43 }, BassSteps: 8, HiHat: false),
        // Ramp 99: quick and bright, for the stunt park.
        new("FreeModeMusic2", 0.13f, Waveform.Square,
            new[] { 76, 79, 83, 79, 76, 79, 84, 83, 81, 79, 76, 79, 81, R, 79, R,
                    74, 77, 81, 77, 74, 77, 83, 81, 79, 77, 74, 77, 79, R, 76, R },
            new[] { 52, 52, 48, 48, 50, 50, 47, 47 }),
        // Sky Road Nights: a low saw line that takes its time.
        new("FreeModeMusic3", 0.2f, Waveform.Saw,
            new[] { 62, R, 65, R, 69, 67, 65, R, 64, R, 62, 60, 62, R, R, R,
                    62, R, 65, R, 70, 69, 67, R, 65, R, 64, 65, 62, R, R, R },
            new[] { 38, 34, 36, 33, 38, 34, 31, 33 }),
    };
}
