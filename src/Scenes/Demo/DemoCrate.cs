using System.Numerics;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;

namespace Rampora.Scenes;

/// <summary>
/// One tumbling crate: knocks when it lands hard, and asks its spawner for a new drop when it has fallen off
/// the world or has lain still for a while.
/// </summary>
public sealed class DemoCrate : Component
{
    private const float RestSpeed = 0.15f;
    private const float RestSeconds = 3f;
    private const float KnockSpeed = 1.5f;

    public DemoCrateSpawner? spawner;
    private Rigidbody? body;
    private AudioSource? voice;
    private float restingFor;
    private float quietUntil;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        voice = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (body == null || spawner == null) return;
        var p = transform.position;
        bool lost = p.Y < -10f || MathF.Abs(p.X) > 110f || MathF.Abs(p.Z) > 110f;
        bool still = body.velocity.LengthSquared() < RestSpeed * RestSpeed && body.angularVelocity.LengthSquared() < RestSpeed * RestSpeed;
        restingFor = still ? restingFor + Time.deltaTime : 0f;
        if (lost || restingFor > RestSeconds)
        {
            restingFor = 0f;
            spawner.Drop(this);
        }
    }

    /// <summary>Puts the crate somewhere new, at rest, with a little spin.</summary>
    public void Place(Vector3 position, Quaternion rotation, Vector3 spin)
    {
        transform.SetPositionAndRotation(position, rotation);
        if (body == null) return;
        body.velocity = Vector3.Zero;
        body.angularVelocity = spin;
        body.WakeUp();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (voice == null || Time.time < quietUntil) return;
        float speed = collision.relativeVelocity.Length();
        if (speed < KnockSpeed) return;
        quietUntil = Time.time + 0.12f;
        voice.PlayOneShot(DemoSounds.Thud(), MathF.Min(1f, speed / 9f));
    }
}
