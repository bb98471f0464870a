using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Game.State;
using Rampora.Game.Tracks;
using Rampora.Scenes.GamePlay;
using Rampora.Tests.Level.Props;

namespace Rampora.Tests.Levels.Placed;

/// <summary>
/// A straight single-player level at ground height with one or more props placed from level-file text, built
/// with its behaviours on the props rig (a real car at its start, facing along the road).
/// </summary>
internal sealed class PlacedPropLevel : IDisposable
{
    public const string File = "sp_99.json";

    /// <summary><c>PROPS</c> is replaced by the props under test; the road is one 400 m straight, 14 m wide.</summary>
    public const string Text = """
        {
          "format": 1, "title": "Placed", "track": { "width": 14, "startHeight": 0, "rails": false },
          "killFloor": { "enabled": false },
          "pieces": [ { "kind": "straight", "length": 400 } ],
          "props": [
            { "kind": "start", "piece": 0, "distance": 0 },
            PROPS,
            { "kind": "finish", "piece": 0, "distance": 390 }
          ]
        }
        """;

    public readonly PropsRig Rig;
    public readonly BuiltLevel Built;

    public PlacedPropLevel(string props, PlayerType mode = PlayerType.SinglePlayer)
    {
        var result = Parse(props);
        Assert.True(result.Succeeded, result.Error?.Message);
        Rig = new PropsRig(mode);
        Built = TrackBuilder.Build(result.Level!, new GameObject("Level").transform);
        LevelBehaviours.Attach(Built);
        Rig.Engine.AdvanceFrames(2);
    }

    public static LevelLoadResult Parse(string props) => LevelLoader.Parse(Text.Replace("PROPS", props), File);

    /// <summary>The placed prop (the first that is neither the start nor the finish nor one the game adds).</summary>
    public BuiltProp Placed => Built.Props.First(p => p.Kind is PropKind.Zone or PropKind.Mechanism or PropKind.Obstacle);

    public BuiltProp Zone(string variant) => Built.Props.First(p => p.Kind == PropKind.Zone && p.Variant == variant);

    public T Find<T>() where T : Component => Built.Root.GetComponentsInChildren<T>(includeInactive: true).First();

    public void Dispose() => Rig.Dispose();

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
