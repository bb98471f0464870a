using Rampora.Engine.Core;
using Rampora.Game.Level;

namespace Rampora.Game.Race;

/// <summary>The position keeper: which racers there are, which one is the player, and how many places the finish has handed out.</summary>
public sealed class PositionManger : Component
{
    public static PositionManger? _Instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<PositionManger> slot = new();

    /// <summary>Places run 1 to 5; a racer past the fifth still gets 5.</summary>
    public const int LastPlace = 5;

    public ShowPosition[] Riders = [];
    public ShowPosition? PlayerPos;
    /// <summary>Finishing places handed out so far.</summary>
    public int PositionCounter;

    protected override void Start() => _Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_Instance, this)) _Instance = null;
    }

    /// <summary>At the race go: every racer's marker, and the player's.</summary>
    public void StartCheckPosition()
    {
        _Instance ??= this;
        Riders = FindObjectsOfType<ShowPosition>();
        var car = GameManager.instance?.PlyScript;
        PlayerPos = car != null && !car.IsDestroyed ? car.GetComponent<ShowPosition>() : null;
    }

    /// <summary>The next place for a racer crossing the line.</summary>
    public void TakePlace(ShowPosition racer)
    {
        PositionCounter = Math.Min(PositionCounter + 1, LastPlace);
        racer.PositionNumber = PositionCounter;
        racer.FinishPosition = PositionCounter;
    }
}
