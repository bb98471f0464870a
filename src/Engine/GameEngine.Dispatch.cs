/*
 * Runs one kind of callback over the components of a DispatchList and keeps one component's
 * exception from stopping the rest. Enable and Disable fill and empty the three lists; Frame and
 * FixedStep walk them.
 */
using Rampora.Engine.Core;

namespace Rampora.Engine;

public sealed partial class GameEngine
{
    private readonly DispatchList updateList = new();
    private readonly DispatchList fixedList = new();
    private readonly DispatchList lateList = new();

    private void Dispatch(DispatchList list, DispatchPhase phase)
    {
        // Components enabled during the pass wait for the next one (they have not had Start yet).
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            // An entry can be null, and a component whose Start has not run yet gets no callbacks.
            if (c == null || !c.Started) continue;
            try
            {
                switch (phase)
                {
                    case DispatchPhase.Update: c.CallUpdate(); break;
                    case DispatchPhase.Fixed: c.CallFixedUpdate(); break;
                    default: c.CallLateUpdate(); break;
                }
            }
            catch (Exception ex)
            {
                ReportException(c, phase.ToString(), ex);
            }
        }
        list.Compact(phase);
    }
}
