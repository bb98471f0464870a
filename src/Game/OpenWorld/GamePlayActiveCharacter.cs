using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Inputs;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;
using Rampora.Game.Level;
using Rampora.Vehicles.Character;

namespace Rampora.Game.OpenWorld;

/// <summary>
/// The on-foot start of a level: takes the character the picker chose, shows the way to the car, offers the
/// get-into-car button at the car, runs the boarding sequence and then starts the level; later it also runs
/// the bail-out (ragdoll in slow motion) and the fall off the track. One per level scene.
/// </summary>
public partial class GamePlayActiveCharacter : Component
{
    public static GamePlayActiveCharacter? Instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<GamePlayActiveCharacter> slot = new();

    // ---- Scene references, in the order the scene sets them ----
    public ThirdPersonCamera? ThirdPersonCamera;
    public SmoothFollowCamera? smoothFollow;
    public GameObject? OnFootCanvas;
    public GameObject? CharacterPanel;
    public GameObject? WastePanel;
    public Transform[] Characters = [];
    public OnFootCharacterHelper? onFootCharacterHelper;
    public OnFootCarHelper? onFootCarHelper;
    public GameObject? GetIntoCarBtn;
    public Transform? PlayerCharacter;
    /// <summary>Speed of the slide into the seat: metres per second, and the turn's blend per second.</summary>
    public float moveSpeed = 1.2f;
    public Transform? CarPointerParticle;
    public bool getIntoCar;
    public GameObject? Ragdollobj;

    // ---- Wiring the scene also gives ----
    /// <summary>The chase camera of the car (switched on for the drive, off while on foot).</summary>
    public GameObject? VehicleCamera;
    /// <summary>The level's record: where the car pointer goes.</summary>
    public LevelInfo? levelInfo;
    /// <summary>A full-screen image that fades from black as boarding starts; optional.</summary>
    public Image? FadeImage;
    public float fadeSeconds = 0.45f;

    /// <summary>Raised when boarding has finished and the level has been told to start.</summary>
    public event Action? Boarded;

    /// <summary>True from the get-into-car press until the level has been started.</summary>
    public bool isBoarding { get; private set; }
    /// <summary>True once boarding has finished.</summary>
    public bool hasBoarded { get; private set; }
    public bool isBailingOut { get; private set; }
    public bool isFalling { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Instance = this;
        Show(GetIntoCarBtn, false);
        Show(WastePanel, false);
        // The picker may have handed over a character before this first frame: keep its panel up then.
        if (PlayerCharacter == null) Show(CharacterPanel, false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        // The desktop's get-into-car keys press the button, and only while it is shown.
        if (GetIntoCarBtn == null || !GetIntoCarBtn.activeInHierarchy || isBoarding) return;
        var input = GameEngine.Require().Input;
        if (input.GetKeyDown(Key.E) || input.GetButtonDown(GamepadButton.Y)) OnBtnGetIntoCar();
    }

    /// <summary>The picker's choice: character <paramref name="index"/> goes to <paramref name="trans"/> and is walked from there.</summary>
    public void ActiveCharacter(Transform? trans, int index)
    {
        if ((uint)index >= (uint)Characters.Length || Characters[index] == null)
        {
            Log.Warn($"On foot: there is no character {index} to activate ({Characters.Length} set).");
            return;
        }
        var character = Characters[index];
        if (trans != null) character.SetPositionAndRotation(trans.position, trans.rotation);

        if (ThirdPersonCamera != null)
        {
            ThirdPersonCamera.target = character;
            ThirdPersonCamera.gameObject.SetActive(true);
            ThirdPersonCamera.SnapBehindTarget();
        }
        character.gameObject.SetActive(true);
        onFootCharacterHelper = character.GetComponent<OnFootCharacterHelper>();
        PlayerCharacter = character;
        // The walk is seen through the character's camera; the car's comes back for the drive.
        Show(VehicleCamera, false);

        var pointerAt = levelInfo?.CarPointerPosition;
        if (CarPointerParticle != null)
        {
            if (pointerAt != null) CarPointerParticle.position = pointerAt.position;
            CarPointerParticle.gameObject.SetActive(true);
        }
        Show(OnFootCanvas, true);
        Show(CharacterPanel, true);
    }

    /// <summary>The character walked into a car's zone.</summary>
    internal void EnterCarZone(Collider zone, OnFootCharacterHelper character)
    {
        if (isBoarding || hasBoarded || character.transform != PlayerCharacter) return;
        var car = zone.GetComponentInParent<OnFootCarHelper>();
        // A car without a helper cannot be entered.
        if (car == null) return;
        onFootCarHelper = car;
        onFootCharacterHelper = character;
        Show(GetIntoCarBtn, true);
    }

    /// <summary>The character walked out of a car's zone.</summary>
    internal void LeaveCarZone(OnFootCharacterHelper character)
    {
        // Boarding switches the character's collider off, which reads as leaving: the car is still wanted then.
        if (isBoarding || hasBoarded || character.transform != PlayerCharacter) return;
        onFootCarHelper = null;
        onFootCharacterHelper = null;
        Show(GetIntoCarBtn, false);
    }

    protected override void FixedUpdate()
    {
        if (!getIntoCar) return;
        var seat = onFootCarHelper?.CharacterEndTrnsf;
        var who = PlayerCharacter;
        if (seat == null || who == null || who.IsDestroyed) return;
        float step = Time.fixedDeltaTime * moveSpeed;
        who.SetPositionAndRotation(
            VectorMath.MoveTowards(who.position, seat.position, step),
            Quaternion.Slerp(who.rotation, seat.rotation, Mathf.Clamp01(step)));
    }

    internal static void Show(GameObject? target, bool on)
    {
        if (target != null && !target.IsDestroyed) target.SetActive(on);
    }

    internal static GameManager? Level => GameManager.instance is { IsDestroyed: false } gm ? gm : null;
}
