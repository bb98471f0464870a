/*
 * Keeps callbacks in registration order in an array that adding and removing replace rather than
 * edit, so an invoke already running finishes on the array it started with.
 */
namespace Rampora.Engine.UI;

/// <summary>A <see cref="UiEvent"/> that passes a value (a toggle's state, a field's text, a slider's value).</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] listeners = Array.Empty<Action<T>>();

    public int listenerCount => listeners.Length;

    public void AddListener(Action<T> listener)
    {
        // Dropping null here means the invoke loop needs no null check.
        if (listener == null) return;
        var grown = new Action<T>[listeners.Length + 1];
        listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        listeners = grown;
    }

    public void RemoveListener(Action<T> listener)
    {
        // Searching from the end, removing A from A, B, A leaves A, B.
        int index = Array.LastIndexOf(listeners, listener);
        if (index < 0) return;
        var shrunk = new Action<T>[listeners.Length - 1];
        Array.Copy(listeners, 0, shrunk, 0, index);
        Array.Copy(listeners, index + 1, shrunk, index, listeners.Length - index - 1);
        listeners = shrunk;
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        var current = listeners;
        for (int i = 0; i < current.Length; i++)
        {
            // Catching per listener lets later ones still receive the value.
            try { current[i](value); }
            catch (Exception ex) { UiEventErrors.Report(ex); }
        }
    }
}
