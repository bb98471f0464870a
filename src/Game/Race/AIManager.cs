using System.Collections;
using System.Numerics;
using Rampora.Engine.Automation;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;
using Rampora.Game.Race.Dump;
using Rampora.Game.State;
using Rampora.Vehicles.AI;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;

namespace Rampora.Game.Race;

/// <summary>
/// The race's AI side: sets the AI cars on their grid and paths, releases them at the go (or at a release
/// trigger), and keeps the progress bar and the standings rows. One per race scene. Partial files: the go and
/// the releases, the skip onto the track, the race screen.
/// </summary>
public sealed partial class AIManager : Component
{
    public static AIManager? _instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<AIManager> slot = new();

    public const int SlotCount = AIPlayersData.SlotCount;

    // ---- The four AI slots: whether each races in this scene, its car, its marker, its bar icon ----
    public bool IsAI1Active, IsAI2Active, IsAI3Active, IsAI4Active;
    public GameObject? AI1, AI2, AI3, AI4;
    public ShowPosition? _ShowPositionAI1, _ShowPositionAI2, _ShowPositionAI3, _ShowPositionAI4, _ShowPositionPlayer;
    public RectTransform? BarStatusAI1, BarStatusAI2, BarStatusAI3, BarStatusAI4, BarStatusPlayer;

    /// <summary>Seconds the start routine waits after handing the player's car to the registry.</summary>
    public float StartDelay;
    /// <summary>The racer identity of each slot (copied from the identity store).</summary>
    public int AI1number, AI2number, AI3number, AI4number;
    public bool IsTriggerAICars;
    public LevelsInfo[] LevelsInfos = [];
    public int levelNumber;

    // ---- The race screen ----
    public UIPositionStatus? PlayerUiStatus, AI1UiStatus, AI2UiStatus, AI3UiStatus, AI4UiStatus;
    public float BarLength = 550f;
    public int TotalNumOfCollder;
    public float IconMoveSpeed = 4f;
    public Color[] PositionUiColors = [];

    private bool warnedNoRecord;

    private static PlayerType Mode => GameSession.Current.PlayerType;

    /// <summary>The modes whose go lets AI cars drive.</summary>
    public static bool IsRaceMode(PlayerType mode)
        => mode is PlayerType.MultiPlayer or PlayerType.Mode3 or PlayerType.Mode4 or PlayerType.Mode6 or PlayerType.Mode7;

    /// <summary>The go has come (the AI cars may drive and the player's engine has started).</summary>
    public bool IsRaceStarted { get; private set; }

    private RaceDumpSection? dump;

    protected override void Awake()
    {
        _instance = this;
        levelNumber = Prefs.GetInt(PrefKeys.LevelNumber);
        AutomationHooks.AddDumpSection(dump ??= new RaceDumpSection(this));
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
        if (dump != null) AutomationHooks.RemoveDumpSection(dump);
    }

    protected override void Start()
    {
        var mode = Mode;
        if (mode == PlayerType.Mode6) RaceWater.Apply(CurrentLevel, levelNumber);

        ChooseIdentities();
        PositionUiColors = PlaceColours.Build();

        var record = CurrentLevel;
        if (mode == PlayerType.Mode3)
        {
            for (int k = 0; k < SlotCount; k++) Show(Bar(k)?.gameObject, false);
            if (record != null) record.IsNotShowAllAICars = true;
        }
        if (record != null && !record.IsNotShowAllAICars) PlaceCars(record);

        if (record != null)
        {
            IsTriggerAICars = record.IsTriggerAICars;
            TotalNumOfCollder = record.LevelPositionColliderLength;
        }
        StartCoroutine(EngineOnAI());
    }

    /// <summary>This level's race record, or null (with one warning) when the scene has none for it.</summary>
    public LevelsInfo? CurrentLevel
    {
        get
        {
            if ((uint)levelNumber < (uint)LevelsInfos.Length && LevelsInfos[levelNumber] != null) return LevelsInfos[levelNumber];
            if (!warnedNoRecord)
            {
                warnedNoRecord = true;
                Log.Warn($"'{name}': no race record for level {levelNumber + 1} (the scene has {LevelsInfos.Length}); the AI cars stay as they are.");
            }
            return null;
        }
    }

