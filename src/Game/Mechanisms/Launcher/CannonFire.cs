using System.Collections;
using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Engine.Timing;

namespace Rampora.Game.Mechanisms.Launcher;

/// <summary>
/// A cannon that fires its ball on a fixed rhythm: the first shot after <see cref="startDelay"/> seconds, then one
/// every <see cref="FireTime"/>. Before each shot the ball is put back in the muzzle, held still; the shot gives
/// it an impulse of <see cref="force"/> along its own x (the barrel's line) and lets gravity take it. Every shot
/// restarts the cannon's recoil animation, flashes the muzzle and plays the boom.
/// </summary>
public sealed class CannonFire : Component
{
    /// <summary>Below this the loop would spin without ever waiting a step.</summary>
    private const float ShortestRhythm = 0.02f;

    public GameObject? FireBallObject;
    public Transform? terminal;
    public float force = 600f;
    public float FireTime = 3f;
    public float startDelay = 1f;

    public ParticleSystem? muzzleFlash;
    public AudioSource? fireSound;

    /// <summary>The wait before the next shot.</summary>
    public float temp { get; private set; }
    /// <summary>Shots fired so far.</summary>
    public int shots { get; private set; }

    private Rigidbody? ball;
    private Collider? ballCollider;
    private MeshRenderer? ballLook;
    private TrailRenderer? ballTrail;
    private Animator? animator;
    private readonly WaitForSeconds wait = new(0f);

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        if (FireBallObject != null)
        {
            ball = FireBallObject.GetComponent<Rigidbody>();
            ballCollider = FireBallObject.GetComponent<Collider>();
            ballLook = FireBallObject.GetComponent<MeshRenderer>();
            ballTrail = FireBallObject.GetComponent<TrailRenderer>();
        }
        temp = startDelay;
        StartCoroutine(FiringLoop());
    }

    private IEnumerator FiringLoop()
    {
        while (true)
        {
            // No delay means no wait at all: the first pass fires on the cannon's first frame.
            if (temp > 0f)
            {
                wait.seconds = temp;
                yield return wait;
            }
            ResetBall();
            Fire();
            temp = MathF.Max(FireTime, ShortestRhythm);
        }
    }

    /// <summary>The ball back in the muzzle, held, shown and solid again.</summary>
    private void ResetBall()
    {
        if (ball == null) return;
        ball.velocity = Vector3.Zero;
        ball.angularVelocity = Vector3.Zero;
        ball.isKinematic = true;
        if (ballCollider != null) ballCollider.enabled = true;
        if (ballLook != null) ballLook.enabled = true;
        if (terminal != null)
        {
            ball.transform.SetPositionAndRotation(terminal.position, terminal.rotation);
            ball.position = terminal.position;
            ball.rotation = terminal.rotation;
        }
        // The trail would otherwise draw a streak from where the last ball fell back to the muzzle.
        ballTrail?.Clear();
    }

    private void Fire()
    {
        shots++;
        if (animator != null)
        {
            animator.enabled = true;
            // An animator that has never run has no current state yet: its first state is the one to restart.
            string state = animator.hasState ? animator.GetCurrentStateName() : animator.controller?.defaultState?.name ?? "";
            if (state.Length > 0) animator.Play(state, 0f);
        }
        if (ball != null)
        {
            ball.isKinematic = false;
            ball.AddRelativeForce(new Vector3(force, 0f, 0f), ForceMode.Impulse);
            ball.useGravity = true;
        }
        muzzleFlash?.Play();
        fireSound?.Play();
    }
}
