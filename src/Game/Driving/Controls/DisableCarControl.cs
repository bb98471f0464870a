using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving.Controls;

/// <summary>Switches a car controller off two seconds after the scene starts (a car that only stands as scenery).</summary>
public sealed class DisableCarControl : Component
{
    public VehicleController? car;

    protected override void Start() => StartCoroutine(DisableLater());

    private IEnumerator DisableLater()
    {
        yield return new WaitForSeconds(2f);
        if (car != null && !car.IsDestroyed) car.enabled = false;
    }
}
