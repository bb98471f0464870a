/*
 * Gives the camera tests a target whose motion is known exactly, without a car's engine or tyres.
 * The constructor makes the engine, then the moving body, and attaches the camera last. Tests then
 * alter Body or Target and read the camera's pose.
 */
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Vehicles.Camera;

namespace Rampora.Tests.Vehicles.Camera;

/// <summary>A headless engine with a vehicle camera following a weightless box that glides at a set velocity.</summary>
internal sealed class CameraRig : IDisposable
{
    public CameraRig(Vector3 velocity, Vector3? start = null)
    {
        Engine = TestEngine.Create();
        var go = new GameObject("Target");
        go.transform.position = start ?? Vector3.Zero;
        // The box faces the way it moves. A zero velocity has no direction to look along, so a
        // resting target keeps the identity rotation and faces +Z.
        go.transform.rotation = velocity.LengthSquared() > 0f ? Rampora.Engine.MathUtil.VectorMath.LookRotation(velocity) : Quaternion.Identity;
        go.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1.2f, 4f);
        Body = go.AddComponent<Rigidbody>();
        // There is no ground, so gravity would pull the box down. No angular drag keeps a spin
        // constant, and a zero threshold keeps a slow body awake.
        Body.useGravity = false;
        Body.angularDrag = 0f;
        Body.sleepThreshold = 0f;
        Body.velocity = velocity;
        Target = go.transform;

        Camera = new GameObject("Vehicle Camera").AddComponent<VehicleCamera>();
        Camera.SetTarget(Target);
    }

    public GameEngine Engine { get; }
    public Rigidbody Body { get; }
    public Transform Target { get; }
    public VehicleCamera Camera { get; }
    public Vector3 Position => Camera.transform.position;
    public Vector3 Forward => Camera.transform.forward;

    public void Dispose() => Engine.Dispose();
}
