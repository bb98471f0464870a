using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.UI;
using Rampora.Game.Driving.Controls;
using Rampora.Game.Garage.Pickers;
using Rampora.Game.Level.Resets;
using Rampora.Game.Race;
using Rampora.Game.Tracks;
using Rampora.Vehicles.AI.Opponent;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Modular;

namespace Rampora.Scenes.Race;

/// <summary>What a race scene in Mode7 has instead of the garage car: the modular cars and their picker.</summary>
internal sealed record ModularLineUp(ModularVehicle[] Cars, GamePlayCarSelection Picker, GameObject Canvas);

/// <summary>
/// The modular cars of a race in Mode7, one on each of the level's start spots (its character positions), with
/// the in-level car picker, its camera and its canvas. No car is the player's until the picker hands one over.
/// </summary>
internal static class RaceModularLineUp
{
    /// <summary>From the picker camera to the car it shows: ahead of it and to one side, above the roof.</summary>
    private const float CameraAhead = 7f, CameraSide = 3.2f, CameraUp = 2.4f;

    public static ModularLineUp Build(BuiltLevel built, LevelsInfo record, Transform fallbackSpot, float cameraFar)
    {
        var spots = record.CharacterPoistions.Length > 0 ? record.CharacterPoistions : CharacterSpots(built);
        record.CharacterPoistions = spots;

        var line = ModularGarage.LineUp;
        var cars = new ModularVehicle[line.Count];
        for (int k = 0; k < cars.Length; k++)
        {
            var spot = k < spots.Length && spots[k] != null ? spots[k] : fallbackSpot;
            var root = new GameObject($"Modular Car {k + 1}");
            root.transform.SetPositionAndRotation(spot.position, spot.rotation);
            var car = ModularVehicle.Build(root, line[k]);
            // It waits, parked, until it is chosen; its engine starts at the go.
            car.car!.runEngineAtStart = false;
            car.car.canControl = false;
            root.AddComponent<ShowPosition>().Name = line[k].Name;
            root.AddComponent<PlayerCollisionManager>().isPlayer = true;
            cars[k] = car;
        }

        var go = new GameObject("GamePlayCarSelection");
        var picker = go.AddComponent<GamePlayCarSelection>();
        var lens = SceneCamera.Create("Car Picker Camera", go.transform, fieldOfView: 55f, nearClip: 0.3f, farClip: cameraFar > 0 ? cameraFar : 700f, depth: 6f);
        lens.gameObject.SetActive(false);
        var canvas = PickerCanvas.Build("Car Picker Canvas", "CHOOSE YOUR CAR", "DRIVE", picker.OnBtnLeft, picker.OnBtnRight, picker.ObBtnCarSelect);
        picker.Cars = cars;
        picker.StartSpots = spots;
        picker.CamTransfom = lens.transform;
        picker.CanvasObj = canvas;
        picker.CarsParent = new GameObject("Player Cars").transform;
        var first = spots.Length > 0 && spots[0] != null ? spots[0] : fallbackSpot;
        picker.CamOffset = first.forward * CameraAhead + first.right * CameraSide + new Vector3(0f, CameraUp, 0f);
        AddCaptions(canvas.transform, picker);
        return new ModularLineUp(cars, picker, canvas);
    }

    /// <summary>The chosen car joins the race: the opponents see it, and the speed, gear and nitro read it.</summary>
    public static void FollowChoice(ModularLineUp lineUp, DrivingControls controls)
    {
        lineUp.Picker.CarChosen += chosen =>
        {
            var car = chosen.car;
            if (car == null) return;
            RaceTraffic.Current.Join(car);
            controls.speedReadout.car = car;
            controls.nitroGauge.car = car;
            controls.gear.car = car;
        };
    }

    private static Transform[] CharacterSpots(BuiltLevel built)
    {
        var given = built.PropsOf(PropKind.CharacterSpot);
        var spots = new Transform[given.Count];
        for (int i = 0; i < spots.Length; i++) spots[i] = given[i].GameObject.transform;
        return spots;
    }

    /// <summary>The car's name in big letters under the heading, and the parts it is made of below it, clear of the car.</summary>
    private static void AddCaptions(Transform canvas, GamePlayCarSelection picker)
    {
        var title = UiFactory.CreateLabel(canvas, "Car Name", "", Vector2.Zero, new Vector2(700f, 64f), 46, bold: true);
        Anchor(title.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -130f));
        UiFactory.AddShadow(title.gameObject, new Color(0f, 0f, 0f, 0.6f), new Vector2(2f, -2f));
        var parts = UiFactory.CreateLabel(canvas, "Car Parts", "", Vector2.Zero, new Vector2(900f, 40f), 24);
        Anchor(parts.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -180f));
        UiFactory.AddShadow(parts.gameObject, new Color(0f, 0f, 0f, 0.6f), new Vector2(1.5f, -1.5f));
        picker.CarNameText = title;
        picker.CarPartsText = parts;
    }

    private static void Anchor(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = position;
    }
}
