using Rampora.Engine.Core;

namespace Rampora.Engine.Physics;

// PLACEHOLDER BODY: the physics layer replaces this file; keep the class name and isTrigger.
public abstract class Collider : Component
{
    public bool isTrigger;
}
