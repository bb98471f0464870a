using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.State;

namespace Rampora.Game.Menu;

/// <summary>
/// The season buttons' padlocks: each time they show, season k (0-based) is open only when the stored
/// "seasonUnlock" is at least k, so a fresh game opens the first season alone. A locked season's button
/// takes no presses.
/// </summary>
public class seasonLockUnLock : Component
{
    public const int SeasonCount = 6;

    /// <summary>One padlock per season button, each a child of its button.</summary>
    public GameObject?[] seasonLocks = new GameObject?[SeasonCount];

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        int open = Prefs.GetInt(PrefKeys.SeasonUnlock);
        for (int i = 0; i < seasonLocks.Length; i++)
        {
            var padlock = seasonLocks[i];
            if (padlock == null || padlock.IsDestroyed) continue;
            bool locked = open < i;
            padlock.SetActive(locked);
            var button = padlock.transform.parent?.gameObject.GetComponent<Button>();
            if (button != null) button.interactable = !locked;
        }
    }
}
