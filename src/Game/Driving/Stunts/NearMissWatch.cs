using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving.Stunts;

/// <summary>
/// Close shaves: an AI car or an obstacle that comes within a few metres of the player's car at speed and goes
/// by again without a touch. Each thing is watched from when it comes close to when it is clear again.
/// </summary>
public sealed class NearMissWatch
{
    public const float MinKmh = 50f;
    /// <summary>Centre to centre, metres: cars closer than this are close; closer than the touch distance they touched.</summary>
    public const float CarNear = 4.5f, CarTouch = 2.4f;
    /// <summary>From the car's centre to the obstacle's box, metres.</summary>
    public const float ObstacleNear = 3.2f, ObstacleTouch = 1.3f;

    private readonly VehicleController[] cars;
    private readonly Collider[] obstacles;
    private readonly float[] carClosest, obstacleClosest;
    private readonly bool[] carClose, obstacleClose;

    public NearMissWatch(VehicleController[] cars, Collider[] obstacles)
    {
        this.cars = cars;
        this.obstacles = obstacles;
        carClosest = new float[cars.Length];
        obstacleClosest = new float[obstacles.Length];
        carClose = new bool[cars.Length];
        obstacleClose = new bool[obstacles.Length];
    }

    /// <summary>Counts the shaves completed this step; <paramref name="spoiled"/> drops every pass under way (a crash).</summary>
    public int Step(VehicleController player, bool spoiled)
    {
        Vector3 at = player.transform.position;
        bool fast = player.speedKmh >= MinKmh;
        int misses = 0;
        for (int i = 0; i < cars.Length; i++)
        {
            var other = cars[i];
            bool live = other != null && !other.IsDestroyed && other != player && other.gameObject.activeInHierarchy;
            float d = live ? Vector3.Distance(at, other!.transform.position) : float.MaxValue;
            misses += Watch(ref carClose[i], ref carClosest[i], d, CarNear, CarTouch, fast, spoiled);
        }
        for (int i = 0; i < obstacles.Length; i++)
        {
            var c = obstacles[i];
            bool live = c != null && !c.IsDestroyed && c.enabled && c.gameObject.activeInHierarchy;
            float d = live ? Vector3.Distance(at, c!.bounds.ClosestPoint(at)) : float.MaxValue;
            misses += Watch(ref obstacleClose[i], ref obstacleClosest[i], d, ObstacleNear, ObstacleTouch, fast, spoiled);
        }
        return misses;
    }

    private static int Watch(ref bool close, ref float closest, float distance, float near, float touch, bool fast, bool spoiled)
    {
        if (!close)
        {
            if (fast && distance < near) { close = true; closest = distance; }
            return 0;
        }
        if (spoiled) closest = 0f;
        closest = MathF.Min(closest, distance);
        if (distance < near + 1f) return 0;
        close = false;
        return closest > touch && fast ? 1 : 0;
    }
}
