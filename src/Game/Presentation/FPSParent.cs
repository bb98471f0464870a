using Rampora.Engine;
using Rampora.Engine.Core;

namespace Rampora.Game.Presentation;

/// <summary>Keeps the object that holds the frame-time display alive across scenes; a later copy removes itself.</summary>
public sealed class FPSParent : Component
{
    public static FPSParent? Instance;

    private GameEngine? owner;

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance.owner, GameEngine.Current)) Instance = null;
        owner = GameEngine.Current;
        ClaimLongLived(ref Instance);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
