using Rampora.Engine.Core;
using Rampora.Game.Tracks;

namespace Rampora.Scenes.GamePlay;

/// <summary>
/// A level root that builds its track the first time it is switched on (a level the scene was not started
/// for), so a scene holding every level of its mode still loads in a moment.
/// </summary>
public sealed class LazyLevelContent : Component
{
    public int levelIndex;
    public BuiltLevel? built;

    protected override void Awake()
    {
        var loaded = LevelLoader.LoadSinglePlayer(levelIndex);
        if (!loaded.Succeeded) return;
        built = TrackBuilder.Build(loaded.Level!, transform);
        LevelBehaviours.Attach(built);
        built.ApplyEnvironment();
    }
}
