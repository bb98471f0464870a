/*
 * Advances an emitter and its particles by one step. Simulate scales and caps the frame time, lets
 * RunEmission create particles, has AgeParticles move and retire them, and ends the run once
 * emission is over and none are left. Rate, distance and burst emission all create through
 * EmitOne, which asks ShapeSample for a birthplace and direction. Live particles fill the first
 * count slots of buffer in no fixed order.
 */
using System.Numerics;
using Rampora.Engine.MathUtil;

namespace Rampora.Engine.Rendering;

public sealed partial class ParticleSystem
{
    private static readonly Vector3 WorldGravity = new(0f, -9.81f, 0f);

    /// <summary>Advances the emitter and its particles by one frame (the render system calls this after LateUpdate).</summary>
    internal void Simulate(float scaledDelta, float unscaledDelta)
    {
        if (paused) return;
        float dt = (main.useUnscaledTime ? unscaledDelta : scaledDelta) * main.simulationSpeed;
        // Written as a negation so that a NaN step is rejected along with zero and negative ones.
        if (!(dt > 0f)) return;
        // Time beyond a quarter second is dropped, not caught up, which bounds how far particles
        // jump after a long frame.
        dt = MathF.Min(dt, 0.25f);

        if (playing && emitting) RunEmission(dt);
        AgeParticles(dt);

        // Emission can end well before the last particle dies, so the stop action waits here until
        // the buffer has emptied.
        if (playing && !emitting && count == 0)
        {
            playing = false;
            Finished();
        }
    }

    private void RunEmission(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            // Only the time past the delay emits: with 0.02 s left and a step of 0.05, emission
            // runs for 0.03 s.
            dt = -delayLeft;
            delayLeft = 0f;
        }

        float after = cycleTime + dt;
        var m = main;

        if (emission.enabled)
        {
            // Spread the frame's particles over the frame so a fast emitter leaves an even stream.
            rateCarry += MathF.Max(0f, emission.rateOverTime.Evaluate(Random01())) * dt;
            // The fraction carries over so low rates still emit: at 10 per second and steps of
            // 0.016 s the carry gains 0.16, reaching 1.12 on the seventh step, which emits one and
            // keeps 0.12.
            int n = (int)rateCarry;
            rateCarry -= n;
            for (int i = 0; i < n; i++) EmitOne((float)(i + 1) / (n + 1) * dt);

            Vector3 here = transform.position;
            // Without an earlier position there is no distance to measure, so the first step after
            // a restart only records where the emitter is.
            if (hasLastPosition && emission.rateOverDistance.max > 0f)
            {
                distanceCarry += Vector3.Distance(here, lastEmitterPosition) * emission.rateOverDistance.Evaluate(Random01());
                int k = (int)distanceCarry;
                distanceCarry -= k;
                for (int i = 0; i < k; i++) EmitOne();
            }
            lastEmitterPosition = here;
            hasLastPosition = true;

            // Stops at the cycle's end because the counters are reset on looping; time past the
            // end is served by the second call below.
            FireBursts(MathF.Min(after, m.duration));
        }

