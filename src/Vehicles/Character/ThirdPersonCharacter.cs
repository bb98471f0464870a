using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;

namespace Rampora.Vehicles.Character;

/// <summary>
/// A person on foot on a capsule body that never tips over: walks and runs where its input points, turns to
/// face the way it goes, climbs slopes up to <see cref="maxSlopeAngle"/>, jumps, and stands still on a slope
/// instead of sliding down it. Whatever drives it (keys, pad, a script, the autopilot) writes
/// <see cref="move"/>, <see cref="run"/> and <see cref="RequestJump"/>; disabling it stops it dead.
/// </summary>
public sealed class ThirdPersonCharacter : Component
{
    public float walkSpeed = 2.2f;
    public float runSpeed = 5.6f;
    /// <summary>How quickly the feet reach the wanted speed on the ground, m/s².</summary>
    public float groundAcceleration = 24f;
    /// <summary>Share of <see cref="groundAcceleration"/> left for steering in the air.</summary>
    public float airControl = 0.25f;
    public float jumpSpeed = 5.2f;
    public float turnSpeed = 720f;
    public float maxSlopeAngle = 50f;
    /// <summary>How far below the soles the ground still counts as under the feet, metres.</summary>
    public float groundSnapDistance = 0.2f;
    /// <summary>What the character can stand on.</summary>
    public int groundMask = Layers.Mask(Layers.Default, Layers.Track, Layers.Vehicle, Layers.Water);

    public Rigidbody body = null!;
    public CapsuleCollider capsule = null!;
    public Animator? animator;

    /// <summary>Where to go, in world space on the ground plane; length 0..1 (1 is the full chosen pace).</summary>
    public Vector3 move;
    public bool run;

    public bool isGrounded { get; private set; }
    public Vector3 groundNormal { get; private set; } = Vector3.UnitY;
    /// <summary>Speed over the ground, m/s.</summary>
    public float groundSpeed { get; private set; }
    public int jumpCount { get; private set; }

    private bool jumpRequested;
    private float jumpLock;

    /// <summary>Asks for a jump on the next physics step (ignored in the air).</summary>
    public void RequestJump() => jumpRequested = true;

    protected override void OnDisable()
    {
        move = Vector3.Zero;
        run = false;
        jumpRequested = false;
        if (animator != null && !animator.IsDestroyed) animator.SetFloat(CharacterAnimation.Speed, 0f);
    }

    protected override void FixedUpdate()
    {
        if (body == null || body.IsDestroyed || body.isKinematic) return;
        float dt = Time.fixedDeltaTime;
        jumpLock = MathF.Max(0f, jumpLock - dt);
        ProbeGround();

        Vector3 v = body.velocity;
        Vector3 wish = Flat(move);
        float amount = MathF.Min(1f, wish.Length());
        if (!float.IsFinite(amount)) { wish = Vector3.Zero; amount = 0f; }
        Vector3 dir = amount > 1e-4f ? wish / wish.Length() : Vector3.Zero;
        Vector3 target = dir * (amount * (run ? runSpeed : walkSpeed));

        if (isGrounded)
        {
            // Along the slope, so walking down does not launch off the ground and walking up does not push into it.
            Vector3 along = target == Vector3.Zero ? Vector3.Zero : VectorMath.ProjectOnPlane(target, groundNormal);
            if (along != Vector3.Zero) along = Vector3.Normalize(along) * target.Length();
            Vector3 next = VectorMath.MoveTowards(v, along, groundAcceleration * dt);
            bool idle = target == Vector3.Zero && next.LengthSquared() < 0.01f;
            // Standing still: no gravity and no speed, so a slope cannot slide the character down.
            body.useGravity = !idle;
            body.velocity = idle ? Vector3.Zero : next;
        }
        else
        {
            body.useGravity = true;
            Vector3 flat = Flat(v);
            Vector3 next = VectorMath.MoveTowards(flat, target, groundAcceleration * airControl * dt);
            body.velocity = new Vector3(next.X, v.Y, next.Z);
        }

        if (jumpRequested)
        {
            jumpRequested = false;
            if (isGrounded && jumpLock <= 0f)
            {
                Vector3 now = body.velocity;
                body.useGravity = true;
                body.velocity = new Vector3(now.X, jumpSpeed, now.Z);
                isGrounded = false;
                jumpLock = 0.25f;
                jumpCount++;
            }
        }

        Turn(dir, dt);
        groundSpeed = Flat(body.velocity).Length();
        Animate();
    }

    private void ProbeGround()
    {
        float r = capsule != null ? capsule.radius : 0.3f;
        const float lift = 0.1f;
        Vector3 origin = body.position + new Vector3(0f, r + lift, 0f);
        bool rising = jumpLock > 0f && body.velocity.Y > 0.5f;
        if (!rising && Physics.SphereCast(origin, r * 0.9f, -Vector3.UnitY, out var hit, lift + 0.1f * r + groundSnapDistance,
                groundMask, QueryTriggerInteraction.Ignore)
            && VectorMath.Angle(hit.normal, Vector3.UnitY) <= maxSlopeAngle)
        {
            isGrounded = true;
            groundNormal = hit.normal;
            return;
        }
        isGrounded = false;
        groundNormal = Vector3.UnitY;
    }

    private void Turn(Vector3 dir, float dt)
    {
        if (dir == Vector3.Zero) return;
        var want = VectorMath.LookRotation(dir, Vector3.UnitY);
        body.MoveRotation(VectorMath.RotateTowards(body.rotation, want, turnSpeed * dt));
    }

    private void Animate()
    {
        var a = animator;
        if (a == null || a.IsDestroyed) return;
        a.SetFloat(CharacterAnimation.Speed, groundSpeed);
        a.SetBool(CharacterAnimation.Grounded, isGrounded);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
