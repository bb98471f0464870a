using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Race;

/// <summary>The rubber band: an AI car more than 150 m behind the player may go very fast, one more than 150 m ahead is held back.</summary>
public sealed class AIHelper : Component
{
    public const string PlayerTag = "Player";
    public const float Reach = 150f;
    public const float BehindTopSpeed = 350f, AheadTopSpeed = 200f;

    public GameObject? player;

    private VehicleController? car;

    protected override void Awake() => car = GetComponent<VehicleController>();

    protected override void Update()
    {
        // A car switched off is not the player's any more (a portal swapped it): look again.
        if (player == null || player.IsDestroyed || !player.activeInHierarchy) player = GameObject.FindWithTag(PlayerTag);
        if (player == null || car == null || car.IsDestroyed) return;
        float x = Vector3.Dot(transform.position - player.transform.position, transform.forward);
        if (x < -Reach) car.maxSpeedKmh = BehindTopSpeed;
        else if (x > Reach) car.maxSpeedKmh = AheadTopSpeed;
    }
}
