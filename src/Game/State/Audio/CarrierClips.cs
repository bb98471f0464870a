using Rampora.Engine.Audio;

namespace Rampora.Game.State.Audio;

/// <summary>The carriers' engine loops: the cargo plane's propellers and the drone's rotors.</summary>
public static class CarrierClips
{
    private static readonly SynthesisedClip planeEngines = new(), droneRotors = new();

    /// <summary>A deep, even propeller drone.</summary>
    public static AudioClip PlaneEngines => planeEngines.Get(() => ToneSynth.Render("CarrierPlaneEngines", new ToneSpec
    {
        Wave = Waveform.Saw, Frequency = 48f, Seconds = 1f, Amplitude = 0.55f, LowPassHz = 360f, Seamless = true,
    }));

    /// <summary>A buzzing rotor whine.</summary>
    public static AudioClip DroneRotors => droneRotors.Get(() => ToneSynth.Render("CarrierDroneRotors", new ToneSpec
    {
        Wave = Waveform.Square, Frequency = 132f, Seconds = 1f, Amplitude = 0.3f, LowPassHz = 900f, Seamless = true,
    }));
}