    /// <summary>Each racing slot's car on or off, on its grid spot, on its path.</summary>
    private void PlaceCars(LevelsInfo record)
    {
        for (int k = 0; k < SlotCount; k++)
        {
            var car = Car(k);
            if (car == null) continue;
            car.SetActive(IsActive(k));
            var pose = record.StartPose(k);
            if (pose != null) SetAIPositionAndRotation(car.transform, pose);
            var driver = car.GetComponent<AIVehicleDriver>();
            if (driver == null) continue;
            var path = record.PathFor(k);
            driver.waypointPath = path;
            // From the grid the car heads on along the path, not back to a first point behind it.
            if (path != null && path.Count > 0) driver.currentWaypoint = FirstWaypointAhead(path, car.transform);
        }
    }

    /// <summary>The waypoint nearest to <paramref name="car"/> that lies ahead of it (the nearest one when none does).</summary>
    public static int FirstWaypointAhead(WaypointPath path, Transform car)
    {
        int nearest = path.ClosestIndex(car.position);
        var ahead = car.forward;
        for (int i = nearest, guard = 0; guard < path.Count; guard++)
        {
            if (Vector3.Dot(path.GetPosition(i) - car.position, ahead) > 0f) return i;
            int next = path.Next(i);
            if (next == i) break;
            i = next;
        }
        return nearest;
    }

    private IEnumerator EngineOnAI()
    {
        var registry = VehicleSceneRegistry.instance;
        var camera = registry != null && !registry.IsDestroyed ? registry.playerCamera : null;
        if (camera != null && !camera.IsDestroyed) camera.gameObject.SetActive(false);
        yield return new WaitForSeconds(1f);
        if (Mode != PlayerType.Mode7)
        {
            registry = VehicleSceneRegistry.instance;
            var player = RacerCars.Player();
            if (registry != null && !registry.IsDestroyed && player != null) registry.RegisterPlayer(player);
        }
        yield return new WaitForSeconds(StartDelay);
    }

    /// <summary>Copies the target's world position and Euler angles onto <paramref name="current"/>.</summary>
    public void SetAIPositionAndRotation(Transform? current, Transform? target)
    {
        if (current == null || target == null || current.IsDestroyed || target.IsDestroyed) return;
        current.position = target.position;
        current.eulerAngles = target.eulerAngles;
    }

    /// <summary>A uniform identity index.</summary>
    public int GetRandom()
    {
        var store = AIPlayersData.Instance;
        return store != null && !store.IsDestroyed ? store.GetRandom(store._AIplayersUIdata.Count) : 0;
    }

    // ---- Slot access by index (0-3) ----

    public bool IsActive(int k) => k switch { 0 => IsAI1Active, 1 => IsAI2Active, 2 => IsAI3Active, 3 => IsAI4Active, _ => false };

    public GameObject? Car(int k)
    {
        var go = k switch { 0 => AI1, 1 => AI2, 2 => AI3, 3 => AI4, _ => null };
        return go != null && !go.IsDestroyed ? go : null;
    }

    public VehicleController? CarController(int k) => Car(k)?.GetComponent<VehicleController>();

    public ShowPosition? Marker(int k) => k switch { 0 => _ShowPositionAI1, 1 => _ShowPositionAI2, 2 => _ShowPositionAI3, 3 => _ShowPositionAI4, _ => null };

    private void SetMarker(int k, ShowPosition? marker)
    {
        switch (k)
        {
            case 0: _ShowPositionAI1 = marker; break;
            case 1: _ShowPositionAI2 = marker; break;
            case 2: _ShowPositionAI3 = marker; break;
            case 3: _ShowPositionAI4 = marker; break;
        }
    }

    public RectTransform? Bar(int k) => k switch { 0 => BarStatusAI1, 1 => BarStatusAI2, 2 => BarStatusAI3, 3 => BarStatusAI4, _ => null };

    public UIPositionStatus? Row(int k) => k switch { 0 => AI1UiStatus, 1 => AI2UiStatus, 2 => AI3UiStatus, 3 => AI4UiStatus, _ => null };

    public int Number(int k) => k switch { 0 => AI1number, 1 => AI2number, 2 => AI3number, 3 => AI4number, _ => 0 };

    private void SetNumber(int k, int value)
    {
        switch (k)
        {
            case 0: AI1number = value; break;
            case 1: AI2number = value; break;
            case 2: AI3number = value; break;
            case 3: AI4number = value; break;
        }
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go != null && !go.IsDestroyed) go.SetActive(shown);
    }
}
