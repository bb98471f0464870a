using Rampora.Engine.Core;

namespace Rampora.Vehicles.AI.Opponent;

/// <summary>
/// How far along its line a racing car is: the lap it is on, the last point of the line it passed and the
/// metres covered, for ranking racers. Follows the line of the car's <see cref="OpponentDriver"/> unless
/// given its own. Disabled (as at the race's end), it keeps its last reading.
/// </summary>
public sealed class ProgressTracker : Component
{
    /// <summary>The line to measure along; the opponent driver's when empty.</summary>
    public WaypointPath? waypointPath;

    /// <summary>The lap the car is on, from 1.</summary>
    public int lap => cursor.laps + 1;
    /// <summary>The last point of the line the car passed.</summary>
    public int lastPassedPoint => cursor.index;
    /// <summary>Metres along the line within this lap.</summary>
    public float lapMetres => cursor.metres;
    /// <summary>Metres along the line counting every lap: the larger, the further ahead in the race.</summary>
    public float totalMetres { get; private set; }
    /// <summary>How much of one lap is behind the car, 0..1.</summary>
    public float lapFraction { get; private set; }

    private readonly LineCursor cursor = new();
    private OpponentDriver? driver;
    private RacingLine? lastLine;

    protected override void Awake() => driver = GetComponent<OpponentDriver>();

    protected override void FixedUpdate()
    {
        driver ??= GetComponent<OpponentDriver>();
        var line = RacingLine.For(waypointPath ?? driver?.waypointPath, lastLine);
        if (line != lastLine)
        {
            lastLine = line;
            cursor.Reset();
        }
        if (line == null) return;
        cursor.Follow(line, transform.position);
        totalMetres = cursor.TotalMetres(line);
        lapFraction = line.length > 0f ? cursor.metres / line.length : 0f;
    }
}
