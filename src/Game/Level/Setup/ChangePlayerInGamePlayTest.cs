using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Rendering;
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Game.State.Audio;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Settings;

namespace Rampora.Game.Level.Setup;

/// <summary>
/// Turns on the chosen level and car of a gameplay scene, applies the mode's handling, light and shadows,
/// and swaps the car at portals. Every level and every car sit in the scene switched off until then.
/// </summary>
public partial class ChangePlayerInGamePlayTest : Component
{
    public static ChangePlayerInGamePlayTest? _instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<ChangePlayerInGamePlayTest> slot = new();

    /// <summary>Level index taken from the store when the scene was made.</summary>
    public static int LevelNumber { get => GameSession.Current.LevelNumber; set => GameSession.Current.LevelNumber = value; }

    /// <summary>Car index taken from the store when the scene was made.</summary>
    public static int PlayerNumber { get => GameSession.Current.PlayerNumber; set => GameSession.Current.PlayerNumber = value; }

    public GameObject?[] Levels = [];
    public GameObject?[] Players = [];
    public int LevelNumberIndex;
    public VehicleController? PlayerCarSpt;

    public Skybox?[] SkyBoxes = [];
    public Color32[] AmbientLightForMode3 = [];
    public GameObject? PlayerLight;
    public Text? playerText;

    /// <summary>The car in use since the last portal; starts as the chosen car.</summary>
    public int PortalCarNumber;

    /// <summary>Markers passed, carried over to the next car at a portal.</summary>
    public int tempPlayerColliderCount;

    /// <summary>Level numbers (index + 1) of the crazy-stunt levels played without the walk to the car.</summary>
    public int[] SkipLevelsForCharacters = [3, 5, 8, 10, 13, 15, 18, 20];
    public bool IsSkipLevelForCharacters;

    // The in-level character and car pickers, used by the race start.
    public Component? _GamePlayCharacterSelection;
    public Component? _GamePlayCarSelection;

    public GameObject? MainCamera;
    public GameObject? WaterCamera;

    /// <summary>The camera is pulled back after a portal.</summary>
    public bool IsCamDistanceChanged;

    /// <summary>Race levels from this number on are lit without the player's own light.</summary>
    private const int LastLevelWithPlayerLight = 14;

    /// <summary>The crazy-stunt cars get a fixed strong engine.</summary>
    private const float Mode3EngineTorque = 2000f;

    private static PlayerType Mode => GameSession.Current.PlayerType;

