namespace Rampora.Vehicles.Car;

public partial class VehicleController
{
    /// <summary>Mutes (or brings back) the engine, idle, nitro, reverse and tyre sounds; muted sources keep their place.</summary>
    public void MuteSounds(bool mute)
    {
        Mute(engineSound, mute);
        Mute(idleSound, mute);
        Mute(nitroSound, mute);
        Mute(reverseSound, mute);
        var wheels = Wheels;
        for (int i = 0; i < wheels.Length; i++) Mute(wheels[i].skidSound, mute);
    }

    private static void Mute(Rampora.Engine.Audio.AudioSource? source, bool mute)
    {
        if (source != null && !source.IsDestroyed) source.mute = mute;
    }
}
