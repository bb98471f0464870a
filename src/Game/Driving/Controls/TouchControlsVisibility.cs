using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.UI;
using Rampora.Vehicles.Widgets;

namespace Rampora.Game.Driving.Controls;

/// <summary>
/// The on-screen pedals, arrows and top-bar buttons show only while the mouse or a finger is what the player
/// drives with: with keys or a pad they would cover a quarter of the road for nothing. Hidden widgets stay
/// active and still take a pointer, only faded out: the keys and pad keep pressing them, and the click that
/// brings the controls back already presses whatever it landed on.
/// </summary>
public sealed class TouchControlsVisibility : Component, IInputReader
{
    private readonly List<CanvasGroup> groups = new();
    private bool shown = true;

    /// <summary>Whether the touch controls are on screen now.</summary>
    public bool IsShown => shown;

    /// <summary>Adds a branch of the canvas that comes and goes with the touch controls.</summary>
    public void Add(GameObject branch)
    {
        var group = branch.GetComponent<CanvasGroup>() ?? branch.AddComponent<CanvasGroup>();
        groups.Add(group);
        Apply(group, shown);
    }

    protected override void OnEnable()
    {
        var input = GameEngine.Require().Input;
        input.AddReader(this, WidgetInputOrder.Press);
        SetShown(ShownFor(input.deviceInUse));
    }

    protected override void OnDisable() => GameEngine.Current?.Input.RemoveReader(this);

    void IInputReader.ReadInput(InputState input, float dt) => SetShown(ShownFor(input.deviceInUse));

    public static bool ShownFor(InputDevice device) => device is InputDevice.Mouse or InputDevice.Touch;

    private void SetShown(bool value)
    {
        if (value == shown) return;
        shown = value;
        for (int i = 0; i < groups.Count; i++) Apply(groups[i], value);
    }

    private static void Apply(CanvasGroup group, bool value)
    {
        if (group.IsDestroyed) return;
        group.alpha = value ? 1f : 0f;
    }
}
