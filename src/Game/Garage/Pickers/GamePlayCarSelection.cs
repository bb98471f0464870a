using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;
using Rampora.Game.Driving;
using Rampora.Game.Level;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;

namespace Rampora.Game.Garage.Pickers;

/// <summary>
/// The in-level car picker: the cars stand on the level's start spots, a camera glides from one to the next,
/// and the chosen car becomes the player's car of the level, where it stands.
/// </summary>
public class GamePlayCarSelection : Component
{
    public ModularVehicle[] Cars = [];
    public int CarIndex;
    public Transform? CarsParent;
    public Transform? CamTransfom;
    public GameObject? CanvasObj;
    public Vector3 CamOffset = new(3.5f, 2.2f, 6.5f);
    public int CamSpeed = 4;
    public bool isCamMove;

    /// <summary>The level's start spots (its character positions).</summary>
    public Transform[] StartSpots = [];

    /// <summary>The picker's captions: the car's name and what it is built from (optional).</summary>
    public Text? CarNameText;
    public Text? CarPartsText;

    /// <summary>Raised once the chosen car has been handed to the level.</summary>
    public event Action<ModularVehicle>? CarChosen;

    /// <summary>The car handed over, or null while the player is still choosing.</summary>
    public ModularVehicle? ChosenCar { get; private set; }

    private Transform[] carTransforms = [];
    private int captionFor = -1;

    protected override void Start()
    {
        ActiveCamAndCanvas(false);
        carTransforms = new Transform[Cars.Length];
        for (int i = 0; i < Cars.Length; i++) carTransforms[i] = Cars[i]?.transform!;
        PickerGlide.PlaceOnSpots(carTransforms, StartSpots);
        PickerGlide.Park(CamTransfom, carTransforms);
    }

    public void ActiveCamAndCanvas(bool flag)
    {
        if (CamTransfom != null) CamTransfom.gameObject.SetActive(flag);
        if (CanvasObj != null) CanvasObj.SetActive(flag);
        isCamMove = flag;
        if (flag) UpdateCaption();
    }

    protected override void Update()
    {
        if (!isCamMove) return;
        var input = GameEngine.Require().Input;
        if (PickerKeys.Left(input)) OnBtnLeft();
        else if (PickerKeys.Right(input)) OnBtnRight();
        else if (PickerKeys.Select(input)) { ObBtnCarSelect(); return; }

        if (CamTransfom != null && (uint)CarIndex < (uint)Cars.Length && Cars[CarIndex] != null)
            PickerGlide.Step(CamTransfom, Cars[CarIndex].transform, CamOffset, Time.deltaTime, CamSpeed);
    }

    public void OnBtnRight()
    {
        CarIndex = PickerGlide.Next(CarIndex, Cars.Length);
        UpdateCaption();
    }

    public void OnBtnLeft()
    {
        CarIndex = PickerGlide.Previous(CarIndex, Cars.Length);
        UpdateCaption();
    }

    /// <summary>The chosen car becomes the level's player car, where it stands; the rest of the line-up leaves the road.</summary>
    public void ObBtnCarSelect()
    {
        if (ChosenCar != null) return;
        if ((uint)CarIndex >= (uint)Cars.Length || Cars[CarIndex] == null || Cars[CarIndex].car == null)
        {
            Log.Warn($"'{name}': car {CarIndex + 1} of the picker is missing; nothing is chosen.");
            return;
        }
        var car = Cars[CarIndex];
        ChosenCar = car;
        car.gameObject.tag = ZoneCar.PlayerTag;
        var gm = GameManager.instance;
        if (gm != null && !gm.IsDestroyed) gm.TakeModularCar(car);
        if (CarsParent != null) car.transform.SetParent(CarsParent, worldPositionStays: true);
        for (int i = 0; i < Cars.Length; i++)
            if (i != CarIndex && Cars[i] != null && !Cars[i].IsDestroyed) Cars[i].gameObject.SetActive(false);

        var registry = VehicleSceneRegistry.instance;
        if (registry != null && !registry.IsDestroyed)
        {
            if (registry.playerCamera is VehicleCamera chase && !chase.IsDestroyed) chase.SetTarget(car.car);
            if (registry.playerCamera != null && !registry.playerCamera.IsDestroyed) registry.playerCamera.gameObject.SetActive(true);
            // Drivable at once; its engine starts with the race go.
            registry.RegisterPlayer(car, controllable: true, engineOn: false);
        }
        if (gm?.GamePlayPanel != null) gm.GamePlayPanel.SetActive(true);
        ActiveCamAndCanvas(false);
        Log.Info("Car Selected");
        CarChosen?.Invoke(car);
        if (gm != null && !gm.IsDestroyed) gm.StartModularPlay();
    }

    private void UpdateCaption()
    {
        if (captionFor == CarIndex || (uint)CarIndex >= (uint)Cars.Length) return;
        captionFor = CarIndex;
        var parts = Cars[CarIndex]?.parts;
        if (CarNameText != null) CarNameText.text = parts?.Name ?? $"Car {CarIndex + 1}";
        if (CarPartsText != null) CarPartsText.text = parts == null ? "" : $"{parts.Chassis.Name} + {parts.Engine.Name} + {parts.Wheels.Name}";
    }
}
