/*
 * Supplies one family's pairs of component name and attacher to the shared table that Collect
 * builds for Attach. Names are matched against a prop's Variant with ordinal comparison, so case
 * counts, and a name already added by another family makes Add throw.
 */
using Rampora.Game.Mechanisms.TrackProp;
using Rampora.Game.Tracks;

namespace Rampora.Game.Mechanisms;

public static partial class MechanismBehaviours
{
    private static IEnumerable<(string Name, Action<BuiltLevel, BuiltProp> Attach)> TrackPropAttachers()
    {
        yield return ("TrackMove", ConveyorBuild.Attach);
        yield return ("CarLifter", LifterBuild.Attach);
        yield return ("MoveObjectStart", ActivatorBuild.Attach);
        yield return ("AutoTransparent", SeeThroughRoofBuild.Attach);
        yield return ("Crack", CrackBuild.Attach);
        yield return ("MoveArrow", ArrowBuild.AttachRoadStrip);
        yield return ("MoveBoxArrowX", ArrowBuild.AttachSidewaysBoard);
        yield return ("MoveBoxArrow", ArrowBuild.AttachUpwardBoard);
        yield return ("FogControl", UnderwaterFogBuild.Attach);
    }
}