    protected override void Awake()
    {
        _instance = this;
        for (int i = 0; i < Players.Length; i++) Players[i]?.SetActive(false);

        LevelNumber = LevelNumberIndex = Prefs.GetInt(PrefKeys.LevelNumber);
        PlayerNumber = Prefs.GetInt(PrefKeys.BikeCostume);

        ApplyHandlingAndLight();
        if (playerText != null) playerText.text = (PlayerNumber + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

        var level = GameManager.instance;
        if (level == null) Log.Warn($"'{name}': no level controller in the scene; the car is set up without one.");
        level?.Logs("Level Number: " + (LevelNumber + 1));
        level?.Logs("Player Number: " + (PlayerNumber + 1));

        if (InRange(Levels, LevelNumberIndex)) Levels[LevelNumberIndex]!.SetActive(true);
        else Log.Error($"'{name}': level index {LevelNumberIndex} has no level object (the scene has {Levels.Length}); no level is shown.");

        if (Mode != PlayerType.Mode7)
        {
            if (!InRange(Players, PlayerNumber))
            {
                // A stored car the scene does not hold (a damaged store): drive the first car rather than none.
                Log.Warn($"'{name}': car index {PlayerNumber} is not in this scene's {Players.Length} cars; car 0 is used.");
                PlayerNumber = 0;
            }
            if (InRange(Players, PlayerNumber)) ActivateCar(PlayerNumber);
            else Log.Error($"'{name}': the scene holds no car to drive.");
        }
        PortalCarNumber = PlayerNumber;

        ApplyShadows();
        IsSkipLevelForCharacters = (Mode == PlayerType.Mode3 || Mode == PlayerType.Mode4)
            && Array.IndexOf(SkipLevelsForCharacters, LevelNumber + 1) >= 0;
    }

    protected override void Start()
    {
        if (Mode == PlayerType.Mode7) return;
        var level = GameManager.instance;
        var car = PlayerCarSpt;
        if (level != null && car != null)
        {
            level.PlyScript = car;
            var parts = car.GetComponent<PlayerBodyParts>();
            if (parts != null)
            {
                level.Playerbodypart = parts;
                parts.IsShowOuterMesh(true);
            }
            level.PlayerTransform = car.transform;
        }

        var audio = AudioManager.instance;
        if (audio != null && !audio.IsDestroyed)
        {
            if (Mode == PlayerType.SinglePlayer) audio.ChangeBGMusicForMode1();
            else if (Mode is PlayerType.MultiPlayer or PlayerType.Mode3 or PlayerType.Mode4 or PlayerType.Mode6) audio.ChangeBGMusicForMode2();
        }

        if (car != null && (Mode == PlayerType.Mode3 || Mode == PlayerType.Mode4)) car.engineTorque = Mode3EngineTorque;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Shows the level and the car again after the gift panel hid them.</summary>
    public void ActiveCarAndLevelAfterUIGiftPanel()
    {
        if (InRange(Levels, LevelNumberIndex)) Levels[LevelNumberIndex]!.SetActive(true);
        if (PlayerCarSpt != null && !PlayerCarSpt.IsDestroyed) PlayerCarSpt.gameObject.SetActive(true);
    }

    private void ApplyHandlingAndLight()
    {
        var settings = VehicleSettings.Instance;
        switch (Mode)
        {
            case PlayerType.SinglePlayer:
                settings.handlingBehaviour = HandlingBehaviour.Custom;
                ApplySky();
                break;
            case PlayerType.MultiPlayer:
                settings.handlingBehaviour = HandlingBehaviour.Fun;
                break;
            case PlayerType.Mode3:
            case PlayerType.Mode4:
                settings.handlingBehaviour = HandlingBehaviour.Fun;
                if (LevelNumberIndex >= 0 && LevelNumberIndex < AmbientLightForMode3.Length)
                    RenderSettings.ambientLight = AmbientLightForMode3[LevelNumberIndex].ToColor();
                break;
            case PlayerType.Mode6:
                settings.handlingBehaviour = HandlingBehaviour.Fun;
                ApplySky();
                break;
        }
    }

    private void ApplySky()
    {
        // A level without its own sky keeps the scene's.
        if (InRange(SkyBoxes, LevelNumberIndex)) RenderSettings.skybox = SkyBoxes[LevelNumberIndex];
    }

    /// <summary>The mode's shadows, over whatever the graphics level chose (run again after a change of level).</summary>
    public void ApplyShadows()
    {
        if (Mode == PlayerType.MultiPlayer)
        {
            QualitySettings.shadows = ShadowQuality.Disable;
            if (PlayerLight != null && LevelNumber > LastLevelWithPlayerLight) PlayerLight.SetActive(false);
        }
        QualitySettings.shadows = Mode == PlayerType.Mode6 ? ShadowQuality.All : ShadowQuality.Disable;
    }

    /// <summary>Switches on car <paramref name="index"/> and hands its progress marker to the level controller.</summary>
    private void ActivateCar(int index)
    {
        var obj = Players[index]!;
        obj.SetActive(true);
        PlayerCarSpt = obj.GetComponent<VehicleController>();
        if (PlayerCarSpt == null) Log.Warn($"'{obj.name}': this car object has no car controller.");
        var level = GameManager.instance;
        if (level != null) level.playerShowposition = obj.GetComponent<ShowPosition>();
    }

    private static bool InRange<T>(T?[] items, int index) where T : class
        => index >= 0 && index < items.Length && items[index] != null;
}
