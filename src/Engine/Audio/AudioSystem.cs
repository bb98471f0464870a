/*
 * Turns the state of the enabled sources into voice calls on the current output. Playing, pausing
 * or changing a clip only sets fields on the source, and EndOfFrame acts on them later. For each
 * source it works out the mix, moves the clip's time, brings the clip's voice into line and then
 * does the same for the one-shots. A voice handle of zero means no voice is held, and a playing
 * sound without one asks for one at each EndOfFrame.
 */
using System.Numerics;
using Rampora.Engine.MathUtil;

namespace Rampora.Engine.Audio;

/// <summary>
/// The engine's sound model: which sources are enabled, where each one is in its clip, and what it should
/// sound like. At the end of every frame it moves every playing source on by that frame's real time (times its
/// pitch), stops clips that reached their end, and hands the output each voice's volume, pitch and pan.
/// Nothing here allocates per frame.
/// </summary>
public sealed class AudioSystem
{
    private readonly GameEngine engine;
    /// <summary>
    /// Each source's RegistryIndex is its position here, or -1 when it is absent. Unregister swaps
    /// entries, so the order means nothing.
    /// </summary>
    private readonly List<AudioSource> sources = new();
    private readonly List<AudioListener> listeners = new();
    private IAudioOutput output = new NullAudioOutput();
    private float listenerVolume = 1f;

    internal AudioSystem(GameEngine engine) { this.engine = engine; }

    /// <summary>
    /// Where sound goes: silent until the window plugs in a device. Swapping it moves every playing source
    /// over (the old output's voices are stopped; the caller still owns and disposes it).
    /// </summary>
    public IAudioOutput Output
    {
        get => output;
        set
        {
            var next = value ?? new NullAudioOutput();
            if (ReferenceEquals(next, output)) return;
            // Handles belong to the output that issued them, so they are stopped there before the
            // switch. Play positions stay, and the next EndOfFrame starts new voices from them.
            for (int i = 0; i < sources.Count; i++) ReleaseVoices(sources[i], output);
            output = next;
        }
    }

