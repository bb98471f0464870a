using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Storage;
using Rampora.Game.State;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;

namespace Rampora.Game.Driving.Stunts;

/// <summary>
/// Watches the player's car each physics step and scores its stunts: air time, flips and rolls (of the body as
/// drawn, so a flip ramp's spin counts), drifts and near-misses. A hard impact or a reset (the car put
/// somewhere it could not have driven to) breaks the combo. At the end of a level the run's score is banked
/// and the level's best kept.
/// </summary>
public sealed class StuntTracker : Component
{
    /// <summary>A change of velocity this big in one step is a crash, not a landing, m/s.</summary>
    public const float HardImpact = 12f;
    public const float DriftMinKmh = 30f;
    /// <summary>Slide angle, degrees, from which the car is drifting, and under which it stops.</summary>
    public const float DriftFromDegrees = 20f, DriftUntilDegrees = 12f;
    public const float DriftFromMetres = 3f;
    /// <summary>A turn short of a whole one by this much, degrees, still counts: landings cut the last bit.</summary>
    public const float TurnAllowance = 40f;

    public VehicleController? car;
    /// <summary>The level this run scores for (from 1; 0 for a test ground, which keeps no best).</summary>
    public int levelNumber;
    public PlayerType mode;

    public readonly StuntCombo Combo = new();
    public NearMissWatch? nearMisses;

    private VehicleController? watched;
    private Vector3 lastPosition, lastVelocity;
    private Quaternion lastLook = Quaternion.Identity;
    private bool hasLast, wasGrounded = true, airCounted, drifting, driftCounted, ended;
    private float airSeconds, pitchTurn, rollTurn, driftMetres;
    private int flipsThisJump, rollsThisJump;

    public int Crashes { get; private set; }
    public int Resets { get; private set; }
    /// <summary>The run's score at the end of the level, and the level's best after it (0 until the end).</summary>
    public int FinalScore { get; private set; }
    public int BestScore { get; private set; }
    public bool NewBest { get; private set; }
    public bool Ended => ended;

    /// <summary>The level's best stunt score as stored (0 when none).</summary>
    public static int StoredBest(PlayerType mode, int levelNumber)
        => levelNumber > 0 ? Math.Max(0, Prefs.GetInt(PrefKeys.StuntBest(mode, levelNumber))) : 0;

    /// <summary>Keeps <paramref name="score"/> as the level's best when it beats it; returns the best.</summary>
    public static int RecordBest(PlayerType mode, int levelNumber, int score)
    {
        int best = StoredBest(mode, levelNumber);
        if (levelNumber <= 0 || score <= best) return best;
        Prefs.SetInt(PrefKeys.StuntBest(mode, levelNumber), score);
        return score;
    }

    /// <summary>The level is over: the combo under way is banked, and a completed run's score may be the best.</summary>
    public void EndRun(bool completed)
    {
        if (ended) return;
        ended = true;
        Combo.Bank();
        FinalScore = Combo.RunScore;
        int before = StoredBest(mode, levelNumber);
        BestScore = completed ? RecordBest(mode, levelNumber, FinalScore) : before;
        NewBest = completed && levelNumber > 0 && FinalScore > before;
    }

    /// <summary>The level starts again in the same scene (an instant restart): the run is scored from nothing.</summary>
    public void RestartRun()
    {
        Combo.StartOver();
        ended = NewBest = false;
        hasLast = false;
        FinalScore = BestScore = 0;
        Crashes = Resets = 0;
        EndJump();
        drifting = driftCounted = false;
    }

