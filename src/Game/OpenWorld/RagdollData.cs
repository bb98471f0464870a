using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;

namespace Rampora.Game.OpenWorld;

/// <summary>On a ragdoll: what the follow camera looks at and the body the bail-out throws.</summary>
public class RagdollData : Component
{
    public Transform? CamTarget;
    public Rigidbody? rigid;
    /// <summary>Spin given with the throw (radians per second, the ragdoll's own axes), so it tumbles rather than flies flat.</summary>
    public Vector3 throwSpin = new(-6f, 2.5f, 4f);
}
