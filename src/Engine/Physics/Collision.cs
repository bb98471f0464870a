using Rampora.Engine.Core;

namespace Rampora.Engine.Physics;

// PLACEHOLDER BODY: the physics layer replaces this file; keep the class name.
public sealed class Collision
{
    public Collider collider = null!;
    public GameObject gameObject => collider.gameObject;
}
