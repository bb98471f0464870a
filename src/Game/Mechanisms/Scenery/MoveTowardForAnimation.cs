using System.Collections;
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;

namespace Rampora.Game.Mechanisms.Scenery;

/// <summary>
/// A crane's hook that collects the car at the end of a level: it eases toward the player's car's hook point,
/// and once there it waits a second, locks the car, takes it along and carries it off to <see cref="NextTransform"/>.
/// The hook starts when its object is switched on (the crane lowers it when the car has finished).
/// </summary>
public class MoveTowardForAnimation : Component
{
    /// <summary>Closer than this to the hook point, the hook has the car.</summary>
    public const float PickDistance = 0.6f;
    public const float PickWaitSeconds = 1f;
    /// <summary>Carrying the car away runs this many times <see cref="Speed"/>, in metres per second.</summary>
    public const float CarrySpeedFactor = 20f;

    public float Speed = 1.5f;
    public Transform? NextTransform;
    /// <summary>The joint the crane's rope hangs from; kept for the scene, nothing here moves it.</summary>
    public GameObject? Joint_;

    public Transform? TragetTrans;
    public bool IsPickCar;
    public bool IsTakeCarAway;

    protected override void Start()
    {
        IsPickCar = false;
        TragetTrans = SceneryCar.LevelCar?.HukPoint;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (TragetTrans != null && !TragetTrans.IsDestroyed && !IsPickCar)
        {
            var target = TragetTrans.position;
            transform.position = Vector3.Lerp(transform.position, target, Math.Clamp(dt * Speed, 0f, 1f));
            if (Vector3.Distance(transform.position, target) < PickDistance)
            {
                IsPickCar = true;
                StartCoroutine(PickCar());
            }
        }
        if (IsTakeCarAway && TragetTrans != null && !TragetTrans.IsDestroyed)
            transform.position = MoveTowards(transform.position, TragetTrans.position, Speed * CarrySpeedFactor * dt);
    }

    private IEnumerator PickCar()
    {
        yield return new WaitForSeconds(PickWaitSeconds);
        var car = SceneryCar.LevelCar;
        if (car != null)
        {
            if (car.physicsBody is { IsDestroyed: false } body) body.constraints = RigidbodyConstraints.FreezeAll;
            car.transform.SetParent(transform, worldPositionStays: true);
        }
        TragetTrans = NextTransform;
        IsTakeCarAway = true;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        return length <= maxStep || length < 1e-6f ? to : from + d / length * maxStep;
    }
}
