/*
 * Holds the toggles that join through their group property and switches the others off when one
 * turns on. It doesn't turn one on itself, so a group can start with none on.
 */
using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>Toggles of which at most one is on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();

    public bool allowSwitchOff { get; set; }

    internal void Register(Toggle toggle) { if (!toggles.Contains(toggle)) toggles.Add(toggle); }
    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal void NotifyOn(Toggle turnedOn)
    {
        // Goes through isOn, so listeners hear of it; turning off doesn't notify the group, which
        // ends the recursion.
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i] != turnedOn && toggles[i].isOn) toggles[i].isOn = false;
    }

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < toggles.Count; i++) if (toggles[i].isOn) return true;
        return false;
    }
}
