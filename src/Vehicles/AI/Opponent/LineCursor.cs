using System.Numerics;

namespace Rampora.Vehicles.AI.Opponent;

/// <summary>
/// Where one car is on a <see cref="RacingLine"/>, followed step by step: it looks only a little behind and
/// ahead of where the car was, so a loop's exit or a lower stretch of the track below never steals the car.
/// A car put somewhere else (a reset) is found again on the whole line.
/// </summary>
public sealed class LineCursor
{
    /// <summary>How far behind and ahead of its last place a car is looked for, metres.</summary>
    public const float SearchBack = 10f, SearchAhead = 30f;
    /// <summary>Further off its window than this, the car is looked for on the whole line, metres.</summary>
    public const float LostDistance = 12f;
    /// <summary>A whole-line search counts only when it finds the car this close to the line, metres.</summary>
    public const float FoundDistance = 6f;

    /// <summary>The stretch the car is on (the last point it passed).</summary>
    public int index { get; private set; }
    /// <summary>Metres along the line within the lap.</summary>
    public float metres { get; private set; }
    /// <summary>Laps begun beyond the first (a circuit's start line crossed forwards, less any crossed back).</summary>
    public int laps { get; private set; }
    /// <summary>How far the car is from the line, metres.</summary>
    public float offLine { get; private set; }
    public bool placed { get; private set; }

    /// <summary>Steps between whole-line searches while the car is off the line: a falling car is not looked for every step.</summary>
    private const int LostSearchEvery = 10;
    private int lostSteps;

    /// <summary>Metres along the line counting every lap.</summary>
    public float TotalMetres(RacingLine line) => laps * line.length + metres;

    public void Reset()
    {
        placed = false;
        laps = 0;
    }

    /// <summary>Puts the cursor on stretch <paramref name="at"/> (after the car was placed there).</summary>
    public void Place(RacingLine line, int at)
    {
        index = Math.Clamp(at, 0, line.Count - 1);
        metres = line.distance[index];
        offLine = 0f;
        placed = true;
    }

    public void Follow(RacingLine line, Vector3 position)
    {
        if ((uint)index >= (uint)line.Count) placed = false;
        if (!placed)
        {
            line.NearestAnywhere(position, out int first, out float at, out float gap);
            index = first;
            metres = at;
            offLine = gap;
            placed = true;
            return;
        }
        line.Nearest(position, index, SearchBack, SearchAhead, out int i, out float m, out float d);
        if (d > LostDistance)
        {
            if (lostSteps++ % LostSearchEvery != 0)
            {
                offLine = d;
                return;
            }
            line.NearestAnywhere(position, out int j, out float n, out float e);
            // Far from the line everywhere: falling, or flying a gap; the car keeps its place.
            if (e > FoundDistance)
            {
                offLine = d;
                return;
            }
            i = j; m = n; d = e;
        }
        lostSteps = 0;
        if (line.loop)
        {
            float half = line.length * 0.5f;
            if (m < metres - half) laps++;
            else if (m > metres + half) laps--;
        }
        index = i;
        metres = m;
        offLine = d;
    }
}
