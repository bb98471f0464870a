/*
 * Carries pointer events from the input code to the components on UI objects. ExecuteHierarchy
 * climbs from the hit object through its parents until Execute finds a taker, while
 * GetEventHandler makes the same climb without calling anything, so a press can remember its
 * target for later. Both rest on Takes, which ties each event kind to one interface, and Call then
 * casts to that interface.
 */
using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>Sends the event to the first object from <paramref name="start"/> upwards that takes it; returns that object.</summary>
    private GameObject? ExecuteHierarchy(GameObject? start, PointerEventData pd, PointerEventKind kind)
    {
        // A null start skips the loop and gives null. The climb goes on only while no handler has
        // run, so an object with a live taker keeps the event from its parents.
        for (var t = start?.transform; t != null; t = t.parent)
            if (Execute(t.gameObject, pd, kind)) return t.gameObject;
        return null;
    }

    /// <summary>The first object from <paramref name="start"/> upwards with a live component that takes the event.</summary>
    private static GameObject? GetEventHandler(GameObject? start, PointerEventKind kind)
    {
        for (var t = start?.transform; t != null; t = t.parent)
            if (HasHandler(t.gameObject, kind)) return t.gameObject;
        return null;
    }

    private static bool HasHandler(GameObject go, PointerEventKind kind)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].isActiveAndEnabled && Takes(comps[i], kind)) return true;
        return false;
    }

    /// <summary>Calls every live component of the object that takes the event. True if there was one.</summary>
    private bool Execute(GameObject go, PointerEventData pd, PointerEventKind kind)
    {
        bool handled = false;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // Checked just before each call, so a component that an earlier handler disabled is
            // passed over.
            if (!c.isActiveAndEnabled || !Takes(c, kind)) continue;
            // Set before the call, so a handler that throws still counts as having taken the
            // event, which then does not climb to the parent.
            handled = true;
            try { Call(c, pd, kind); }
            catch (Exception ex) { engine.ReportException(c, $"pointer {kind}", ex); }
        }
        return handled;
    }

    private static bool Takes(Component c, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Enter => c is IPointerEnterHandler,
        PointerEventKind.Exit => c is IPointerExitHandler,
        PointerEventKind.Down => c is IPointerDownHandler,
        PointerEventKind.Up => c is IPointerUpHandler,
        PointerEventKind.Click => c is IPointerClickHandler,
        PointerEventKind.BeginDrag => c is IBeginDragHandler,
        PointerEventKind.Drag => c is IDragHandler,
        PointerEventKind.EndDrag => c is IEndDragHandler,
        PointerEventKind.Scroll => c is IScrollHandler,
        _ => false,
    };

    /// <summary>
    /// The casts hold because Execute asks Takes first. A new kind needs an arm in both switches:
    /// missing from Takes it is never delivered, missing here it counts as handled though nothing
    /// runs.
    /// </summary>
    private static void Call(Component c, PointerEventData pd, PointerEventKind kind)
    {
        switch (kind)
        {
            case PointerEventKind.Enter: ((IPointerEnterHandler)c).OnPointerEnter(pd); break;
            case PointerEventKind.Exit: ((IPointerExitHandler)c).OnPointerExit(pd); break;
            case PointerEventKind.Down: ((IPointerDownHandler)c).OnPointerDown(pd); break;
            case PointerEventKind.Up: ((IPointerUpHandler)c).OnPointerUp(pd); break;
            case PointerEventKind.Click: ((IPointerClickHandler)c).OnPointerClick(pd); break;
            case PointerEventKind.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(pd); break;
            case PointerEventKind.Drag: ((IDragHandler)c).OnDrag(pd); break;
            case PointerEventKind.EndDrag: ((IEndDragHandler)c).OnEndDrag(pd); break;
            case PointerEventKind.Scroll: ((IScrollHandler)c).OnScroll(pd); break;
        }
    }
}
