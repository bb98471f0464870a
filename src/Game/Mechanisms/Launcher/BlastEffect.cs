using System.Numerics;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Mechanisms.Launcher;

/// <summary>
/// An explosion's look and sound, built once and kept hidden: fire, smoke and debris bursts and the bang.
/// Spawning it moves it to the blast (upright, whatever it was before), shows it and plays it all.
/// </summary>
public sealed class BlastEffect : Component
{
    public ParticleSystem[] Bursts = Array.Empty<ParticleSystem>();
    public AudioSource? Bang;

    /// <summary>Times it went off.</summary>
    public int plays { get; private set; }

    public void Spawn(Vector3 at)
    {
        transform.SetPositionAndRotation(at, Quaternion.Identity);
        Play();
    }

    /// <summary>Goes off where it stands.</summary>
    public void Play()
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        foreach (var burst in Bursts)
        {
            burst.Clear();
            burst.Play();
        }
        Bang?.Play();
        plays++;
    }
}
