using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.MathUtil;

namespace Rampora.Engine.Audio;

/// <summary>
/// Plays a clip on its object: volume, pitch, loop, mute, 2D or 3D (fading with distance to the listener), and
/// any number of overlapping one-shots. The model keeps its own play position in real time (pitch scales it),
/// so <see cref="isPlaying"/> and <see cref="time"/> are the same with or without a sound device. A disabled
/// source is silent; enabling it again plays its clip when <see cref="playOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Component
{
    private const int MaxOneShots = 16;

    private AudioClip? clipValue;
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private float spatialBlendValue;
    private float minDistanceValue = 1f;
    private float maxDistanceValue = 500f;
    private bool warnedNoClip;

    // Playback state, advanced by the audio system at the end of each frame.
    internal bool MainPlaying;
    internal bool Paused;
    internal double MainTime;
    internal bool MainStarted;
    internal bool MainRestart;
    internal int MainVoice;
    internal bool MainVoicePaused;
    internal bool AutoPlayPending;
    internal OneShot[] Shots = new OneShot[4];
    internal int ShotCount;
    internal int RegistryIndex = -1;

    internal struct OneShot
    {
        public AudioClip Clip;
        public float VolumeScale;
        public double Time;
        public bool Started;
        public int Voice;
        public bool VoicePaused;
    }

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops the clip that was playing.</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (ReferenceEquals(clipValue, value)) return;
            clipValue = value;
            warnedNoClip = false;
            MainPlaying = false;
            MainTime = 0;
        }
    }

    /// <summary>0-1.</summary>
    public float volume { get => volumeValue; set { if (float.IsFinite(value)) volumeValue = Mathf.Clamp01(value); } }

    /// <summary>Playback speed: 2 plays an octave up in half the time. 0-3.</summary>
    public float pitch { get => pitchValue; set { if (float.IsFinite(value)) pitchValue = Mathf.Clamp(value, 0f, 3f); } }

    public bool loop { get; set; }

    /// <summary>Silences the source; it keeps playing (and its time moves on).</summary>
    public bool mute { get; set; }

    /// <summary>Play the clip when the source is enabled (also after being disabled and enabled again).</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Plays at its own volume whatever the global listener volume is.</summary>
    public bool ignoreListenerVolume { get; set; }

    /// <summary>Keeps playing while <see cref="AudioListener.pause"/> is set.</summary>
    public bool ignoreListenerPause { get; set; }

    /// <summary>0 = 2D (same everywhere), 1 = fully 3D (fades with distance, panned left or right).</summary>
    public float spatialBlend { get => spatialBlendValue; set { if (float.IsFinite(value)) spatialBlendValue = Mathf.Clamp01(value); } }

    /// <summary>Within this distance a 3D source plays at full volume.</summary>
    public float minDistance
    {
        get => minDistanceValue;
        set { if (float.IsFinite(value)) minDistanceValue = MathF.Max(value, 0.01f); }
    }

    /// <summary>Where the fade ends: silence (linear) or the quietest level (logarithmic).</summary>
    public float maxDistance
    {
        get => MathF.Max(maxDistanceValue, minDistanceValue);
        set { if (float.IsFinite(value)) maxDistanceValue = MathF.Max(value, 0.01f); }
    }

    public AudioRolloffMode rolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>True while the clip or a one-shot is sounding (false while paused).</summary>
    public bool isPlaying => !Paused && (MainPlaying || ShotCount > 0);

    /// <summary>The clip's play position in seconds. Setting it jumps there.</summary>
    public float time
    {
        get => (float)MainTime;
        set
        {
            if (!float.IsFinite(value)) return;
            float length = clipValue?.length ?? 0f;
            MainTime = Math.Clamp(value, 0f, length);
            if (MainPlaying) MainRestart = true;
        }
    }

    /// <summary>The volume handed to the output last frame (source × listener × distance), for tests and meters.</summary>
    public float effectiveVolume { get; internal set; }

    /// <summary>Plays the clip from its start (a playing clip restarts).</summary>
    public void Play()
    {
        AutoPlayPending = false;
        if (!CanPlay(clipValue)) return;
        MainPlaying = true;
        Paused = false;
        MainTime = 0;
        MainStarted = false;
        MainRestart = true;
    }

    /// <summary>Stops the clip and every one-shot; the position goes back to the start.</summary>
    public void Stop()
    {
        AutoPlayPending = false;
        MainPlaying = false;
        MainTime = 0;
        Paused = false;
        gameObject.Engine.Audio.StopShots(this);
    }

    public void Pause() => Paused = true;

    public void UnPause() => Paused = false;

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever else this source plays, at its volume × scale and its pitch.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (!CanPlay(oneShotClip)) return;
        if (!float.IsFinite(volumeScale) || volumeScale < 0f) volumeScale = 1f;
        gameObject.Engine.Audio.AddShot(this, oneShotClip!, volumeScale, MaxOneShots);
    }

    protected override void OnEnable()
    {
        gameObject.Engine.Audio.Register(this);
        AutoPlayPending = playOnAwake;
    }

    protected override void OnDisable()
    {
        // A switched-off source falls silent at once, as a switched-off speaker would.
        AutoPlayPending = false;
        MainPlaying = false;
        MainTime = 0;
        Paused = false;
        gameObject.Engine.Audio.Unregister(this);
    }

    protected override void OnDestroy() => gameObject.Engine.Audio.Unregister(this);

    private bool CanPlay(AudioClip? what)
    {
        if (what == null)
        {
            if (!warnedNoClip) Log.Warn($"Audio source on '{gameObject.name}' was asked to play without a clip.");
            warnedNoClip = true;
            return false;
        }
        if (!isActiveAndEnabled)
        {
            Log.Warn($"Audio source on '{gameObject.name}' is switched off and cannot play '{what.name}'.");
            return false;
        }
        return true;
    }
}
