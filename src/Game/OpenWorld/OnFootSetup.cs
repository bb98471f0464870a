/*
 * Assembles what a level needs to start on foot and returns the pieces in one OnFootSetupResult.
 * Build first settles the spots, the pointer's place and the car's fittings, then creates the
 * controller and cameras that the characters refer to. Characters, helpers, line-up figures and
 * spots share one index, so entry i of each array belongs to the same character. The screen is
 * completed after that and its pieces are handed to the controller, and the picker comes last
 * because it needs the line-up, the spots and the controller.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Rendering;
using Rampora.Game.Garage.Pickers;
using Rampora.Game.Level;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Character;

namespace Rampora.Game.OpenWorld;

/// <summary>
/// Builds a level's on-foot start: the selectable characters (each with its ragdoll), the line-up and the
/// picker with its camera and canvas, the third-person and the bail-out cameras, the controller wired to all
/// of it, the marker over the car, and the car's door, seat and zone. The picker waits until the scene's intro
/// shows it (<see cref="GamePlayCharacterSelection.ActiveCamAndCanvas"/>).
/// </summary>
public static class OnFootSetup
{
    /// <summary>
    /// Used only when the level gives no spots; otherwise the number of spots decides how many
    /// characters are built.
    /// </summary>
    public const int DefaultCharacterCount = 3;
    public const float PointerHeightAboveCar = 2.9f;

    /// <param name="parent">Where the built objects go (the level's object); null puts them at the scene root.</param>
    /// <param name="level">The level's record: character spots and the car pointer's place; missing ones are made beside the car.</param>
    /// <param name="car">The car the character walks to.</param>
    /// <param name="vehicleCamera">The car's chase camera object: switched off for the walk, on again for the drive.</param>
    /// <param name="ui">Screen pieces the scene already has; the rest is built.</param>
    public static OnFootSetupResult Build(Transform? parent, LevelInfo? level, VehicleController car, GameObject? vehicleCamera, OnFootUi? ui = null)
    {
        // Checked before anything is created, so a null car leaves no half-built objects in the
        // scene.
        ArgumentNullException.ThrowIfNull(car);
        var root = new GameObject("On Foot", parent);
        // Never empty, which BuildPicker relies on when it takes the first spot.
        var spots = SpotsFor(root.transform, level, car);
        // The made spot hangs under the on-foot root, not under the car, so it marks where the car
        // stood when Build ran.
        var pointerAt = level?.CarPointerPosition ?? MakeSpot(root.transform, "Car Pointer Position", car.transform.position + new Vector3(0f, PointerHeightAboveCar, 0f), Quaternion.Identity);
        // Returns the helper already on the car if there is one, so a car fitted earlier does not
        // get a second door or zone.
        var carHelper = OnFootCarRig.Build(car);

        var controllerGo = new GameObject("GamePlayActiveCharacter", root.transform);
        var controller = controllerGo.AddComponent<GamePlayActiveCharacter>();
        var tpCamera = BuildThirdPersonCamera(root.transform);
        var follow = BuildFollowCamera(root.transform);

        int count = spots.Length;
        var characters = new BuiltCharacter[count];
        var helpers = new OnFootCharacterHelper[count];
        var transforms = new Transform[count];
        var lineUp = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            var look = CharacterLook.For(i);
            var built = CharacterFactory.BuildPlayable(root.transform, $"Character {i + 1} ({look.Name})", look);
            built.root.transform.SetPositionAndRotation(spots[i].position, spots[i].rotation);
            // The input keeps a reference to the walking camera's transform, which is why that
            // camera is built before this loop.
            built.input.view = tpCamera.transform;
            // Playable characters start hidden; the separate line-up figures built below are what
            // the picker is given.
            built.root.SetActive(false);
            characters[i] = built;
            transforms[i] = built.root.transform;
            helpers[i] = Helper(built, controller, root.transform, look);
            var figure = CharacterFactory.BuildFigure(root.transform, $"Line-up {i + 1} ({look.Name})", look);
            // The picker works with the figure's parent object, so the figure must have one; the
            // null-forgiving mark only silences the compiler.
            lineUp[i] = figure.transform.parent!;
        }

        var pointer = CarPointerMarker.Build(root.transform);
        // Needs the controller because the buttons are wired to its methods. Afterwards the panels
        // and buttons used below are filled, whatever the scene supplied.
        var fullUi = OnFootCanvasBuilder.Complete(ui, controller);
        controller.ThirdPersonCamera = tpCamera;
        controller.smoothFollow = follow;
        controller.OnFootCanvas = fullUi.OnFootCanvas;
        controller.CharacterPanel = fullUi.CharacterPanel;
        controller.WastePanel = fullUi.WastePanel;
        controller.Characters = transforms;
        controller.GetIntoCarBtn = fullUi.GetIntoCarButton!.gameObject;
        controller.CarPointerParticle = pointer.transform;
        controller.VehicleCamera = vehicleCamera;
        // The controller gets a new record, so a pointer position made here is not written back to
        // the level. The spots array itself is shared, not copied.
        controller.levelInfo = new LevelInfo
        {
            CharacterPoistions = spots,
            CarPointerPosition = pointerAt,
            LevelPositionColliderLength = level?.LevelPositionColliderLength ?? 0,
        };
        controller.FadeImage = fullUi.FadeImage;
        // Switched off one by one because the on-foot canvas being off does not change its
        // children's own state: they would appear as soon as it was switched on.
        fullUi.WastePanel!.SetActive(false);
        fullUi.GetIntoCarButton.gameObject.SetActive(false);

        var picker = BuildPicker(root.transform, lineUp, spots, controller, out var pickerCamera, out var pickerCanvas);
        picker.Car = car.transform;
        return new OnFootSetupResult
        {
            root = root, controller = controller, picker = picker, characters = characters, characterHelpers = helpers,
            lineUp = lineUp, carHelper = carHelper, carPointer = pointer, thirdPersonCamera = tpCamera, followCamera = follow,
            pickerCamera = pickerCamera, ui = fullUi, pickerCanvas = pickerCanvas,
        };
    }

    /// <summary>
    /// Adds the component that links a character to the controller, and builds its ragdoll from the
    /// same look so the two match.
    /// </summary>
    private static OnFootCharacterHelper Helper(BuiltCharacter built, GamePlayActiveCharacter controller, Transform parent, CharacterLook look)
    {
        var helper = built.root.AddComponent<OnFootCharacterHelper>();
        helper.gamePlayActiveCharacter = controller;
        helper.Ch_Animator = built.animator;
        helper.thirdPersonCharacter = built.controller;
        helper.thirdPersonInput = built.input;
        helper.body = built.controller.body;
        helper.capsule = built.controller.capsule;

        // The ragdoll is a sibling of the character, not its child, so hiding the character does
        // not hide the ragdoll as well.
        var ragdollBody = CharacterFactory.BuildRagdoll(parent, built.root.name + " Ragdoll", look);
        var data = ragdollBody.gameObject.AddComponent<RagdollData>();
        data.rigid = ragdollBody;
        // The camera aims at the hips when the model has that path, and at the ragdoll's root
        // otherwise.
        data.CamTarget = ragdollBody.transform.Find("Model/Hips") ?? ragdollBody.transform;
        helper.CharacterRagdollObject = ragdollBody.gameObject;
        return helper;
    }

    /// <summary>The level's spots, or three in a row beside the car's driver door when it has none.</summary>
    private static Transform[] SpotsFor(Transform root, LevelInfo? level, VehicleController car)
    {
        var given = level?.CharacterPoistions;
        if (given is { Length: > 0 })
        {
            for (int i = 0; i < given.Length; i++)
                if (given[i] == null) given[i] = MakeSpot(root, $"Character Spot {i + 1}", car.transform.position, car.transform.rotation);
            return given;
        }
        var spots = new Transform[DefaultCharacterCount];
        var ct = car.transform;
        for (int i = 0; i < spots.Length; i++)
        {
            // In the car's frame -5 is 5 m out on the driver's side, and -rideHeight brings the
            // point down to the ground. The three spots lie at z -1.6, 0 and 1.6.
            Vector3 at = ct.TransformPoint(new Vector3(-5f, -car.rideHeight, -1.6f + 1.6f * i));
            // The spots are on the car's left, so looking along its right axis turns the
            // characters towards it.
            var facing = VectorMath.LookRotation(ct.right, Vector3.UnitY);
            spots[i] = MakeSpot(root, $"Character Spot {i + 1}", at, facing);
        }
        return spots;
    }

    /// <summary>
    /// The values are in world space and are set after parenting, so an offset on the parent does
    /// not move the spot.
    /// </summary>
    private static Transform MakeSpot(Transform parent, string name, Vector3 at, Quaternion rotation)
    {
        var go = new GameObject(name, parent);
        go.transform.SetPositionAndRotation(at, rotation);
        return go.transform;
    }

    private static ThirdPersonCamera BuildThirdPersonCamera(Transform parent)
    {
        // Takes a nearer clip plane than the 0.2 default of the other cameras. The object is
        // switched off below, so it draws nothing until something turns it on.
        var go = Lens("Third Person Camera", parent, depth: 1f, nearClip: 0.1f).gameObject;
        var cam = go.AddComponent<ThirdPersonCamera>();
        go.SetActive(false);
        return cam;
    }

    private static SmoothFollowCamera BuildFollowCamera(Transform parent)
    {
        var go = Lens("Ragdoll Follow Camera", parent, depth: 1f).gameObject;
        var grey = go.AddComponent<GrayscaleEffect>();
        // The grey effect is attached but off, so the view keeps its colour until the effect is
        // enabled.
        grey.enabled = false;
        var follow = go.AddComponent<SmoothFollowCamera>();
        go.SetActive(false);
        return follow;
    }

    /// <summary>
    /// Shared lens settings for the three cameras. The picker passes depth 2 and the other two pass
    /// 1.
    /// </summary>
    private static Camera Lens(string name, Transform parent, float depth, float nearClip = 0.2f)
        => SceneCamera.Create(name, parent, fieldOfView: 60f, nearClip: nearClip, farClip: 700f, depth: depth);

    private static GamePlayCharacterSelection BuildPicker(Transform parent, Transform[] lineUp, Transform[] spots, GamePlayActiveCharacter controller,
        out Camera camera, out GameObject canvas)
    {
        var go = new GameObject("GamePlayCharacterSelection", parent);
        var picker = go.AddComponent<GamePlayCharacterSelection>();
        camera = Lens("Character Picker Camera", parent, depth: 2f);
        var camGo = camera.gameObject;
        camGo.SetActive(false);
        // The picker component has to exist first, because its methods are handed over as the
        // handlers for left, right and select.
        canvas = PickerCanvas.Build("Character Picker Canvas", "CHOOSE YOUR DRIVER", "SELECT", picker.OnBtnLeft, picker.OnBtnRight, picker.ObBtnSelect);
        picker.Characters = lineUp;
        picker.StartSpots = spots;
        picker.CamTransfom = camGo.transform;
        picker.CanvasObj = canvas;
        picker.gamePlayActiveCharacter = controller;
        // In front of the line-up, a little to one side, at head height.
        var first = spots[0];
        // A world-space offset worked out once from the first spot. If that spot faces +Z with +X
        // to its right, it is (1.4, 1.5, 3.4). The same offset serves the whole line-up, so it
        // suits spots that face the same way.
        picker.CamOffset = first.forward * 3.4f + first.right * 1.4f + new Vector3(0f, 1.5f, 0f);
        return picker;
    }
}
