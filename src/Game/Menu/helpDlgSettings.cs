using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Game.State;

namespace Rampora.Game.Menu;

/// <summary>
/// A level panel's grid: each time the panel shows, every level button gets its locked or unlocked look from
/// the store, and the current level (the end of the unbroken run of unlocked, reached levels from level 1)
/// gets its selected look instead.
/// </summary>
public class helpDlgSettings : Component
{
    public GameObject[] LockObject = Array.Empty<GameObject>();
    public GameObject[] UnlockObject = Array.Empty<GameObject>();
    public GameObject[] SelectedObject = Array.Empty<GameObject>();

    public int GlowimageIndex;
    public bool isGetGlowIndex;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        isGetGlowIndex = true;
        GlowimageIndex = 0;
        foreach (var s in SelectedObject) s?.SetActive(false);

        var mode = mainSceneHandler._PlayerType;
        int levels = ModeTable.LevelCount(mode);
        if (levels == 0) return;

        // The scene decides how many buttons there are; never look past the mode's levels.
        int count = Math.Min(LockObject.Length, levels);
        for (int i = 0; i < count; i++)
        {
            bool unlocked = Prefs.GetInt(PrefKeys.Unlocked(mode, i)) == 1;
            Set(LockObject, i, !unlocked);
            Set(UnlockObject, i, unlocked);
            if (!unlocked) continue;
            if (Prefs.GetInt(PrefKeys.Reached(mode, i)) != 1) isGetGlowIndex = false;
            else if (isGetGlowIndex) GlowimageIndex = i;
        }
        mainSceneHandler.Logs("Glow Index = " + GlowimageIndex);

        if (SelectedObject.Length > 0)
        {
            Set(SelectedObject, GlowimageIndex, true);
            Set(LockObject, GlowimageIndex, false);
            Set(UnlockObject, GlowimageIndex, false);
        }
    }

    private static void Set(GameObject[] objects, int index, bool active)
    {
        if (index < objects.Length && objects[index] != null) objects[index].SetActive(active);
    }
}
