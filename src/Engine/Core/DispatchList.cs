/*
 * Keeps the components for one per-frame callback in an array, with each one's index stored in the
 * component itself, so Add and Remove need no search. Remove only empties the entry; Compact
 * closes the gaps in order and rewrites the indexes. Use one list with one phase throughout,
 * because the phase picks the slot field.
 */
namespace Rampora.Engine.Core;

internal enum DispatchPhase { Update, Fixed, Late }

/// <summary>
/// The components that get one per-frame callback, in the order they were enabled. Removal leaves a hole
/// that is closed after the pass, so components may enable and disable others while it runs.
/// </summary>
internal sealed class DispatchList
{
    private Component?[] items = new Component?[64];
    private int count;
    private bool holes;

    public int Count => count;
    /// <summary>
    /// Null where a component was removed since the last Compact.
    /// </summary>
    public Component? this[int index] => items[index];

    public void Add(Component c, DispatchPhase phase)
    {
        // A slot of 0 or more means already listed, so adding twice has no effect.
        if (Slot(c, phase) >= 0) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = c;
        SetSlot(c, phase, count);
        count++;
    }

    public void Remove(Component c, DispatchPhase phase)
    {
        int slot = Slot(c, phase);
        if (slot < 0) return;
        items[slot] = null;
        SetSlot(c, phase, -1);
        holes = true;
    }

    public void Compact(DispatchPhase phase)
    {
        if (!holes) return;
        // Here r reads and w writes: [A, null, C] becomes [A, C], and C's slot goes from 2 to 1.
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var c = items[r];
            if (c == null) continue;
            items[w] = c;
            SetSlot(c, phase, w);
            w++;
        }
        // Clears the stale tail, so the array holds no second reference to moved components.
        for (int i = w; i < count; i++) items[i] = null;
        count = w;
        holes = false;
    }

    private static int Slot(Component c, DispatchPhase phase) => phase switch
    {
        DispatchPhase.Update => c.UpdateSlot,
        DispatchPhase.Fixed => c.FixedSlot,
        _ => c.LateSlot,
    };

    private static void SetSlot(Component c, DispatchPhase phase, int value)
    {
        switch (phase)
        {
            case DispatchPhase.Update: c.UpdateSlot = value; break;
            case DispatchPhase.Fixed: c.FixedSlot = value; break;
            default: c.LateSlot = value; break;
        }
    }
}
