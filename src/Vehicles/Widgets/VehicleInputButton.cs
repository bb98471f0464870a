using Rampora.Engine;
using Rampora.Engine.Inputs;
using Rampora.Engine.MathUtil;
using Rampora.Engine.UI;

namespace Rampora.Vehicles.Widgets;

/// <summary>
/// An on-screen pedal or steering button. <see cref="input"/> climbs to 1 while any finger (or the mouse) holds
/// it and falls back to 0 when the last one lets go. Each finger is tracked on its own by the UI layer, so gas
/// can stay held with one thumb while the other thumb taps nitro or steers. It takes its press in the input
/// phase, after the keys have pressed it, so the physics steps of the same frame already see it.
/// </summary>
public class VehicleInputButton : Selectable, IInputReader
{
    /// <summary>The analogue value the controls read: 0 released .. 1 fully pressed.</summary>
    public float input;

    /// <summary>How fast the value climbs while pressed, per second (10 = full in 0.1 s).</summary>
    public float pressSensitivity = 10f;

    /// <summary>How fast the value falls after release, per second.</summary>
    public float releaseSensitivity = 20f;

    /// <summary>Held by something other than a pointer (a key or a gamepad button mapped onto this widget).</summary>
    public bool externalPress;

    /// <summary>An analogue trigger or stick mapped onto this widget holds it at least this far (0..1).</summary>
    public float externalAmount;

    /// <summary>Whether a pointer or an external press holds the button right now.</summary>
    public bool isHeld => (isPressed && IsInteractable()) || externalPress;

    protected override void OnEnable()
    {
        base.OnEnable();
        GameEngine.Require().Input.AddReader(this, WidgetInputOrder.Take);
    }

    void IInputReader.ReadInput(InputState state, float unscaledDeltaTime)
    {
        // Real time: the pedals answer at the same pace during slow-motion zones.
        float dt = unscaledDeltaTime;
        if (!float.IsFinite(input)) input = 0f;
        if (isHeld) input = Mathf.MoveTowards(input, 1f, SafeRate(pressSensitivity) * dt);
        else input = Mathf.MoveTowards(input, 0f, SafeRate(releaseSensitivity) * dt);
        if (float.IsFinite(externalAmount) && externalAmount > input) input = Mathf.Clamp01(externalAmount);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameEngine.Current?.Input.RemoveReader(this);
        // A hidden pedal must not keep the car accelerating.
        input = 0f;
        externalPress = false;
        externalAmount = 0f;
    }

    private static float SafeRate(float rate) => float.IsFinite(rate) && rate > 0f ? rate : 1000f;
}
