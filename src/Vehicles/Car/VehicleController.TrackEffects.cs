using Rampora.Engine.Audio;
using Rampora.Engine.Rendering;

namespace Rampora.Vehicles.Car;

// Effects the track switches on the car: the portal flash, the flames of a fire road and the ice of a broken ice wall.
public partial class VehicleController
{
    /// <summary>The burst shown when the car comes out of a portal; the level tints it.</summary>
    public ParticleSystem? PortalParticles;

    /// <summary>Flames around the car while it drives on a fire road.</summary>
    public ParticleSystem? FireParticles;
    public AudioSource? fireSound;

    public void FireParticlesOn()
    {
        if (FireParticles != null && !FireParticles.IsDestroyed)
        {
            FireParticles.gameObject.SetActive(true);
            FireParticles.emission.enabled = true;
            if (!FireParticles.isPlaying) FireParticles.Play();
        }
        if (fireSound != null && !fireSound.IsDestroyed && fireSound.clip != null && !fireSound.isPlaying) fireSound.Play();
    }

    /// <summary>Ice chips thrown off the car as it bursts through an ice wall (one burst).</summary>
    public ParticleSystem? IceBrakeParticles;

    public void IceBrakeParticlesOn()
    {
        if (IceBrakeParticles == null || IceBrakeParticles.IsDestroyed) return;
        IceBrakeParticles.gameObject.SetActive(true);
        IceBrakeParticles.Clear();
        IceBrakeParticles.Play();
    }

    public void FireParticlesOff()
    {
        if (FireParticles != null && !FireParticles.IsDestroyed) FireParticles.emission.enabled = false;
        if (fireSound != null && !fireSound.IsDestroyed && fireSound.isPlaying) fireSound.Stop();
    }
}
