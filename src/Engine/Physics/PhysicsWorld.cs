using Rampora.Engine.Core;

namespace Rampora.Engine.Physics;

// PLACEHOLDER BODY: the physics layer replaces this file. The engine calls exactly these members.
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(GameEngine engine) { }

    /// <summary>One fixed step: sync moved transforms in, step the world, write poses back, report contacts.</summary>
    internal void Step(float dt) { }

    /// <summary>An object left the active hierarchy: report trigger/collision exits for its colliders and park its bodies.</summary>
    internal void OnObjectDeactivated(GameObject go) { }

    /// <summary>An object entered the active hierarchy: its bodies rejoin the world.</summary>
    internal void OnObjectActivated(GameObject go) { }

    /// <summary>An object is being destroyed: exits as for deactivation, then its bodies leave the world.</summary>
    internal void OnObjectDestroyed(GameObject go) { }

    public void Dispose() { }
}
