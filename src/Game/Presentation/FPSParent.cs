using Rampora.Engine;
using Rampora.Engine.Core;

namespace Rampora.Game.Presentation;

/// <summary>Keeps the object that holds the frame-time display alive across scenes; a later copy removes itself.</summary>
public sealed class FPSParent : Component
{
    public static FPSParent? Instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<FPSParent> slot = new();


    protected override void Awake()
    {
        ClaimLongLived(slot);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
