namespace Rampora.Engine.UI;

/// <summary>
/// A list of operations a control calls (a button's click). Listeners may add or remove listeners while it is
/// being invoked; that takes effect from the next invoke. A listener that throws is reported and the rest
/// still run. Invoking allocates nothing.
/// </summary>
public sealed class UiEvent
{
    private Action[] listeners = Array.Empty<Action>();

    public int listenerCount => listeners.Length;

    public void AddListener(Action listener)
    {
        if (listener == null) return;
        var grown = new Action[listeners.Length + 1];
        listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        listeners = grown;
    }

    /// <summary>Removes the last registration of an equal delegate (same method and target).</summary>
    public void RemoveListener(Action listener)
    {
        int index = Array.LastIndexOf(listeners, listener);
        if (index < 0) return;
        var shrunk = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, shrunk, 0, index);
        Array.Copy(listeners, index + 1, shrunk, index, listeners.Length - index - 1);
        listeners = shrunk;
    }

    public void RemoveAllListeners() => listeners = Array.Empty<Action>();

    public void Invoke()
    {
        var current = listeners;
        for (int i = 0; i < current.Length; i++)
        {
            try { current[i](); }
            catch (Exception ex) { UiEventErrors.Report(ex); }
        }
    }
}
