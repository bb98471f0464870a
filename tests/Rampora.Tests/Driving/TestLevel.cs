using Rampora.Game.Driving;
using Rampora.Game.Level;
using Rampora.Vehicles.Car;

namespace Rampora.Tests.Driving;

/// <summary>
/// A level controller taking part in the stunt rules, standing in for the scene's until the level flow
/// implements the same seam; it records what the rules asked of it.
/// </summary>
internal sealed class TestLevel : GameManager, IDrivingLevel
{
    public VehicleController? Car;
    public bool MultiPlayer { get; set; }
    public bool InnerView { get; set; }
    public bool Complete { get; set; }
    public int PortalCar { get; set; }
    public int ChosenCar { get; set; }
    public bool PanelShown = true;
    public int NitroOnCalls, NitroOffCalls, WinPanelCalls;

    VehicleController? IDrivingLevel.PlyScript => Car;
    bool IDrivingLevel.IsMultiPlayer => MultiPlayer;
    bool IDrivingLevel.IsInnerView => InnerView;
    bool IDrivingLevel.IsLevelComplete { get => Complete; set => Complete = value; }
    int IDrivingLevel.PortalCarNumber => PortalCar;
    int IDrivingLevel.PlayerNumber => ChosenCar;
    void IDrivingLevel.SetGamePlayPanel(bool shown) => PanelShown = shown;
    void IDrivingLevel.NitroOn() => NitroOnCalls++;
    void IDrivingLevel.NitroOff() => NitroOffCalls++;
    void IDrivingLevel.ShowWinPositionPanel() => WinPanelCalls++;

    public static TestLevel Add(StuntTrack track)
    {
        var level = new Rampora.Engine.Core.GameObject("Level").AddComponent<TestLevel>();
        level.Car = track.Car;
        return level;
    }
}
