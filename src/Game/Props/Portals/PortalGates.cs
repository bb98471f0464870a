using Rampora.Game.Tracks;

namespace Rampora.Game.Props.Portals;

/// <summary>Gives a built portal its gate behaviour, aimed at the exit the builder placed down the road.</summary>
public static class PortalGates
{
    public static PlacePlayerToNewLocation Attach(BuiltProp portal)
    {
        var go = portal.GameObject;
        var gate = go.AddComponent<PlacePlayerToNewLocation>();
        gate.NewPoint = go.transform.Find(TrackBuilder.PortalExitName);
        gate.halfWidth = portal.Parameters.Number(PortalShape.Width, 8f) * 0.5f;
        return gate;
    }
}
