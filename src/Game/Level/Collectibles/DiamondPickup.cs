using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;
using Rampora.Game.State;

namespace Rampora.Game.Level.Collectibles;

/// <summary>A spinning diamond on the track. The car's contact sensor picks it up; it then bursts and goes.</summary>
public class DiamondPickup : Component
{
    /// <summary>The pickup box in the GT-stunt mode: long across the road, so the faster cars still hit it.</summary>
    public static readonly Vector3 WideTrigger = new(6f, 3.4f, 3.4f);
    public static readonly Vector3 NormalTrigger = new(3.4f, 3.4f, 3.4f);

    public Transform? Diamond;
    public GameObject? DiamondParticles;
    public bool Xaxis, Yaxis, Zaxis;
    public bool IsInUpdate;
    /// <summary>Spin, degrees per second.</summary>
    public float speed;
    private Engine.Rendering.Renderer? look;
    public BoxCollider? Bcollider;
    public bool isPickUp;

    private Action? switchOff;

    protected override void Start()
    {
        isPickUp = false;
        if (Bcollider != null && !Bcollider.IsDestroyed)
            Bcollider.size = GameSession.Current.PlayerType == PlayerType.Mode6 ? WideTrigger : NormalTrigger;
    }

    protected override void Update()
    {
        if (IsInUpdate && Spin.Seen(Diamond, ref look)) Spin.Apply(Diamond, Xaxis, Yaxis, Zaxis, speed * Time.deltaTime);
    }

    /// <summary>Takes the diamond: the burst shows, the model goes, and the object switches off 3 seconds later.</summary>
    public void DiamondPickFtn()
    {
        if (isPickUp) return;
        isPickUp = true;
        DiamondParticles?.SetActive(true);
        Diamond?.gameObject.SetActive(false);
        Invoke(switchOff ??= SwitchOff, 3f);
    }

    private void SwitchOff() => gameObject.SetActive(false);
}
