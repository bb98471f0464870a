/*
 * Plays one clip at a time on its object. Play gets or builds the clip's binding and starts the
 * single ClipPlayback from the beginning, and Tick, called by the animation system, moves it
 * forward. The playing flag decides whether Tick does any work, while PlaybackGeneration lets Tick
 * notice that a keyframe event restarted or stopped playback during the advance.
 */
namespace Rampora.Engine.Animation;

/// <summary>
/// The simple clip player for objects that just play a clip or two (a spinning icon, a pop-up's bounce): no
/// states or parameters. With <see cref="playAutomatically"/> it plays <see cref="clip"/> each time it is switched on.
/// </summary>
public sealed class AnimationPlayer : AnimationDriver
{
    private readonly List<AnimationClip> clips = new();
    private readonly Dictionary<AnimationClip, ClipBinding> bindings = new();
    private readonly ClipPlayback playback = new();
    private AnimationClip? playingClip;
    private bool playing;
    private float speedValue = 1f;

    /// <summary>The default clip.</summary>
    public AnimationClip? clip { get; set; }
    public bool playAutomatically { get; set; } = true;
    public float speed { get => speedValue; set => speedValue = float.IsFinite(value) ? Math.Max(0f, value) : speedValue; }

    public bool isPlaying => playing;
    public AnimationClip? currentClip => playingClip;
    public float normalizedTime => playback.normalizedTime;

    public void AddClip(AnimationClip newClip)
    {
        ArgumentNullException.ThrowIfNull(newClip);
        if (!clips.Contains(newClip)) clips.Add(newClip);
        clip ??= newClip;
    }

    public AnimationClip? GetClip(string name)
    {
        for (int i = 0; i < clips.Count; i++) if (clips[i].name == name) return clips[i];
        // Added clips are searched first, so one of them wins over a default clip of the same name
        // that was only assigned.
        return clip != null && clip.name == name ? clip : null;
    }

    public bool IsPlaying(string name) => playing && playingClip?.name == name;

    public bool Play() => clip != null && Play(clip);

    public bool Play(string name)
    {
        var found = GetClip(name);
        if (found == null) { Diagnostics.Log.Warn($"'{gameObject.name}' has no clip '{name}' to play."); return false; }
        return Play(found);
    }

    /// <summary>
    /// Forgets the clip as well, unlike reaching the end, after which currentClip still names the
    /// clip that finished.
    /// </summary>
    public void Stop()
    {
        playing = false;
        playingClip = null;
        playback.Stop();
        PlaybackGeneration++;
    }

    /// <summary>
    /// Playing the clip that already runs restarts it from time 0.
    /// </summary>
    private bool Play(AnimationClip c)
    {
        if (!bindings.TryGetValue(c, out var binding)) bindings[c] = binding = new ClipBinding(gameObject, c);
        playingClip = c;
        playing = true;
        PlaybackGeneration++;
        playback.Start(binding, c.wrapMode, 0f);
        return true;
    }

    internal override void Tick(float deltaTime)
    {
        if (!playing || !float.IsFinite(deltaTime) || deltaTime <= 0f || speedValue <= 0f) return;
        int generation = PlaybackGeneration;
        playback.Advance((double)deltaTime * speedValue, this);
        // An event handler may call Play during Advance; the generation then differs and the new
        // playback must not be marked as ended. Only Once ends by itself, so a ClampForever clip
        // keeps reporting that it plays.
        if (generation == PlaybackGeneration && playback.wrapMode == AnimationWrapMode.Once && playback.isFinished) playing = false;
    }

    private protected override void OnDriverEnabled()
    {
        if (playAutomatically && clip != null) Play(clip);
    }

    /// <summary>
    /// With playAutomatically off, the player stays idle after being switched on again until Play
    /// is called.
    /// </summary>
    private protected override void OnDriverDisabled() => playing = false;
}