        cycleTime = after;
        if (cycleTime >= m.duration)
        {
            if (m.loop)
            {
                // Keeps the overshoot so loops do not drift: 5.01 s in a 5 s cycle continues at
                // 0.01.
                cycleTime -= m.duration;
                ResetBursts();
                if (emission.enabled) FireBursts(cycleTime);
            }
            else
            {
                cycleTime = m.duration;
                emitting = false;
            }
        }
    }

    /// <summary>Fires every burst (and repeat) due by <paramref name="to"/> seconds into the cycle that has not fired yet.</summary>
    private void FireBursts(float to)
    {
        var bursts = emission.Bursts;
        if (bursts.Length == 0) return;
        // Counters are matched to bursts by index, so a changed burst count starts them again from
        // zero.
        if (burstFired.Length != bursts.Length) burstFired = new int[bursts.Length];
        for (int b = 0; b < bursts.Length; b++)
        {
            var burst = bursts[b];
            int cycles = Math.Max(1, burst.cycleCount);
            float interval = MathF.Max(0.001f, burst.repeatInterval);
            while (burstFired[b] < cycles)
            {
                float at = burst.time + burstFired[b] * interval;
                if (at > to) break;
                // Counted before the probability roll, so a failed firing is used up and not
                // retried next step. A burst at 1 s with three cycles 0.5 s apart comes due at 1,
                // 1.5 and 2 s.
                burstFired[b]++;
                if (burst.probability < 1f && Random01() > burst.probability) continue;
                int n = (int)MathF.Round(burst.count.Evaluate(Random01()));
                for (int i = 0; i < n; i++) EmitOne();
            }
        }
    }

    private void AgeParticles(float dt)
    {
        if (count == 0) return;
        Vector3 g = WorldGravity * main.gravityModifier;
        // Local particles are stored in the emitter's axes, so world gravity is turned into them;
        // otherwise tilting the emitter would tilt the fall.
        if (main.simulationSpace == ParticleSimulationSpace.Local && g != Vector3.Zero)
            g = Vector3.Transform(g, Quaternion.Inverse(transform.rotation));
        // Dividing keeps the factor from going negative, so strong drag slows a particle but
        // cannot reverse it: drag 2 over 0.1 s gives about 0.83.
        float damping = main.drag > 0f ? 1f / (1f + main.drag * dt) : 1f;

        int i = 0;
        while (i < count)
        {
            ref var p = ref buffer[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                // Swap the last particle in: order does not matter and nothing shifts.
                buffer[i] = buffer[count - 1];
                count--;
                // The index stays put so that the particle just swapped into this slot is aged in
                // this step too.
                continue;
            }
            p.velocity = (p.velocity + g * dt) * damping;
            p.position += p.velocity * dt;
            i++;
        }
    }

    /// <summary>Makes one particle; <paramref name="age"/> seconds of its life have already passed.</summary>
    private void EmitOne(float age = 0f)
    {
        var m = main;
        int cap = m.maxParticles;
        if (count >= cap) return;
        // Must come before the ref into buffer is taken below, as resizing moves the particles to
        // a new array. The buffer only grows here.
        if (buffer.Length < cap) Array.Resize(ref buffer, cap);

        ShapeSample(out Vector3 local, out Vector3 dir);
        float speed = m.startSpeed.Evaluate(Random01());
        Vector3 pos = local;
        Vector3 vel = dir * speed;
        if (m.simulationSpace == ParticleSimulationSpace.World)
        {
            pos = Vector3.Transform(local, transform.localToWorldMatrix);
            // Velocity is only rotated, so the emitter's position does not leak into it.
            vel = Vector3.Transform(vel, transform.rotation);
        }

        float life = MathF.Max(0.01f, m.startLifetime.Evaluate(Random01()));
        ref var p = ref buffer[count++];
        p.position = pos + vel * age;
        p.velocity = vel;
        p.startLifetime = life;
        // Takes off at most half the life, so a pre-aged particle is not born dead: life 0.1 with
        // age 0.2 leaves 0.05.
        p.remainingLifetime = life - MathF.Min(age, life * 0.5f);
        p.startSize = MathF.Max(0f, m.startSize.Evaluate(Random01()));
        p.startColor = m.startColor.Evaluate(Random01());
        p.rotation = m.startRotation.Evaluate(Random01());
    }

    private void ShapeSample(out Vector3 position, out Vector3 direction)
    {
        var s = shape;
        if (!s.enabled)
        {
            position = Vector3.Zero;
            direction = Vector3.UnitZ;
            return;
        }
        float r = s.radius;
        // The square root spreads points evenly over a disc's area instead of crowding the centre.
        // With thickness 0.5 and a random 0.25, the result is 0.75 of the radius.
        float radial = r * (1f - s.radiusThickness * (1f - MathF.Sqrt(Random01())));
        switch (s.shapeType)
        {
            case ParticleShapeType.Sphere:
            case ParticleShapeType.Hemisphere:
            {
                Vector3 d = RandomUnitVector();
                if (s.shapeType == ParticleShapeType.Hemisphere && d.Z < 0f) d.Z = -d.Z;
                // Volume grows with the cube of the radius, hence a cube root here in place of the
                // square root.
                float rr = r * (1f - s.radiusThickness * (1f - MathF.Cbrt(Random01())));
                position = d * rr;
                direction = d;
                break;
            }
            case ParticleShapeType.Box:
                position = new Vector3(RandomSigned() * s.scale.X, RandomSigned() * s.scale.Y, RandomSigned() * s.scale.Z) * 0.5f;
                direction = Vector3.UnitZ;
                break;
            case ParticleShapeType.Circle:
            {
                float a = Random01() * MathF.PI * 2f;
                var d = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                position = d * radial;
                direction = d;
                break;
            }
            case ParticleShapeType.Edge:
                position = new Vector3(RandomSigned() * r, 0f, 0f);
                direction = Vector3.UnitY;
                break;
            default:
            {
                // Cone: born on the base disc, heading out at the cone's angle for its distance from the axis.
                float a = Random01() * MathF.PI * 2f;
                var ring = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                position = ring * radial;
                // Directions fan out from straight ahead at the centre to the full angle at the
                // rim. A zero radius has no such ratio, so a random one stands in and avoids 0 /
                // 0.
                float spread = MathF.Tan(s.angle * Mathf.Deg2Rad) * (r > 0f ? radial / r : MathF.Sqrt(Random01()));
                direction = Vector3.Normalize(Vector3.UnitZ + ring * spread);
                break;
            }
        }
        if (s.randomDirectionAmount > 0f)
            direction = VectorMath.SafeNormalize(Vector3.Lerp(direction, RandomUnitVector(), s.randomDirectionAmount), direction);
        if (s.rotation != Vector3.Zero)
        {
            var q = ShapeRotation(s.rotation);
            position = Vector3.Transform(position, q);
            direction = Vector3.Transform(direction, q);
        }
        // Added after the turn, so rotation spins the shape about its own centre without swinging
        // this offset.
        position += s.position;
    }

    private void Finished()
    {
        switch (main.stopAction)
        {
            case ParticleStopAction.Disable: gameObject.SetActive(false); break;
            case ParticleStopAction.Destroy: Core.GameObject.Destroy(gameObject); break;
        }
    }
}
