using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Engine.Timing;
using Rampora.Game.Driving;

namespace Rampora.Game.Props;

/// <summary>
/// A track slab that gives way under the player. The component sits on a trigger volume over the slab; the slab
/// itself is a child with a kinematic body. The first touch of the player's car sets it shaking, and after
/// <see cref="ShakeSeconds"/> it drops away, turning slowly, fades and is gone. A car at speed is over it before
/// it drops; a car that stops on it goes down with it. The slab falls under gravity but stays kinematic, so it
/// never catches on the road pieces either side of it. A scene reload (or <see cref="Restore"/>) brings it back.
/// </summary>
public sealed class CrumblingPlatform : Component
{
    public Rigidbody? slab;
    public float ShakeSeconds = 0.6f;
    /// <summary>How far the slab trembles, in metres: enough to see, too little to unsettle a car.</summary>
    public float ShakeAmplitude = 0.035f;
    /// <summary>Seconds of falling before the slab starts to fade.</summary>
    public float FallSeconds = 2.2f;
    public float FadeSeconds = 0.8f;
    /// <summary>Degrees per second it turns while it falls.</summary>
    public Vector3 FallSpin = new(9f, 0f, 5f);

    public CrumbleState state { get; private set; }

    private PropMover? mover;
    private Renderer? look;
    private ShaderKind lookShader;
    private Color lookColor;
    private Vector3 restPosition;
    private Quaternion restRotation = Quaternion.Identity;
    private Vector3 fallOffset, fallVelocity;
    private Quaternion fallTurn = Quaternion.Identity;
    private float timer;

    protected override void Start()
    {
        if (slab == null) return;
        mover = new PropMover(slab.transform);
        restPosition = mover.LocalPosition;
        restRotation = mover.LocalRotation;
        look = slab.GetComponentInChildren<Renderer>();
        if (look != null)
        {
            lookShader = look.material.shader;
            lookColor = look.material.color;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (state == CrumbleState.Waiting && ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) Crumble();
    }

    /// <summary>Starts the shake (and the fall after it) now.</summary>
    public void Crumble()
    {
        if (state != CrumbleState.Waiting || mover == null) return;
        state = CrumbleState.Shaking;
        timer = 0f;
    }

    /// <summary>Back in place, whole and waiting, as the scene built it.</summary>
    public void Restore()
    {
        if (slab == null || mover == null) return;
        slab.gameObject.SetActive(true);
        mover.Teleport(restPosition, restRotation);
        if (look != null)
        {
            look.material.shader = lookShader;
            look.material.color = lookColor;
        }
        state = CrumbleState.Waiting;
        timer = 0f;
    }

    protected override void FixedUpdate()
    {
        if (mover == null) return;
        float dt = Time.deltaTime;
        switch (state)
        {
            case CrumbleState.Shaking: Shake(dt); break;
            case CrumbleState.Falling: Fall(dt); break;
        }
    }

    private void Shake(float dt)
    {
        timer += dt;
        if (timer >= ShakeSeconds)
        {
            state = CrumbleState.Falling;
            timer = 0f;
            fallOffset = fallVelocity = Vector3.Zero;
            fallTurn = Quaternion.Identity;
            mover!.LocalPosition = restPosition;
            return;
        }
        // A quick uneven tremble that never drifts: three unrelated sines around the rest pose.
        float a = ShakeAmplitude;
        var offset = new Vector3(MathF.Sin(timer * 71f) * a, MathF.Sin(timer * 93f + 1.3f) * a * 0.6f, MathF.Sin(timer * 57f + 2.1f) * a);
        mover!.LocalPosition = restPosition + offset;
    }

    private void Fall(float dt)
    {
        timer += dt;
        fallVelocity += Physics.gravity * dt;
        fallOffset += fallVelocity * dt;
        fallTurn = Quaternion.Normalize(fallTurn * Euler.ToQuaternion(FallSpin * dt));
        mover!.LocalPosition = restPosition + fallOffset;
        mover.LocalRotation = restRotation * fallTurn;

        if (timer < FallSeconds) return;
        float fade = FadeSeconds > 0f ? 1f - (timer - FallSeconds) / FadeSeconds : 0f;
        if (fade <= 0f)
        {
            state = CrumbleState.Gone;
            slab!.gameObject.SetActive(false);
            return;
        }
        if (look != null)
        {
            var m = look.material;
            m.shader = ShaderKind.Transparent;
            m.color = lookColor.WithAlpha(lookColor.a * fade);
        }
    }
}
