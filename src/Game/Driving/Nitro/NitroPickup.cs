using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving.Nitro;

/// <summary>
/// A nitro canister by the road. The player's car driving through its trigger gets nitro put in the tank
/// (to full by default); the canister then goes away for <see cref="respawnSeconds"/> and comes back.
/// While shown it spins and bobs. Its trigger goes off with it, so nothing inside it sees it while it is gone.
/// </summary>
public sealed class NitroPickup : Component
{
    /// <summary>Nitro put in the tank (the tank holds 0..100).</summary>
    public float refillAmount = 100f;
    public float respawnSeconds = 4f;
    public float spinDegreesPerSecond = 144f;
    /// <summary>Metres the canister rises and falls while it waits.</summary>
    public float bobHeight = 0.18f;
    /// <summary>What spins, bobs and hides: the canister's drawn part (the trigger stays on this object).</summary>
    public Transform? visual;

    private Collider? trigger;
    private float hiddenFor;
    private float spin;
    private Vector3 visualRest;

    public bool IsAvailable => hiddenFor <= 0f;
    public int timesTaken { get; private set; }

    protected override void Awake()
    {
        trigger = GetComponent<Collider>();
        if (trigger == null) Log.Warn($"Nitro pickup '{gameObject.name}' has no trigger collider; no car can take it.");
        if (visual != null) visualRest = visual.localPosition;
    }

    protected override void Start()
    {
        // The visual may have been handed over after Awake.
        if (visual != null) visualRest = visual.localPosition;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsAvailable || !ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) return;
        var car = ZoneCar.PlayerCar(ZoneCar.Controller(other));
        if (car == null) return;
        Refill(car);
        Hide();
    }

    private void Refill(VehicleController car)
    {
        float amount = float.IsFinite(refillAmount) ? MathF.Max(0f, refillAmount) : 100f;
        float now = float.IsFinite(car.nitroAmount) ? car.nitroAmount : 0f;
        car.nitroAmount = MathF.Min(100f, now + amount);
        timesTaken++;
    }

    private void Hide()
    {
        hiddenFor = float.IsFinite(respawnSeconds) ? MathF.Max(0.1f, respawnSeconds) : 4f;
        if (trigger != null) trigger.enabled = false;
        if (visual != null) visual.gameObject.SetActive(false);
    }

    private void Show()
    {
        hiddenFor = 0f;
        if (trigger != null) trigger.enabled = true;
        if (visual != null) visual.gameObject.SetActive(true);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (!IsAvailable)
        {
            hiddenFor -= dt;
            if (hiddenFor <= 0f) Show();
            return;
        }
        if (visual == null) return;
        spin = (spin + spinDegreesPerSecond * dt) % 360f;
        float bob = bobHeight * 0.5f * (1f - MathF.Cos(spin * MathF.PI / 180f));
        visual.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spin * MathF.PI / 180f);
        visual.localPosition = visualRest + new Vector3(0f, bob, 0f);
    }
}
