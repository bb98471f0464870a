using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Game.Level;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;

namespace Rampora.Game.Garage.Pickers;

/// <summary>
/// The in-level car picker: the cars stand on the level's start spots, a camera glides from one to the next,
/// and the chosen car becomes the player's car of the level.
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

    private Transform[] carTransforms = [];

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

    public void OnBtnRight() => CarIndex = PickerGlide.Next(CarIndex, Cars.Length);

    public void OnBtnLeft() => CarIndex = PickerGlide.Previous(CarIndex, Cars.Length);

    /// <summary>The chosen car becomes the level's player car, where it stands.</summary>
    public void ObBtnCarSelect()
    {
        if ((uint)CarIndex >= (uint)Cars.Length || Cars[CarIndex] == null) return;
        var car = Cars[CarIndex];
        var gm = GameManager.instance;
        if (gm != null && !gm.IsDestroyed)
        {
            gm.modular_car_Script = car;
            // The car's own controller is the piece of it the level's rules work on.
            gm.modular_car_Helper = car.car;
            gm.PlayerTransform = car.transform;
            gm.TempPlayerPosition = car.transform.position;
            gm.TempPlayerRotation = car.transform.eulerAngles;
        }
        if (CarsParent != null) car.transform.SetParent(CarsParent, worldPositionStays: true);

        var registry = VehicleSceneRegistry.instance;
        if (registry != null && !registry.IsDestroyed)
        {
            if (registry.playerCamera != null && !registry.playerCamera.IsDestroyed) registry.playerCamera.gameObject.SetActive(true);
            registry.RegisterPlayer(car);
        }
        if (gm?.GamePlayPanel != null) gm.GamePlayPanel.SetActive(true);
        ActiveCamAndCanvas(false);
    }
}
