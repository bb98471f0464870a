using Rampora.Game.Tracks;

namespace Rampora.Game.Mechanisms;

/// <summary>
/// Gives a placed mechanism (a <see cref="PropKind.Mechanism"/> prop) what it looks like and its behaviour, by
/// its component name. Each family keeps its attachers in its own part of this class, beside its entries in
/// <see cref="MechanismCatalog"/>.
/// </summary>
public static partial class MechanismBehaviours
{
    private static Dictionary<string, Action<BuiltLevel, BuiltProp>>? attachers;

    public static void Attach(BuiltLevel level, BuiltProp prop)
    {
        attachers ??= Collect();
        if (attachers.TryGetValue(prop.Variant, out var attach)) attach(level, prop);
        else throw new InvalidOperationException($"no behaviour for the mechanism '{prop.Variant}' ({prop.GameObject.name})");
    }

    private static Dictionary<string, Action<BuiltLevel, BuiltProp>> Collect()
    {
        var d = new Dictionary<string, Action<BuiltLevel, BuiltProp>>(StringComparer.Ordinal);
        foreach (var family in new[] { CarrierAttachers(), LauncherAttachers(), SceneryAttachers(), CameraAttachers(), TrackPropAttachers(), RideAlongAttachers() })
            foreach (var (name, attach) in family)
                d.Add(name, attach);
        return d;
    }
}
