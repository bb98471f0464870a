using Rampora.Engine.Audio;
using Rampora.Engine.Core;

namespace Rampora.Scenes.Race.Carrier;

internal static class CarrierSound
{
    /// <summary>A looping engine sound that plays from the carrier itself, heard from far off until the intro turns it down.</summary>
    public static AudioSource Loop(GameObject carrier, AudioClip clip)
    {
        var source = carrier.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        source.volume = 0.8f;
        source.spatialBlend = 1f;
        source.minDistance = 12f;
        source.maxDistance = 600f;
        source.playOnAwake = true;
        return source;
    }
}
