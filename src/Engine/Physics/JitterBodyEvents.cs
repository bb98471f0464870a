using Jitter2.Dynamics;

namespace Rampora.Engine.Physics;

/// <summary>
/// Listens to one physics body's contact begin/end. Both bodies of a pair raise the event; only one of
/// them passes it on: the pair's first body, or the second when the first is static (statics do not listen).
/// </summary>
internal sealed class JitterBodyEvents
{
    private readonly PhysicsWorld world;
    private readonly RigidBody body;
    private readonly Action<Arbiter> begin;
    private readonly Action<Arbiter> end;

    public JitterBodyEvents(PhysicsWorld world, RigidBody body)
    {
        this.world = world;
        this.body = body;
        begin = OnBegin;
        end = OnEnd;
        body.BeginCollide += begin;
        body.EndCollide += end;
    }

    public void Detach()
    {
        body.BeginCollide -= begin;
        body.EndCollide -= end;
    }

    private bool Reports(Arbiter a) => a.Body1 == body || a.Body1.MotionType == MotionType.Static;

    private void OnBegin(Arbiter a) { if (Reports(a)) world.OnArbiterBegin(a); }
    private void OnEnd(Arbiter a) { if (Reports(a)) world.OnArbiterEnd(a); }
}
