using Rampora.Engine.Core;
using Rampora.Engine.Physics;

namespace Rampora.Game.Props.Loose;

/// <summary>
/// A prop the physics moves freely (a football, pin, barrier, wooden box, die or drum). It is gone once it
/// falls into water or off the world; <see cref="LoosePropBudget"/> keeps the number awake at once bounded.
/// </summary>
public sealed class LooseProp : Component
{
    public const string FootballTag = "football";
    public const string PinTag = "pin";
    public const string BarrierTag = "barrier";
    public const string WoodenBoxTag = "woodenBox";
    public const string DiceTag = "dice";
    public const string DrumTag = "drum";

    /// <summary>Every tag a loose prop carries.</summary>
    public static readonly string[] Tags = { FootballTag, PinTag, BarrierTag, WoodenBoxTag, DiceTag, DrumTag };

    public Rigidbody? body;

    internal bool listed;
    /// <summary>Held still by the budget until the car comes near.</summary>
    internal bool parked;

    protected override void Awake() => body ??= GetComponent<Rigidbody>();

    protected override void OnEnable() => LoosePropBudget.Instance?.Add(this);

    public static bool IsLooseTag(string tag)
    {
        for (int i = 0; i < Tags.Length; i++)
            if (tag == Tags[i]) return true;
        return false;
    }

    /// <summary>Switches off the loose prop <paramref name="other"/> belongs to; whether it was one.</summary>
    public static bool HideIfLoose(Collider other)
    {
        if (other == null) return false;
        if (IsLooseTag(other.tag)) { other.gameObject.SetActive(false); return true; }
        var owner = other.attachedRigidbody;
        if (owner != null && IsLooseTag(owner.tag)) { owner.gameObject.SetActive(false); return true; }
        return false;
    }
}
