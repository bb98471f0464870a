/*
 * Turns the coin model in the frame update, the physics step or both; the player's first touch
 * plays the sound, hides the model and destroys the object a second later.
 */
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;
using Rampora.Game.Driving;

namespace Rampora.Game.Level.Collectibles;

/// <summary>A spinning coin that the car drives through: a sound, and it is gone. Coins are for show; nothing counts them.</summary>
public class CoinPickup : Component
{
    public Transform? Coin;
    public bool Xaxis, Yaxis, Zaxis;
    /// <summary>
    /// With IsInFixedUpdate also set, the coin turns in both callbacks, at about twice the speed.
    /// </summary>
    public bool IsInUpdate;
    public bool IsInFixedUpdate;
    /// <summary>Spin, degrees per second.</summary>
    public float speed;
    /// <summary>
    /// Spin.Seen fills this and looks again if the renderer is destroyed.
    /// </summary>
    private Engine.Rendering.Renderer? look;
    public AudioSource? coinsound;
    public bool isPickUp;

    protected override void Start() => isPickUp = false;

    protected override void Update()
    {
        if (IsInUpdate && Spin.Seen(Coin, ref look)) Spin.Apply(Coin, Xaxis, Yaxis, Zaxis, speed * Time.deltaTime);
    }

    protected override void FixedUpdate()
    {
        if (IsInFixedUpdate && Spin.Seen(Coin, ref look)) Spin.Apply(Coin, Xaxis, Yaxis, Zaxis, speed * Time.fixedDeltaTime);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The object outlives its pickup by a second, so without the flag another entry would
        // replay the sound.
        if (isPickUp || !ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) return;
        isPickUp = true;
        if (coinsound != null && !coinsound.IsDestroyed) coinsound.Play();
        Coin?.gameObject.SetActive(false);
        GameObject.Destroy(gameObject, 1f);
    }
}
