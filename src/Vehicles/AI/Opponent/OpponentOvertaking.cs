using System.Numerics;
using Rampora.Engine.MathUtil;
using Rampora.Vehicles.Car;

namespace Rampora.Vehicles.AI.Opponent;

/// <summary>
/// Getting past a slower car ahead: the opponent moves over to the side with room (a lateral offset from its
/// line, kept inside the road), holds it until the other car is behind, then drifts back to the line. Where
/// the road has no room for two (a beam, a narrow bridge) it follows at the other car's speed instead.
/// </summary>
public sealed class OpponentOvertaking
{
    /// <summary>Cars are this wide for passing, metres, and pass with this much air between them.</summary>
    public float carWidth = 2.1f, passingGap = 1.0f;
    /// <summary>A car this long counts as beside another when their centres are closer along the road, metres.</summary>
    public float carLength = 5f;
    /// <summary>Room kept between the car's side and the road's edge, metres.</summary>
    public float edgeMargin = 0.6f;
    /// <summary>How far ahead a car is looked at, metres, and how long behind it is still being passed.</summary>
    public float lookAhead = 35f, clearBehind = 7f;
    /// <summary>How fast the opponent moves across the road, metres per second.</summary>
    public float sidestepRate = 2.5f;
    /// <summary>Seconds of travel kept between this car and one it follows.</summary>
    public float followSeconds = 0.6f;
    /// <summary>A car this much slower along the line (m/s), or this close ahead (metres), is in the way.</summary>
    public float closingSpeed = 0.5f, tooClose = 12f;

    /// <summary>Metres right of the line the opponent keeps to when no car is in its way (its side of a race's grid).</summary>
    public float homeLane;

    /// <summary>Metres right of the line the opponent drives now (left is negative).</summary>
    public float lane { get; private set; }
    /// <summary>The speed cap behind a car it cannot pass, km/h (infinity when free).</summary>
    public float followCapKmh { get; private set; } = float.PositiveInfinity;
    /// <summary>
    /// The speed along the line of a car right beside this one that goes into a loop first (the one a nose ahead,
    /// or the player's car nearer the line), km/h; infinity when there is none. Lining up for a loop, this car lets
    /// it go first instead of moving across into it.
    /// </summary>
    public float lineTakenKmh { get; private set; } = float.PositiveInfinity;

    /// <summary>A car this far ahead of one beside it goes into a loop first, metres.</summary>
    private const float NoseMetres = 0.3f;

    /// <summary>The tag of the player's car.</summary>
    public const string PlayerTag = "Player";

    /// <summary>The car being passed or followed, if any.</summary>
    public VehicleController? other { get; private set; }

    private float wantedLane;

    public void Reset()
    {
        lane = wantedLane = homeLane;
        other = null;
        followCapKmh = float.PositiveInfinity;
        lineTakenKmh = float.PositiveInfinity;
    }

