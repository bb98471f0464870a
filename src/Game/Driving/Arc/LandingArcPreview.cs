using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;

namespace Rampora.Game.Driving.Arc;

/// <summary>
/// The faint dotted arc that shows, on the way to a ramp or a gap, where the car will come down at its current
/// speed and heading: green when that is road, red when it is not. At take-off the arc is worked out once more
/// from the car's real flight and then fades. Drawing only: it reads the car and never touches it.
/// </summary>
public sealed class LandingArcPreview : Component
{
    public const int DotCount = 30;
    /// <summary>Below this the arc stays away: a crawl up a ramp is no jump.</summary>
    public const float MinKmh = 40f;
    public const float FadeSeconds = 0.7f;
    /// <summary>How far ahead a lip is looked for: this many seconds of driving, and never less than the minimum.</summary>
    public const float LookAheadSeconds = 2.5f, MinLookAheadMetres = 30f;
    public const float DotAlpha = 0.55f;

    public static readonly Color RoadColour = new(0.25f, 1f, 0.4f, DotAlpha);
    public static readonly Color MissColour = new(1f, 0.25f, 0.2f, DotAlpha);

    /// <summary>The car it follows; none means the scene's player car.</summary>
    public VehicleController? car;
    /// <summary>The setting, read by whoever builds the scene (and the pause panel's switch).</summary>
    public bool switchedOn = true;

    private readonly LandingArcSolver solver = new();
    private TakeOffLip[] lips = System.Array.Empty<TakeOffLip>();
    private LandingArcMarks marks = null!;
    // Where the car stood when the arc was last worked out on the way to a lip.
    private Vector3 approachFrom;
    private bool wasGrounded = true, armed, flying;
    private float alpha, clearance = 0.6f;

    /// <summary>True while the arc is drawn (fading included).</summary>
    public bool IsShowing => alpha > 0.01f;
    public bool PredictsRoad { get; private set; }
    public Vector3 PredictedLanding { get; private set; }
    /// <summary>The landing worked out from the car's state at its last take-off, and how many take-offs there were.</summary>
    public Vector3 TakeOffLanding { get; private set; }
    public bool TakeOffOnRoad { get; private set; }
    public int TakeOffs { get; private set; }
    /// <summary>The points of the arc last drawn.</summary>
    public ReadOnlySpan<Vector3> ArcPoints => solver.Points;

    protected override void Awake() => marks = new LandingArcMarks(transform, DotCount);

    /// <summary>The drawn marks: the dots, their shadow on the road and the landing ring.</summary>
    public LandingArcMarks Marks => marks;

    protected override void Start() => FindLips();

    /// <summary>Looks the scene's lips up again (a level built after the preview).</summary>
    public void FindLips() => lips = FindObjectsOfType<TakeOffLip>();

    protected override void LateUpdate()
    {
        var c = car != null && !car.IsDestroyed ? car : VehicleSceneRegistry.instance?.playerVehicle;
        if (!switchedOn || c == null || c.IsDestroyed || !c.gameObject.activeInHierarchy || c.physicsBody == null)
        {
            alpha = 0f;
            armed = flying = false;
            Draw();
            return;
        }

        var body = c.physicsBody;
        bool grounded = c.IsGrounded;
        Vector3 position = c.transform.position;
        Vector3 velocity = body.velocity;
        float dragPerMass = body.mass > 0f ? c.Tuning.DragCoefficient / body.mass : 0f;

        if (grounded)
        {
            flying = false;
            MeasureClearance(position);
            if (c.speedKmh >= MinKmh && FindLipAhead(position, velocity, out float along, out var launch, out var launchVelocity))
            {
                // On the lip itself the car's own state is the launch.
                if (along <= 0f) solver.Solve(position, velocity, Physics.gravity, CarStunts.AirDrag, dragPerMass, clearance);
                else solver.Solve(launch, launchVelocity, Physics.gravity, CarStunts.AirDrag, dragPerMass, clearance);
                armed = true;
                approachFrom = position;
                Publish();
                alpha = MathF.Min(1f, alpha + Time.deltaTime / 0.25f);
            }
            else
            {
                armed = false;
                alpha = MathF.Max(0f, alpha - Time.deltaTime / FadeSeconds);
            }
        }
        else if (wasGrounded && armed)
        {
            // Take-off: the real flight from here on, with the drag the body now has.
            solver.Solve(position, velocity, Physics.gravity, body.drag, dragPerMass, clearance);
            Publish();
            TakeOffLanding = solver.Landing;
            TakeOffOnRoad = solver.OnRoad;
            TakeOffs++;
            armed = false;
            flying = true;
        }
        else
        {
            alpha = MathF.Max(0f, alpha - Time.deltaTime / FadeSeconds);
            if (!flying) armed = false;
        }
        wasGrounded = grounded;
        Draw();
    }

