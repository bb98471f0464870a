using System.Collections;
using Rampora.Engine.Timing;
using Rampora.Vehicles.Camera;

namespace Rampora.Game.Props.Portals;

/// <summary>
/// After a portal the chase camera pulls back <see cref="Metres"/> for <see cref="Seconds"/> so the player sees
/// the new car; its rest distance then comes back and the chase distance eases after it.
/// </summary>
public static class PortalCameraPullBack
{
    public const float Metres = 4f, Seconds = 2f;

    /// <summary>The pull-back as a coroutine; <paramref name="pulled"/> hears true when the camera is pulled and false when it is given back.</summary>
    public static IEnumerator Run(VehicleCamera cam, Action<bool>? pulled = null)
    {
        yield return new WaitForSeconds(0.1f);
        cam.FixedTPSDistance += Metres;
        cam.chaseDistance += Metres;
        pulled?.Invoke(true);
        yield return new WaitForSeconds(Seconds);
        pulled?.Invoke(false);
        if (!cam.IsDestroyed) cam.FixedTPSDistance -= Metres;
    }
}