    public void Update(RacingLine line, LineCursor cursor, VehicleController self, RaceTraffic traffic, float roadWidth, float dt)
    {
        int i = cursor.index;
        Vector3 here = self.transform.position;
        Vector3 along = line.along[i], right = line.right[i];
        float myLateral = line.RightOf(i, here);
        float mySpeed = Vector3.Dot(Velocity(self), along);
        float half = roadWidth * 0.5f;
        float room = MathF.Max(0f, half - carWidth * 0.5f - edgeMargin);

        VehicleController? blocker = null;
        float blockerAhead = float.PositiveInfinity, blockerLateral = 0f, blockerSpeed = 0f;
        bool alongside = false;
        // The lanes taken by cars right beside this one: moving across into them is what causes crashes.
        float besideLeft = float.NegativeInfinity, besideRight = float.PositiveInfinity;
        lineTakenKmh = float.PositiveInfinity;
        for (int k = 0; k < traffic.Count; k++)
        {
            var car = traffic[k];
            if (ReferenceEquals(car, self) || car == null || car.IsDestroyed || !car.isActiveAndEnabled) continue;
            var rel = car.transform.position - here;
            if (MathF.Abs(rel.Y) > 4f || rel.LengthSquared() > lookAhead * lookAhead) continue;
            float ahead = Vector3.Dot(rel, along);
            float lateral = myLateral + Vector3.Dot(rel, right);
            float speed = Vector3.Dot(Velocity(car), along);
            // Beside the car, on the side it would move back across: stay out until it is clear.
            if (ahead > -clearBehind && ahead < carWidth * 2f && MathF.Abs(lateral) < carWidth + passingGap) alongside = true;
            if (MathF.Abs(ahead) < carLength)
            {
                // A car on or next to the line that is ahead by a nose, or the player's car nearer the line: only
                // one of two cars side by side waits (both waiting would stall them both at the loop's foot).
                bool nearLine = MathF.Abs(lateral) < carWidth + passingGap;
                bool goesFirst = ahead > NoseMetres || (car.gameObject.tag == PlayerTag && MathF.Abs(lateral) + passingGap * 0.5f < MathF.Abs(myLateral));
                if (nearLine && goesFirst)
                    lineTakenKmh = MathF.Min(lineTakenKmh, MathF.Max(0f, speed) * 3.6f);
                if (lateral < myLateral) besideLeft = MathF.Max(besideLeft, lateral);
                else besideRight = MathF.Min(besideRight, lateral);
            }
            if (ahead <= 0.5f) continue;
            bool inLane = MathF.Abs(lateral - lane) < carWidth + passingGap;
            bool inTheWay = mySpeed - speed > closingSpeed || (ahead < tooClose && speed < mySpeed + 1f);
            if (!inLane && !ReferenceEquals(car, other)) continue;
            if (!inTheWay || ahead >= blockerAhead) continue;
            blocker = car;
            blockerAhead = ahead;
            blockerLateral = lateral;
            blockerSpeed = speed;
        }

        followCapKmh = float.PositiveInfinity;
        if (blocker != null)
        {
            float offset = carWidth + passingGap;
            float left = blockerLateral - offset, rightSide = blockerLateral + offset;
            bool leftFits = left >= -room, rightFits = rightSide <= room;
            // Keep the side already chosen for this car; otherwise take the nearer side that fits.
            bool keepSide = ReferenceEquals(blocker, other) && wantedLane != homeLane;
            if (keepSide && (wantedLane < blockerLateral ? leftFits : rightFits)) wantedLane = wantedLane < blockerLateral ? left : rightSide;
            else if (leftFits && (!rightFits || MathF.Abs(left - lane) <= MathF.Abs(rightSide - lane))) wantedLane = left;
            else if (rightFits) wantedLane = rightSide;
            else
            {
                // No room for two: queue behind it.
                wantedLane = homeLane;
                followCapKmh = FollowingSpeed(blockerAhead, blockerSpeed, mySpeed);
            }
            other = blocker;
        }
        else if (!alongside)
        {
            wantedLane = homeLane;
            other = null;
        }
        wantedLane = Mathf.Clamp(wantedLane, -room, room);
        float next = Mathf.MoveTowards(lane, wantedLane, MathF.Max(0.1f, sidestepRate) * dt);
        // Never edge toward a car alongside: wait for it to clear.
        float clearance = carWidth + passingGap * 0.5f;
        float shift = next - lane;
        if ((shift < 0f && next + (myLateral - lane) < besideLeft + clearance) || (shift > 0f && next + (myLateral - lane) > besideRight - clearance)) next = lane;
        lane = next;

        // Still behind it while moving over: no closer than a short gap.
        if (blocker != null && MathF.Abs(myLateral - blockerLateral) < carWidth + 0.2f)
            followCapKmh = MathF.Min(followCapKmh, FollowingSpeed(blockerAhead, blockerSpeed, mySpeed));
    }

    /// <summary>
    /// The speed that keeps a safe gap to a car ahead, km/h: its speed, less the shortfall of the gap against a
    /// car's length and <see cref="followSeconds"/> of travel (infinity while the gap is wide enough not to matter).
    /// </summary>
    private float FollowingSpeed(float ahead, float otherSpeed, float mySpeed)
    {
        float wanted = carLength + 1.5f + MathF.Max(0f, otherSpeed) * followSeconds;
        float gap = ahead - carLength;
        if (gap > wanted + MathF.Max(0f, mySpeed - otherSpeed) * 2f) return float.PositiveInfinity;
        return MathF.Max(0f, otherSpeed + (gap - wanted) * 0.6f) * 3.6f;
    }

    private static Vector3 Velocity(VehicleController car)
    {
        var body = car.physicsBody;
        return body != null && !body.IsDestroyed ? body.velocity : Vector3.Zero;
    }
}
