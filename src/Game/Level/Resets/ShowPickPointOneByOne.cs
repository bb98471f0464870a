using Rampora.Engine.Core;

namespace Rampora.Game.Level.Resets;

/// <summary>Reveals the level's save-point markers one by one, as the save points are counted.</summary>
public class ShowPickPointOneByOne : Component
{
    public static ShowPickPointOneByOne? _instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<ShowPickPointOneByOne> slot = new();

    public int PickupCounter;
    /// <summary>The markers in track order.</summary>
    public GameObject?[] PickUpsPoint = [];

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        PickupCounter = 0;
        ActivePickup();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Shows the marker at <see cref="PickupCounter"/>; earlier ones stay shown, past the last nothing happens.</summary>
    public void ActivePickup()
    {
        if (PickupCounter >= 0 && PickupCounter < PickUpsPoint.Length) PickUpsPoint[PickupCounter]?.SetActive(true);
    }
}
