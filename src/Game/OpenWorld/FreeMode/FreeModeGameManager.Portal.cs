using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Rendering;
using Rampora.Engine.Timing;
using Rampora.Game.Driving.Controls;
using Rampora.Game.Props.Loose;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;

namespace Rampora.Game.OpenWorld.FreeMode;

// Portals: the player drives on in the next car of the line-up, with the camera pulled back for a moment.
public partial class FreeModeGameManager
{
    /// <summary>How far the camera pulls back after a portal, in metres, and for how long.</summary>
    public const float PortalPullBack = Props.Portals.PortalCameraPullBack.Metres, PortalPullBackSeconds = Props.Portals.PortalCameraPullBack.Seconds;

    /// <summary>The line-up's car now driven; it starts at the chosen car and moves on one per portal.</summary>
    public int PortalCarNumber;
    /// <summary>The sparkle's colours, one portal after another.</summary>
    public Color[] PortalParticleColours = [];

    private int portalColourIndex = -1;

    private bool pullingBack;

    /// <summary>
    /// Swaps the car for the next one of <see cref="Players"/> (after the last comes the first), when the
    /// line-up has more than one; the portal then puts whichever car is driven at its exit. The car now driven.
    /// </summary>
    public VehicleController? GetPortalCar()
    {
        var old = LiveCar;
        if (Players.Length < 2) return old;
        int next = PortalCarNumber + 1;
        if (next >= Players.Length || next < 0) next = 0;
        var obj = Players[next];
        var car = obj != null && !obj.IsDestroyed ? obj.GetComponent<VehicleController>() : null;
        if (car == null)
        {
            // Better to drive on in the old car than to be left with none.
            Log.Warn($"The open world's car {next} is missing; the portal keeps the car it has.");
            return old;
        }
        PortalCarNumber = next;

        var registry = VehicleSceneRegistry.instance is { IsDestroyed: false } r ? r : null;
        if (old != null && !ReferenceEquals(old, car))
        {
            old.gameObject.SetActive(false);
            old.transform.position = System.Numerics.Vector3.Zero;
            registry?.DeRegisterPlayer();
        }
        obj!.SetActive(true);
        FreeModeSetup.Equip(car);
        AdoptCar(car);
        registry?.RegisterPlayer(car, controllable: true, engineOn: true);
        car.engineTorque = 2500f;
        car.MuteSounds(IsGamePause);
        if (LoosePropBudget.Instance is { IsDestroyed: false } budget) budget.Focus = car.transform;
        Retarget(registry?.playerCanvas, car);
        StartPortalPullBack();
        return car;
    }

    /// <summary>The driving HUD shows the car now driven.</summary>
    private static void Retarget(GameObject? canvas, VehicleController car)
    {
        if (canvas == null || canvas.IsDestroyed) return;
        foreach (var readout in canvas.GetComponentsInChildren<CarSpeedReadout>(includeInactive: true)) readout.car = car;
        foreach (var gauge in canvas.GetComponentsInChildren<NitroGauge>(includeInactive: true)) gauge.car = car;
        foreach (var gear in canvas.GetComponentsInChildren<GearIndicator>(includeInactive: true)) gear.car = car;
    }

    /// <summary>The screen flashes as in a level, and the car coming out sparkles for a moment in the next colour of the list.</summary>
    public void ShowPortalParticles()
    {
        Props.Portals.PortalFlash.Show(PortalPanel);
        StartCoroutine(PortalSparkle());
    }

    private IEnumerator PortalSparkle()
    {
        yield return new WaitForSeconds(0.1f);
        // The car driven by now: the swap has happened.
        var particles = LiveCar?.PortalParticles is { IsDestroyed: false } own ? own : null;
        if (particles == null) yield break;
        var colours = PortalParticleColours;
        if (colours.Length > 0)
        {
            portalColourIndex = portalColourIndex + 1 >= colours.Length ? 0 : portalColourIndex + 1;
            particles.main.startColor = colours[portalColourIndex];
        }
        particles.emission.enabled = true;
        yield return new WaitForSeconds(0.3f);
        if (!particles.IsDestroyed) particles.emission.enabled = false;
    }

    private void StartPortalPullBack()
    {
        // A second portal while the camera is pulled back must not pull it further.
        if (pullingBack || CarCamera is not { IsDestroyed: false } cam || cam.isNos) return;
        pullingBack = true;
        StartCoroutine(Props.Portals.PortalCameraPullBack.Run(cam, pulled => { if (!pulled) pullingBack = false; }));
    }
}
