using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;

namespace Rampora.Vehicles.AI;

/// <summary>
/// The point an AI car is chasing. The waypoint driver moves <see cref="destination"/> along its path ahead of the
/// car every physics step and steers at it; stopping the agent makes the driver brake and hold.
/// </summary>
public sealed class NavigationAgent : Component
{
    /// <summary>While set the car it leads brakes to a stop and stays there.</summary>
    public bool isStopped;

    public Vector3 destination { get; private set; }

    /// <summary>Whether a destination has been given since the last <see cref="ResetPath"/>.</summary>
    public bool hasPath { get; private set; }

    public void Stop() => isStopped = true;

    public void Resume() => isStopped = false;

    public bool SetDestination(Vector3 target)
    {
        if (!Mathf.IsFinite(target)) return false;
        destination = target;
        hasPath = true;
        return true;
    }

    public void ResetPath() => hasPath = false;
}
