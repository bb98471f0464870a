using System.Globalization;
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Storage;
using Rampora.Game.State;
using Rampora.Game.Tracks;

namespace Rampora.Game.Level;

/// <summary>
/// The single-player save point of the level being played (the "level_number" key picks the level).
/// A save point records the car's pose, the save points passed and the level time; starting the level
/// from the menu puts the car back there.
/// </summary>
public class SaveManager : Component
{
    public static SaveManager? _instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<SaveManager> slot = new();

    public Vector3 _Position;
    public Vector3 _Rotation;
    public int CheckPointCounter;
    public float LevelTime;

    /// <summary>The level's driving line; a restored save point must lie near it. Null when the scene has none.</summary>
    public TrackPath? track;

    /// <summary>
    /// How far a restored save point may lie from the driving line, metres: save points sit on the line, so
    /// anything further was not written by this level (an edited or damaged store) and would drop the car
    /// into the void.
    /// </summary>
    public const float MaxDistanceFromTrack = 30f;

    /// <summary>The last JSON text written.</summary>
    public string datastr = "";

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    private static int CurrentLevel => Prefs.GetInt(PrefKeys.LevelNumber);

    /// <summary>A save point was passed: take the car's pose and the level controller's counters, then save.</summary>
    public void GetPostion(Vector3 pos, Vector3 rot)
    {
        _Position = pos;
        _Rotation = rot;
        var level = GameManager.instance;
        if (level != null)
        {
            CheckPointCounter = level.SavePointCounter;
            LevelTime = level.HiddenTimer;
        }
        SaveData();
    }

    public void SaveData()
    {
        var record = ToRecord();
        if (!record.IsFinite)
        {
            // Keep the previous save point rather than store one that could never be read back.
            Log.Warn($"Save point of level {CurrentLevel + 1} not stored: the car's pose or the level time is not a finite number.");
            return;
        }
        datastr = record.ToJson();
        SavePointStore.Write(CurrentLevel, datastr);
    }

    /// <summary>
    /// Puts the level back at its save point, if it has one. A record that cannot be read is dropped with
    /// one warning and the level simply starts from its start.
    /// </summary>
    public void LoadData()
    {
        int levelIndex = CurrentLevel;
        if (!SavePointStore.Has(levelIndex)) return;

        var record = ToRecord();
        string text = SavePointStore.ReadText(levelIndex);
        string problem;
        bool read = text.Length == 0
            ? Fail("the save point is marked as stored but its record is missing", out problem)
            : record.TryOverwrite(text, out problem);
        if (!read)
        {
            Log.Warn($"The save point of level {levelIndex + 1} could not be read ({problem}); the level starts from its start and the save point was removed.");
            ClearData();
            return;
        }

        float off = track?.DistanceTo(record._Position) ?? 0f;
        if (!(off <= MaxDistanceFromTrack))
        {
            Log.Warn($"The save point of level {levelIndex + 1} at {Describe(record._Position)} lies {Describe(off)} m from the level's track; the level starts from its start and the save point was removed.");
            ClearData();
            return;
        }

        _Position = record._Position;
        _Rotation = record._Rotation;
        CheckPointCounter = record.CheckPointCounter;
        LevelTime = record.LevelTime;

        var level = GameManager.instance;
        if (level == null) return;
        if (level.PlayerTransform != null)
        {
            // Moving the transform is a teleport: the physics layer picks the new pose up from it.
            level.PlayerTransform.position = _Position;
            level.PlayerTransform.eulerAngles = _Rotation;
        }
        level.SavePointCounter = CheckPointCounter;
        level.HiddenTimer = LevelTime;
        level.ShowStartPostionIndicator();
        level.StartFromSavePosition();
    }

    public void ClearData() => SavePointStore.Clear(CurrentLevel);

    private SaveRecord ToRecord() => new()
    {
        _Position = _Position,
        _Rotation = _Rotation,
        CheckPointCounter = CheckPointCounter,
        LevelTime = LevelTime,
    };

    private static string Describe(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    private static string Describe(Vector3 p) => $"({Describe(p.X)}, {Describe(p.Y)}, {Describe(p.Z)})";

    private static bool Fail(string reason, out string problem)
    {
        problem = reason;
        return false;
    }
}