    /// <summary>The global listener volume (<see cref="AudioListener.volume"/>), 0-1.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set { if (float.IsFinite(value)) listenerVolume = Mathf.Clamp01(value); }
    }

    /// <summary><see cref="AudioListener.pause"/>.</summary>
    public bool ListenerPaused { get; set; }

    /// <summary>The listener 3D sources are heard from: the most recently enabled one.</summary>
    public AudioListener? ActiveListener => listeners.Count == 0 ? null : listeners[^1];

    /// <summary>Enabled sources, playing or not.</summary>
    public int SourceCount => sources.Count;

    internal void Register(AudioSource source)
    {
        if (source.RegistryIndex >= 0) return;
        source.RegistryIndex = sources.Count;
        sources.Add(source);
    }

    /// <summary>
    /// Removes in constant time by moving the last source into the gap: taking A from A, B, C
    /// leaves C, B, with C's index now 0. Disabling and destroying both call this, so a second call
    /// finds -1 and returns.
    /// </summary>
    internal void Unregister(AudioSource source)
    {
        int index = source.RegistryIndex;
        if (index < 0) return;
        ReleaseVoices(source, output);
        Array.Clear(source.Shots, 0, source.ShotCount);
        source.ShotCount = 0;
        source.RegistryIndex = -1;
        int last = sources.Count - 1;
        if (index != last)
        {
            var moved = sources[last];
            sources[index] = moved;
            moved.RegistryIndex = index;
        }
        sources.RemoveAt(last);
    }

    internal void AddListener(AudioListener listener)
    {
        // Removing first keeps one entry per listener and puts a re-enabled one last, where
        // ActiveListener looks.
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    internal void AddShot(AudioSource source, AudioClip clip, float volumeScale, int maxShots)
    {
        if (source.ShotCount == maxShots)
        {
            // A burst of effects on one source: the oldest gives way.
            StopShotVoice(ref source.Shots[0]);
            RemoveShotAt(source, 0);
        }
        if (source.ShotCount == source.Shots.Length) Array.Resize(ref source.Shots, source.Shots.Length * 2);
        source.Shots[source.ShotCount++] = new AudioSource.OneShot { Clip = clip, VolumeScale = volumeScale };
    }

    internal void StopShots(AudioSource source)
    {
        for (int i = 0; i < source.ShotCount; i++) StopShotVoice(ref source.Shots[i]);
        Array.Clear(source.Shots, 0, source.ShotCount);
        source.ShotCount = 0;
    }

    /// <summary>End of frame: advance every source, then hand the output this frame's voices.</summary>
    internal void EndOfFrame()
    {
        double dt = engine.Time.unscaledDeltaTime;
        var listener = ActiveListener;
        Vector3 ear = Vector3.Zero, earRight = VectorMath.Right;
        if (listener != null)
        {
            ear = listener.transform.position;
            earRight = listener.transform.right;
        }

        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            // Starting here and not on enable lets code set the clip later in the same frame. The
            // request is spent even when there is no clip, and the null check avoids Play's
            // warning.
            if (s.AutoPlayPending)
            {
                s.AutoPlayPending = false;
                if (s.clip != null) s.Play();
            }
            bool frozen = s.Paused || (ListenerPaused && !s.ignoreListenerPause);
            double step = frozen ? 0.0 : dt * s.pitch;

            var mix = Mix(s, listener != null, ear, earRight);
            s.effectiveVolume = mix.Volume;
            // Time moves before the push, so a clip that ends in this frame also loses its voice
            // in this frame.
            AdvanceMain(s, step);
            PushMain(s, mix, frozen);
            AdvanceAndPushShots(s, step, mix, frozen);
        }
        output.EndFrame();
    }

    private static void AdvanceMain(AudioSource s, double step)
    {
        // A clip that is new or was just moved keeps its position for this frame, so its voice
        // starts exactly there and not one step in.
        if (!s.MainPlaying || !s.MainStarted || s.MainRestart) return;
        var clip = s.clip!;
        double length = clip.length;
        s.MainTime += step;
        if (s.MainTime < length) return;
        // A 1 s loop at 0.95 with a step of 0.1 reaches 1.05 and wraps to 0.05. A zero-length clip
        // stops even when looping, since a remainder by zero would be NaN.
        if (s.loop && length > 0) s.MainTime %= length;
        else
        {
            s.MainPlaying = false;
            s.MainTime = 0;
        }
    }

    private void PushMain(AudioSource s, in VoiceMix mix, bool frozen)
    {
        // A restart drops the old voice because it may be at another position or playing a
        // previous clip.
        if (s.MainVoice != 0 && (!s.MainPlaying || s.MainRestart))
        {
            output.StopVoice(s.MainVoice);
            s.MainVoice = 0;
        }
        if (!s.MainPlaying) return;
        if (s.MainVoice == 0)
        {
            // If the output returns zero, MainTime still advances from the next frame on, so a
            // later try joins where the clip should be by then.
            s.MainVoice = output.StartVoice(s.clip!, (float)s.MainTime, s.loop, mix);
            s.MainVoicePaused = false;
        }
        else output.UpdateVoice(s.MainVoice, mix, s.loop);
        s.MainRestart = false;
        s.MainStarted = true;
        // A voice just started counts as running, so one started while frozen is paused at once;
        // otherwise the output hears only of changes.
        if (s.MainVoice != 0 && frozen != s.MainVoicePaused)
        {
            if (frozen) output.PauseVoice(s.MainVoice); else output.ResumeVoice(s.MainVoice);
            s.MainVoicePaused = frozen;
        }
    }

    private void AdvanceAndPushShots(AudioSource s, double step, in VoiceMix mix, bool frozen)
    {
        for (int k = 0; k < s.ShotCount; k++)
        {
            // A ref is needed: OneShot is a struct, and a copy would lose the time and handle
            // written below.
            ref var shot = ref s.Shots[k];
            if (shot.Started)
            {
                shot.Time += step;
                if (shot.Time >= shot.Clip.length)
                {
                    StopShotVoice(ref shot);
                    RemoveShotAt(s, k);
                    // Removal shifts the next shot into slot k, so k steps back to visit it.
                    k--;
                    continue;
                }
            }
            var shotMix = new VoiceMix(Math.Min(1f, mix.Volume * shot.VolumeScale), mix.Pitch, mix.Pan);
            if (shot.Voice == 0)
            {
                shot.Voice = output.StartVoice(shot.Clip, (float)shot.Time, false, shotMix);
                shot.VoicePaused = false;
            }
            else output.UpdateVoice(shot.Voice, shotMix, false);
            shot.Started = true;
            if (shot.Voice != 0 && frozen != shot.VoicePaused)
            {
                if (frozen) output.PauseVoice(shot.Voice); else output.ResumeVoice(shot.Voice);
                shot.VoicePaused = frozen;
            }
        }
    }

    private VoiceMix Mix(AudioSource s, bool hasListener, Vector3 ear, Vector3 earRight)
    {
        float gain = s.mute ? 0f : s.volume * (s.ignoreListenerVolume ? 1f : listenerVolume);
        float pan = 0f;
        float blend = s.spatialBlend;
        if (blend > 0f && hasListener)
        {
            Vector3 offset = s.transform.position - ear;
            float distance = offset.Length();
            float attenuation = Attenuation(s, distance);
            // Blend moves the gain between flat and faded: attenuation 0.25 at blend 0.5 gives a
            // factor of 0.625.
            gain *= 1f + (attenuation - 1f) * blend;
            if (distance > 1e-4f) pan = Vector3.Dot(offset / distance, earRight) * blend;
        }
        return new VoiceMix(gain, s.pitch, pan);
    }

    private static float Attenuation(AudioSource s, float distance)
    {
        float min = s.minDistance, max = s.maxDistance;
        if (distance <= min) return 1f;
        if (s.rolloffMode == AudioRolloffMode.Linear)
            return max <= min ? 0f : Mathf.Clamp01(1f - (distance - min) / (max - min));
        return min / MathF.Min(distance, max);
    }

    /// <summary>
    /// Stops voices on the given output but leaves times and play flags alone, so the sounds can
    /// carry on elsewhere.
    /// </summary>
    private void ReleaseVoices(AudioSource s, IAudioOutput from)
    {
        if (s.MainVoice != 0) from.StopVoice(s.MainVoice);
        s.MainVoice = 0;
        s.MainVoicePaused = false;
        for (int k = 0; k < s.ShotCount; k++)
        {
            ref var shot = ref s.Shots[k];
            if (shot.Voice != 0) from.StopVoice(shot.Voice);
            shot.Voice = 0;
            shot.VoicePaused = false;
        }
    }

    private void StopShotVoice(ref AudioSource.OneShot shot)
    {
        if (shot.Voice != 0) output.StopVoice(shot.Voice);
        shot.Voice = 0;
    }

    /// <summary>
    /// Callers stop the shot's voice first, as its handle is lost here. Clearing the freed slot
    /// also drops its clip reference.
    /// </summary>
    private static void RemoveShotAt(AudioSource s, int index)
    {
        int last = s.ShotCount - 1;
        // Keep the order (oldest first) so a burst always drops its oldest.
        if (index < last) Array.Copy(s.Shots, index + 1, s.Shots, index, last - index);
        s.Shots[last] = default;
        s.ShotCount = last;
    }
}