    private void Publish()
    {
        PredictedLanding = solver.Landing;
        PredictsRoad = solver.Landed && solver.OnRoad;
    }

    // How high the car's origin rides over the road, so the arc's point meets the road where the wheels do.
    private void MeasureClearance(Vector3 position)
    {
        if (Physics.Raycast(position + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, out var hit, 3.5f, LandingArcSolver.LandingMask, QueryTriggerInteraction.Ignore))
            clearance = Math.Clamp(hit.distance - 0.5f, 0f, 3f);
    }

    /// <summary>
    /// The nearest lip the car is heading for, and the launch it would get there: the car's own line carried to
    /// the lip, its speed less what the climb costs, pitched as the lip is.
    /// </summary>
    private bool FindLipAhead(Vector3 position, Vector3 velocity, out float distance, out Vector3 launch, out Vector3 launchVelocity)
    {
        TakeOffLip? found = null;
        distance = 0f;
        launch = launchVelocity = Vector3.Zero;
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        float flatSpeed = flat.Length();
        if (flatSpeed < 1f) return false;
        Vector3 travel = flat / flatSpeed;
        float reach = MathF.Max(MinLookAheadMetres, flatSpeed * LookAheadSeconds);
        float best = float.MaxValue;
        Vector3 bestForward = Vector3.Zero, bestPosition = Vector3.Zero;
        for (int i = 0; i < lips.Length; i++)
        {
            var lip = lips[i];
            if (lip == null || lip.IsDestroyed || !lip.gameObject.activeInHierarchy) continue;
            Vector3 forward = lip.transform.forward;
            var lipFlat = new Vector3(forward.X, 0f, forward.Z);
            float lipFlatLength = lipFlat.Length();
            if (lipFlatLength < 0.2f) continue;
            lipFlat /= lipFlatLength;
            float facing = Vector3.Dot(lipFlat, travel);
            if (facing < 0.7f) continue;
            Vector3 to = lip.transform.position - position;
            if (MathF.Abs(to.Y) > 40f) continue;
            // Distance to the lip's edge along the car's own line.
            float along = Vector3.Dot(new Vector3(to.X, 0f, to.Z), lipFlat) / facing;
            // A car whose middle is past the edge still has its rear wheels on the ramp.
            if (along < -4f || along > reach || along >= best) continue;
            Vector3 crossing = position + travel * MathF.Max(along, 0f);
            var side = crossing - lip.transform.position;
            side.Y = 0f;
            if (side.Length() > lip.width * 0.5f + 1f) continue;
            best = along;
            found = lip;
            bestForward = forward;
            bestPosition = new Vector3(crossing.X, lip.transform.position.Y + clearance, crossing.Z);
        }
        if (found == null) return false;
        distance = best;

        float pitchSin = Math.Clamp(bestForward.Y, -1f, 1f);
        float pitchCos = MathF.Sqrt(1f - pitchSin * pitchSin);
        float speed = velocity.Length();
        float climb = bestPosition.Y - position.Y;
        float g = MathF.Abs(Physics.gravity.Y);
        float speedAtLip = MathF.Sqrt(MathF.Max(speed * speed - 2f * g * climb, 0f));
        launch = bestPosition;
        launchVelocity = (travel * pitchCos + Vector3.UnitY * pitchSin) * speedAtLip;
        return true;
    }

    private void Draw()
    {
        if (marks == null) return;
        if (alpha > 0.01f && solver.PointCount > 1)
            marks.Show(solver.Points, PredictsRoad, alpha, solver.Landed, solver.Landing, solver.LandingNormal, armed ? approachFrom : null);
        else marks.Hide();
    }
}
