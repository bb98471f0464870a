/*
 * Contributes no attachers: the iterator ends at once, giving an empty sequence.
 */
using Rampora.Game.Tracks;

namespace Rampora.Game.Mechanisms;

public static partial class MechanismBehaviours
{
    private static IEnumerable<(string Name, Action<BuiltLevel, BuiltProp> Attach)> CarrierAttachers()
    {
        yield break;
    }
}
