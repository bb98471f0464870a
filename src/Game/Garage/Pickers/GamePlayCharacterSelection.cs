using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Game.OpenWorld;

namespace Rampora.Game.Garage.Pickers;

/// <summary>
/// The in-level character picker: the characters stand on the level's start spots, a camera glides from one to
/// the next as the player flips through them, and the choice is handed to the on-foot controller.
/// </summary>
public class GamePlayCharacterSelection : Component
{
    /// <summary>The line-up, in the same order as the on-foot controller's characters.</summary>
    public Transform[] Characters = [];
    public int CharacterIndex;
    public Transform? CamTransfom;
    public GameObject? CanvasObj;
    public Vector3 CamOffset = new(1.2f, 1.6f, 3.4f);
    public int CamSpeed = 4;
    public bool isCamMove;
    public GamePlayActiveCharacter? gamePlayActiveCharacter;

    /// <summary>The level's start spots (its character positions).</summary>
    public Transform[] StartSpots = [];
    /// <summary>Set by the scene for the levels that start in the car.</summary>
    public bool SkipCharacterChoice;
    /// <summary>Shows the picker on its first frame (scenes whose intro does not hand over to it).</summary>
    public bool showOnStart;
    /// <summary>The car the drivers walk to: the camera keeps to each driver's far side from it, whatever its size.</summary>
    public Transform? Car;

    protected override void Start()
    {
        if (SkipCharacterChoice)
        {
            gameObject.SetActive(false);
            return;
        }
        ActiveCamAndCanvas(false);
        PickerGlide.PlaceOnSpots(Characters, StartSpots);
        FaceTheCamera();
        PickerGlide.Park(CamTransfom, Characters);
        if (showOnStart) ActiveCamAndCanvas(true);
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
        else if (PickerKeys.Select(input)) { ObBtnSelect(); return; }

        var entry = Current;
        if (CamTransfom != null && entry != null) PickerGlide.Step(CamTransfom, entry, OffsetFor(entry), Time.deltaTime, CamSpeed);
    }

    /// <summary>A driver seen from behind the car turns round, so the player still sees a face (and the car beyond).</summary>
    private void FaceTheCamera()
    {
        for (int i = 0; i < Characters.Length; i++)
        {
            var entry = Characters[i];
            if (entry == null || OffsetFor(entry) == CamOffset) continue;
            entry.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * entry.rotation;
        }
    }

    /// <summary>
    /// The camera's place beside a driver. A driver standing behind the car is seen from further behind, so a
    /// long car is never between them (nor the camera inside it); the car then shows beyond the driver.
    /// </summary>
    public Vector3 OffsetFor(Transform entry)
    {
        if (Car == null || Car.IsDestroyed) return CamOffset;
        var fromCar = entry.position - Car.position;
        float side = fromCar.X * CamOffset.X + fromCar.Z * CamOffset.Z;
        return side >= 0f ? CamOffset : new Vector3(-CamOffset.X, CamOffset.Y, -CamOffset.Z);
    }

    public void OnBtnRight() => CharacterIndex = PickerGlide.Next(CharacterIndex, Characters.Length);

    public void OnBtnLeft() => CharacterIndex = PickerGlide.Previous(CharacterIndex, Characters.Length);

    public void ObBtnSelect()
    {
        var controller = gamePlayActiveCharacter ?? GamePlayActiveCharacter.Instance;
        int index = CharacterIndex;
        if (controller == null || (uint)index >= (uint)Characters.Length) return;
        var spot = index < StartSpots.Length && StartSpots[index] != null ? StartSpots[index] : Characters[index];
        controller.ActiveCharacter(spot, index);
        controller.gameObject.SetActive(true);
        // The one chosen now walks in person from that spot; the line-up leaves the road to the driver.
        for (int i = 0; i < Characters.Length; i++)
            if (Characters[i] != null && Characters[i] != controller.PlayerCharacter) Characters[i].gameObject.SetActive(false);
        ActiveCamAndCanvas(false);
    }

    private Transform? Current => (uint)CharacterIndex < (uint)Characters.Length ? Characters[CharacterIndex] : null;
}
