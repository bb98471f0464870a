/*
 * Tags queued physics events so dispatch can pick the matching callback.
 */
namespace Rampora.Engine.Physics;

internal enum PhysicsEventKind { TriggerEnter, TriggerExit, CollisionEnter, CollisionExit }
