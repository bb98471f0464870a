using Rampora.Engine.Rendering;

namespace Rampora.Vehicles.Car;

// What a track animation or a stunt switches on the car for show: the rear tyres' spin smoke and the car's sounds.
public partial class VehicleController
{
    /// <summary>Smoke puffs per second from each rear tyre while the spin smoke is on.</summary>
    private const float SpinSmokeRate = 45f;

    private bool tyreSpinSmoke;

    /// <summary>Whether the rear tyres smoke as if spinning, slide or no slide.</summary>
    public bool TyreSpinSmokeOn => tyreSpinSmoke;

    /// <summary>The rear tyres pour out smoke as if spinning on the spot (a burnout in a track animation).</summary>
    public void TyresParticlesOn()
    {
        tyreSpinSmoke = true;
        SetEmission(RearLeftWheel, true);
        SetEmission(RearRightWheel, true);
    }

    /// <summary>Back to smoke only where the tyres really slide.</summary>
    public void TyresParticlesOff() => tyreSpinSmoke = false;

    /// <summary>Switches the engine, idle, nitro, reverse and tyre sounds on or off (each keeps its place).</summary>
    public void EnableDisableSound(bool on) => MuteSounds(!on);

    private static void SetEmission(VehicleWheel? wheel, bool on)
    {
        ParticleSystem? smoke = wheel != null && !wheel.IsDestroyed ? wheel.smokeParticles : null;
        if (smoke != null && !smoke.IsDestroyed) smoke.emission.enabled = on;
    }
}
