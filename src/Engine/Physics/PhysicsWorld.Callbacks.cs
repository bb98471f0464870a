using System.Numerics;
using Rampora.Engine.Core;

namespace Rampora.Engine.Physics;

// Callbacks run after the step, never inside it: each event goes to the components on both colliders'
// objects and, when a collider sits below its body, to the body's object as well. A callback may move,
// destroy or deactivate anything; what that causes is reported in the same pass or the next step.
public sealed partial class PhysicsWorld
{
    private struct PhysicsEvent
    {
        public PhysicsEventKind Kind;
        public Collider A, B;
        public Rigidbody? BodyA, BodyB;
        public bool HasContact;
        public Vector3 Point, Normal, RelativeVelocity;
    }

    private readonly List<PhysicsEvent> events = new(64);
    private readonly Collision collision = new();
    private bool dispatching;

    private void QueueTrigger(PhysicsEventKind kind, Collider trigger, Collider other)
        => events.Add(new PhysicsEvent { Kind = kind, A = trigger, B = other, BodyA = trigger.Owner, BodyB = other.Owner });

    private void QueueCollision(PhysicsEventKind kind, Collider a, Collider b, bool hasContact, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
        => events.Add(new PhysicsEvent
        {
            Kind = kind, A = a, B = b, BodyA = a.Owner, BodyB = b.Owner,
            HasContact = hasContact, Point = point, Normal = normal, RelativeVelocity = relativeVelocity,
        });

    private void DispatchEvents()
    {
        if (dispatching || events.Count == 0) return;
        dispatching = true;
        try
        {
            // Callbacks may queue more (exits of what they destroyed); those go out in this pass too.
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                switch (e.Kind)
                {
                    case PhysicsEventKind.TriggerEnter:
                    case PhysicsEventKind.TriggerExit:
                        bool enter = e.Kind == PhysicsEventKind.TriggerEnter;
                        SendTrigger(e.A.gameObject, e.BodyA, e.B, enter);
                        SendTrigger(e.B.gameObject, e.BodyB, e.A, enter);
                        break;
                    default:
                        bool begin = e.Kind == PhysicsEventKind.CollisionEnter;
                        collision.Set(e.B, e.A, e.BodyB, e.RelativeVelocity, e.HasContact, e.Point, e.Normal);
                        SendCollision(e.A.gameObject, e.BodyA, begin);
                        collision.Set(e.A, e.B, e.BodyA, -e.RelativeVelocity, e.HasContact, e.Point, -e.Normal);
                        SendCollision(e.B.gameObject, e.BodyB, begin);
                        break;
                }
            }
        }
        finally
        {
            events.Clear();
            dispatching = false;
        }
    }

    private void SendTrigger(GameObject go, Rigidbody? body, Collider other, bool enter)
    {
        SendTriggerTo(go, other, enter);
        if (body != null && body.gameObject != go) SendTriggerTo(body.gameObject, other, enter);
    }

    // Objects that were switched off or destroyed hear nothing; their partners still get the exit.
    private void SendTriggerTo(GameObject go, Collider other, bool enter)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Destroyed || !c.TypeInfo.HasTriggerCallbacks) continue;
            try
            {
                if (enter) c.OnTriggerEnter(other); else c.OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                engine.ReportException(c, enter ? "OnTriggerEnter" : "OnTriggerExit", ex);
            }
        }
    }

    private void SendCollision(GameObject go, Rigidbody? body, bool enter)
    {
        SendCollisionTo(go, enter);
        if (body != null && body.gameObject != go) SendCollisionTo(body.gameObject, enter);
    }

    private void SendCollisionTo(GameObject go, bool enter)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Destroyed || !c.TypeInfo.HasCollisionCallbacks) continue;
            try
            {
                if (enter) c.OnCollisionEnter(collision); else c.OnCollisionExit(collision);
            }
            catch (Exception ex)
            {
                engine.ReportException(c, enter ? "OnCollisionEnter" : "OnCollisionExit", ex);
            }
        }
    }
}
