using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Storage;

namespace Rampora.Game.State.Boot;

/// <summary>The boot scene's sound plays only when "sound" is 1, which nothing writes: a fresh start is silent.</summary>
public class splash_audio : Component
{
    public AudioSource? audio;

    protected override void Start()
    {
        if (audio != null) audio.enabled = Prefs.GetInt(PrefKeys.SplashSound) == 1;
    }
}
