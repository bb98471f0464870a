using System.Collections;
using Rampora.Engine.Timing;

namespace Rampora.Game.Level;

// The flash and the coloured sparkle when the player's car comes out of a portal.
public partial class GameManager
{
    // Index of the last portal colour used; the first portal takes colour 0.
    private int portalColourIndex = -1;

    public void ShowPortalParticles()
    {
        Props.Portals.PortalFlash.Show(PortalPanel);
        StartCoroutine(PortalSparkle());
    }

    private IEnumerator PortalSparkle()
    {
        yield return new WaitForSeconds(0.1f);
        // The car's own sparkle when it names one; else the effect found by name under it.
        var car = ClassicCar;
        var particles = car?.PortalParticles is { IsDestroyed: false } own ? own : PortalParticlesOf(car);
        var colours = PaticlesColorForMode3;
        if (colours.Length > 0)
        {
            portalColourIndex = portalColourIndex + 1 >= colours.Length ? 0 : portalColourIndex + 1;
            if (particles != null) particles.main.startColor = colours[portalColourIndex];
        }
        if (particles == null) yield break;
        particles.emission.enabled = true;
        yield return new WaitForSeconds(0.3f);
        if (!particles.IsDestroyed) particles.emission.enabled = false;
    }

    /// <summary>A diamond was picked up: ten more on the level's count.</summary>
    public void DiamondPickupUiCount()
    {
        DiamondPickupCounter += 10;
        SetText(GamePlayDiamondText, Thousands(DiamondPickupCounter));
        Audio?.PlayDiamondPickupSound();
    }
}