    protected override void FixedUpdate()
    {
        if (ended) return;
        var c = car != null && !car.IsDestroyed ? car : VehicleSceneRegistry.instance?.playerVehicle;
        if (c == null || c.IsDestroyed || !c.gameObject.activeInHierarchy || c.physicsBody == null)
        {
            hasLast = false;
            return;
        }
        if (!ReferenceEquals(c, watched)) { watched = c; hasLast = false; }

        float dt = Engine.Timing.Time.fixedDeltaTime;
        var body = c.physicsBody;
        Vector3 position = c.transform.position;
        Vector3 velocity = body.velocity;
        var look = c.CarBody != null && !c.CarBody.IsDestroyed ? c.CarBody.rotation : c.transform.rotation;
        bool grounded = c.IsGrounded;
        if (!hasLast)
        {
            Remember(position, velocity, look, grounded);
            return;
        }

        // A reset puts the car where no drive could have taken it in one step.
        float moved = Vector3.Distance(position, lastPosition);
        if (moved > lastVelocity.Length() * dt * 3f + 3f)
        {
            Resets++;
            Combo.Break();
            EndJump();
            drifting = driftCounted = false;
            Remember(position, velocity, look, grounded);
            return;
        }

        bool crashed = (velocity - lastVelocity).Length() > HardImpact;
        if (crashed)
        {
            Crashes++;
            Combo.Break();
        }

        if (!grounded) AirStep(look, dt);
        else if (!wasGrounded) EndJump();

        if (grounded && !crashed) DriftStep(c, velocity, dt);
        else drifting = driftCounted = false;

        int misses = nearMisses?.Step(c, crashed) ?? 0;
        for (int i = 0; i < misses; i++) Combo.Add(StuntKind.NearMiss, StuntCombo.NearMissPoints);

        if (grounded && !drifting) Combo.Tick(dt);
        else Combo.Hold();

        Remember(position, velocity, look, grounded);
    }

    private void AirStep(Quaternion look, float dt)
    {
        if (wasGrounded) EndJump();
        airSeconds += dt;
        float rate = StuntCombo.AirPointsPerSecond;
        if (!airCounted && airSeconds >= StuntCombo.AirFromSeconds)
        {
            airCounted = true;
            Combo.Add(StuntKind.Air, airSeconds * rate);
        }
        else if (airCounted) Combo.Grow(dt * rate);

        // How far the body turned this step, about its own sideways (flip) and lengthways (roll) axes.
        var turn = Quaternion.Normalize(look * Quaternion.Conjugate(lastLook));
        if (turn.W < 0f) turn = Quaternion.Negate(turn);
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        float sinHalf = axis.Length();
        if (sinHalf > 1e-6f)
        {
            float degrees = 2f * MathF.Atan2(sinHalf, turn.W) * (180f / MathF.PI);
            var spin = axis / sinHalf * degrees;
            pitchTurn += Vector3.Dot(spin, Vector3.Transform(Vector3.UnitX, look));
            rollTurn += Vector3.Dot(spin, Vector3.Transform(Vector3.UnitZ, look));
        }
        while (MathF.Abs(pitchTurn) >= (flipsThisJump + 1) * 360f - TurnAllowance)
        {
            flipsThisJump++;
            Combo.Add(StuntKind.Flip, StuntCombo.FlipPoints);
        }
        while (MathF.Abs(rollTurn) >= (rollsThisJump + 1) * 360f - TurnAllowance)
        {
            rollsThisJump++;
            Combo.Add(StuntKind.Roll, StuntCombo.RollPoints);
        }
    }

    private void EndJump()
    {
        airSeconds = pitchTurn = rollTurn = 0f;
        flipsThisJump = rollsThisJump = 0;
        airCounted = false;
    }

    private void DriftStep(VehicleController c, Vector3 velocity, float dt)
    {
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        float speed = flat.Length();
        var nose = c.transform.forward;
        nose.Y = 0f;
        float slip = 0f;
        if (speed > 0.5f && nose.LengthSquared() > 1e-6f)
            slip = MathF.Acos(Math.Clamp(Vector3.Dot(flat / speed, Vector3.Normalize(nose)), -1f, 1f)) * (180f / MathF.PI);
        bool fastEnough = c.speedKmh >= DriftMinKmh;
        if (!drifting)
        {
            if (!fastEnough || slip < DriftFromDegrees || slip > 120f) return;
            drifting = true;
            driftCounted = false;
            driftMetres = 0f;
        }
        else if (!fastEnough || slip < DriftUntilDegrees || slip > 120f)
        {
            drifting = driftCounted = false;
            return;
        }
        float metres = speed * dt;
        driftMetres += metres;
        if (!driftCounted && driftMetres >= DriftFromMetres)
        {
            driftCounted = true;
            Combo.Add(StuntKind.Drift, driftMetres * StuntCombo.DriftPointsPerMetre);
        }
        else if (driftCounted) Combo.Grow(metres * StuntCombo.DriftPointsPerMetre);
    }

    private void Remember(Vector3 position, Vector3 velocity, Quaternion look, bool grounded)
    {
        lastPosition = position;
        lastVelocity = velocity;
        lastLook = look;
        wasGrounded = grounded;
        hasLast = true;
    }
}
