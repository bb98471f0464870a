using Rampora.Game.Level;
using Rampora.Game.State;
using Rampora.Game.State.Audio;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Registry;

namespace Rampora.Game.Race;

// The race go, the releases and the identities.
public sealed partial class AIManager
{
    /// <summary>
    /// The go: the AI cars may drive (unless a release trigger holds them), the player's engine starts, the
    /// racers are collected, and play begins. A second call repeats all of it.
    /// </summary>
    public void EngineOnFtn()
    {
        IsRaceStarted = true;
        if (IsRaceMode(Mode))
        {
            for (int k = 0; k < SlotCount; k++)
            {
                if (!IsActive(k)) continue;
                var car = CarController(k);
                if (car != null && !IsTriggerAICars) car.canControl = true;
                SetMarker(k, Car(k)?.GetComponent<ShowPosition>());
            }
        }
        var player = RacerCars.Player();
        _ShowPositionPlayer = player?.GetComponent<ShowPosition>();
        player?.StartEngine();

        var keeper = PositionManger._Instance;
        if (keeper == null || keeper.IsDestroyed) keeper = FindObjectOfType<PositionManger>();
        keeper?.StartCheckPosition();

        var level = GameManager.instance;
        if (level != null && !level.IsDestroyed) level.ShowGameplayPanelForMultiPlayer();

        SetCameraFar();
        var music = AudioManager.instance is { IsDestroyed: false } audio ? audio.MusicAS : null;
        if (music != null && !music.IsDestroyed && !music.enabled) music.enabled = true;
        GameManager.ShowBottomContent(true);

        ChooseIdentities();
    }

    /// <summary>Every racing slot's car may drive.</summary>
    public void TriggerAiEngineOn()
    {
        for (int k = 0; k < SlotCount; k++)
        {
            if (!IsActive(k)) continue;
            var car = CarController(k);
            if (car != null) car.canControl = true;
        }
    }

    /// <summary>A portal gave the player another car: the bar and the keeper follow its marker.</summary>
    public static void SwitchPlayerMarker(ShowPosition? marker)
    {
        if (_instance is { IsDestroyed: false } manager) manager._ShowPositionPlayer = marker;
        if (PositionManger._Instance is { IsDestroyed: false } keeper) keeper.PlayerPos = marker;
    }

    /// <summary>The AI cars leave the picture (a result or a failure is showing).</summary>
    public void HideAIPlayerOnWinFail()
    {
        for (int k = 0; k < SlotCount; k++) Show(Car(k), false);
    }

    private void SetCameraFar()
    {
        var record = CurrentLevel;
        if (record == null || record.CameraFarForLevel <= 0) return;
        var registry = VehicleSceneRegistry.instance;
        var lens = (registry?.playerCamera as VehicleCamera)?.viewCamera;
        if (lens != null && !lens.IsDestroyed) lens.farClipPlane = record.CameraFarForLevel;
    }

    /// <summary>
    /// The store names the level's slots; a slot this scene races that the store did not name gets an identity
    /// of its own too, different from the others while there are enough (so the rows never show one name twice).
    /// </summary>
    private void ChooseIdentities()
    {
        var store = AIPlayersData.Instance;
        if (store == null || store.IsDestroyed) return;
        store.GetAiPlayerUiData();
        int identities = store._AIplayersUIdata.Count;
        for (int k = 0; k < SlotCount; k++)
        {
            if (!IsActive(k) || AIPlayersData.IsActive(k) || identities == 0) continue;
            int pick = GetRandom();
            // A free identity when there is one: the draw ends even with fewer identities than racers.
            for (int tries = 0; tries < identities && IsTaken(pick, k); tries++) pick = (pick + 1) % identities;
            SetStoreNumber(k, pick);
        }
        for (int k = 0; k < SlotCount; k++) SetNumber(k, AIPlayersData.Number(k));
    }

    private bool IsTaken(int identity, int slot)
    {
        for (int other = 0; other < SlotCount; other++)
            if (other != slot && (AIPlayersData.IsActive(other) || (IsActive(other) && other < slot)) && AIPlayersData.Number(other) == identity)
                return true;
        return false;
    }

    private static void SetStoreNumber(int slot, int value)
    {
        switch (slot)
        {
            case 0: AIPlayersData.AI1number = value; break;
            case 1: AIPlayersData.AI2number = value; break;
            case 2: AIPlayersData.AI3number = value; break;
            case 3: AIPlayersData.AI4number = value; break;
        }
    }
}
