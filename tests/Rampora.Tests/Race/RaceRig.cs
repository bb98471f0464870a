using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Game.Level;
using Rampora.Game.Menu.Profile;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Tests.Level.Flow;
using Rampora.Tests.Level.Props;
using Rampora.Vehicles.AI;
using Rampora.Vehicles.Car;

namespace Rampora.Tests.Race;

/// <summary>
/// A race scene reduced to its parts: the level controller with its panels and the player's car on flat
/// ground facing +z, four real AI cars on a grid ahead, each with its waypoint driver and progress marker, the
/// AI manager with one race record (two straight paths, grid poses), the position keeper and the racer store.
/// The tutorial has been seen, so the go starts play at once.
/// </summary>
internal sealed class RaceRig : IDisposable
{
    public readonly FlowRig Flow;
    public GameEngine Engine => Flow.Engine;
    public GameManager Level => Flow.Level;
    public VehicleController Player => Flow.Car;
    public AIManager Manager => AIManager._instance ?? throw new InvalidOperationException("no AI manager");
    public PositionManger Keeper => PositionManger._Instance ?? throw new InvalidOperationException("no position keeper");
    public LevelsInfo Record => Manager.LevelsInfos[Manager.levelNumber];

    public RaceRig(PlayerType mode = PlayerType.MultiPlayer, Action<LevelsInfo>? record = null, Action<AIManager>? manager = null,
        int level = 0, Action<GameEngine>? beforeLoad = null)
    {
        Flow = new FlowRig(mode, level, withCar: true,
            beforeLoad: engine =>
            {
                Prefs.SetInt(PrefKeys.ShowTutorial, 1);
                beforeLoad?.Invoke(engine);
            },
            inScene: level => Build(level, record, manager));
        Engine.AdvanceFrame();
    }

    public VehicleController Ai(int slot) => Manager.CarController(slot)!;

    private static void Build(GameManager level, Action<LevelsInfo>? configure, Action<AIManager>? configureManager)
    {
        level.PlyScript!.runEngineAtStart = false;
        level.PlyScript.KillEngine();
        level.PlyScript.gameObject.AddComponent<ShowPosition>();
        level.playerShowposition = level.PlyScript.GetComponent<ShowPosition>();
        RacerRoster.EnsureStore();

        var info = new LevelsInfo
        {
            AIWaypointsContainer = StraightPath("Left line", -4f),
            AIWaypointsContainer2 = StraightPath("Right line", 4f),
            LevelPositionColliderLength = 10,
        };
        var manager = new GameObject("AIManager").AddComponent<AIManager>();
        for (int k = 0; k < AIManager.SlotCount; k++)
        {
            float x = k % 2 == 0 ? -4f : 4f, z = k < 2 ? 10f : 18f;
            var pose = new GameObject($"Grid {k + 1}").transform;
            pose.position = new Vector3(x, 0.7f, z);
            SetGridPose(info, k, pose);
            // Every car is made off the grid: the manager puts it there.
            var car = PropsRig.NewCar($"AI {k + 1}", "AI car", new Vector3(30f + 6f * k, 0f, -30f));
            car.canControl = false;
            car.gameObject.AddComponent<AIVehicleDriver>().car = car;
            car.gameObject.AddComponent<ShowPosition>();
            SetCar(manager, k, car.gameObject);
        }
        manager.IsAI1Active = manager.IsAI2Active = manager.IsAI3Active = manager.IsAI4Active = true;
        configure?.Invoke(info);
        // One track for every level number the rig is made with.
        manager.LevelsInfos = new LevelsInfo[30];
        Array.Fill(manager.LevelsInfos, info);
        configureManager?.Invoke(manager);
        new GameObject("PositionManger").AddComponent<PositionManger>();
    }

    private static WaypointPath StraightPath(string name, float x)
    {
        var path = new GameObject(name).AddComponent<WaypointPath>();
        path.loop = false;
        for (int i = 0; i < 20; i++)
        {
            var point = new GameObject($"P{i}", path.transform);
            point.transform.position = new Vector3(x, 0f, 15f * i);
        }
        return path;
    }

    private static void SetGridPose(LevelsInfo info, int k, Transform pose)
    {
        switch (k)
        {
            case 0: info.AI1Trans = pose; break;
            case 1: info.AI2Trans = pose; break;
            case 2: info.AI3Trans = pose; break;
            default: info.AI4Trans = pose; break;
        }
    }

    private static void SetCar(AIManager manager, int k, GameObject car)
    {
        switch (k)
        {
            case 0: manager.AI1 = car; break;
            case 1: manager.AI2 = car; break;
            case 2: manager.AI3 = car; break;
            default: manager.AI4 = car; break;
        }
    }

    /// <summary>A StartRace receiver on an intro object of its own.</summary>
    public StartRace Intro()
    {
        var intro = new GameObject("Race Intro").AddComponent<StartRace>();
        Engine.AdvanceFrame();
        return intro;
    }

    public bool AnyAiReleased()
    {
        for (int k = 0; k < AIManager.SlotCount; k++) if (Ai(k).canControl) return true;
        return false;
    }

    public bool AllAiReleased()
    {
        for (int k = 0; k < AIManager.SlotCount; k++) if (!Ai(k).canControl) return false;
        return true;
    }

    public void Dispose() => Flow.Dispose();
}
