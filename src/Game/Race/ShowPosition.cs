using System.Globalization;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Physics;
using Rampora.Engine.UI;
using Rampora.Game.Level;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Race;

/// <summary>The progress marker every racer car carries: the last track marker passed and the place.</summary>
public class ShowPosition : Component
{
    /// <summary>Track markers are triggers with this tag, named by their number in driving order.</summary>
    public const string MarkerTag = "pos";
    public const string PlayerTag = "Player";

    /// <summary>The place every racer has until the finish line hands one out.</summary>
    public const int NoPlace = 5;

    public string Name = "";
    public int PositionNumber = NoPlace;
    public int PositionCounter;
    public int FinishPosition;
    public Text? PositionText;
    public bool isTrigger;

    protected override void Start()
    {
        isTrigger = false;
        PositionNumber = NoPlace;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // One marker at a time: a marker met while still inside another does not count.
        if (other == null || isTrigger || !other.CompareTag(MarkerTag)) return;
        if (!int.TryParse(other.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
        {
            Log.Warn($"'{other.name}': a track marker must be named by its number; this one is not counted.");
            return;
        }
        isTrigger = true;
        PositionCounter = number;
        if (CompareTag(PlayerTag)) CheckWrongWay(number);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other != null && isTrigger && other.CompareTag(MarkerTag)) isTrigger = false;
    }

    /// <summary>Writes the place on <see cref="PositionText"/>, when there is one.</summary>
    public void UpdatePoistionOnUI()
    {
        if (PositionText != null) PositionText.text = PositionNumber.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A lower marker than the last one, driven in a forward gear, means the player turned back.</summary>
    private void CheckWrongWay(int current)
    {
        var level = GameManager.instance;
        if (level == null || level.IsDestroyed) return;
        var car = GetComponent<VehicleController>() ?? level.PlyScript;
        int previous = level.PreviousColliderNumber;
        bool forward = (car?.gearDirection ?? 1) == 1;
        if (forward && current < previous)
        {
            level.ShowWrongWay();
            level.IsWrongWay = true;
        }
        else if (forward && current > previous)
        {
            level.HideWrongWay();
            level.IsWrongWay = false;
        }
        level.PreviousColliderNumber = current;
    }
}
