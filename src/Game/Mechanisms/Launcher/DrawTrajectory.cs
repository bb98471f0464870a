using System.Numerics;
using System.Runtime.InteropServices;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Engine.Timing;

namespace Rampora.Game.Mechanisms.Launcher;

/// <summary>
/// The predicted flight path of a launch, drawn in the world as a line that bends under gravity. The active
/// level's line is the scene-wide <see cref="Instance"/> that launchers and path-preview zones draw on. A path
/// stays up for <see cref="ShowSeconds"/> after it was last drawn, so an old one never hangs over the track.
/// </summary>
public sealed class DrawTrajectory : Component
{
    private static readonly EngineLocal<DrawTrajectory> slot = new();

    public static DrawTrajectory? Instance { get => slot.Value; set => slot.Value = value; }

    public LineRenderer? lineRenderer;
    public int lineSegmentCount = 20;
    /// <summary>Seconds a drawn path stays shown after its last update (0: until the next one).</summary>
    public float ShowSeconds = 3f;

    /// <summary>The points of the last path, the launch point first.</summary>
    public readonly List<Vector3> linePoints = new(64);

    private float shownFor;

    protected override void OnEnable()
    {
        Instance = this;
        if (lineRenderer != null && linePoints.Count == 0) lineRenderer.positionCount = 0;
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>
    /// The path of <paramref name="rigidBody"/> launched from <paramref name="startingPoint"/> by
    /// <paramref name="forceVector"/> applied for one physics step, up to the moment it is back at the start's
    /// height (the last point is one step short of that).
    /// </summary>
    public void UpdateTrajectory(Vector3 forceVector, Rigidbody rigidBody, Vector3 startingPoint)
    {
        linePoints.Clear();
        float g = MathF.Abs(Physics.gravity.Y);
        float mass = rigidBody != null ? rigidBody.mass : 0f;
        int segments = lineSegmentCount;
        // No gravity, no mass or no segments: there is no arc to draw.
        if (g > 1e-4f && mass > 0f && segments > 0)
        {
            Vector3 velocity = forceVector / mass * Time.fixedDeltaTime;
            float flightDuration = 2f * velocity.Y / g;
            float stepTime = flightDuration / segments;
            for (int i = 0; i < segments; i++)
            {
                float t = i * stepTime;
                linePoints.Add(startingPoint + new Vector3(velocity.X * t, velocity.Y * t - 0.5f * g * t * t, velocity.Z * t));
            }
        }
        if (lineRenderer != null) lineRenderer.SetPositions(CollectionsMarshal.AsSpan(linePoints));
        shownFor = 0f;
    }

    protected override void Update()
    {
        if (lineRenderer == null || lineRenderer.positionCount == 0 || ShowSeconds <= 0f) return;
        shownFor += Time.deltaTime;
        if (shownFor >= ShowSeconds) lineRenderer.positionCount = 0;
    }
}
