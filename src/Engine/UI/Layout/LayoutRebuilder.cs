using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>
/// Runs the live layout groups and size fitters: fitters deepest first (a parent measures fitted children),
/// then groups shallowest first (a parent places children before they place theirs). Allocation-free.
/// </summary>
internal sealed class LayoutRebuilder
{
    private readonly List<ContentSizeFitter> fitters = new();
    private readonly List<LayoutGroup> groups = new();
    private int[] depths = new int[16];

    public bool IsEmpty => fitters.Count == 0 && groups.Count == 0;

    public void Add(ContentSizeFitter f) { if (!fitters.Contains(f)) fitters.Add(f); }
    public void Remove(ContentSizeFitter f) => fitters.Remove(f);
    public void Add(LayoutGroup g) { if (!groups.Contains(g)) groups.Add(g); }
    public void Remove(LayoutGroup g) => groups.Remove(g);

    public void Run(GameEngine engine)
    {
        if (IsEmpty) return;
        SortByDepth(fitters, deepestFirst: true);
        for (int i = 0; i < fitters.Count; i++)
        {
            try { fitters[i].Fit(); } catch (Exception ex) { engine.ReportException(fitters[i], "UI layout", ex); }
        }
        SortByDepth(groups, deepestFirst: false);
        for (int i = 0; i < groups.Count; i++)
        {
            try { groups[i].Arrange(); } catch (Exception ex) { engine.ReportException(groups[i], "UI layout", ex); }
        }
    }

    /// <summary>Insertion sort: the lists are short and usually already in order.</summary>
    private void SortByDepth<T>(List<T> list, bool deepestFirst) where T : Component
    {
        if (depths.Length < list.Count) depths = new int[Math.Max(list.Count, depths.Length * 2)];
        for (int i = 0; i < list.Count; i++)
        {
            int d = 0;
            for (var t = list[i].transform.parent; t != null; t = t.parent) d++;
            depths[i] = deepestFirst ? -d : d;
        }
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int key = depths[i];
            int j = i - 1;
            while (j >= 0 && depths[j] > key)
            {
                list[j + 1] = list[j];
                depths[j + 1] = depths[j];
                j--;
            }
            list[j + 1] = item;
            depths[j + 1] = key;
        }
    }
}
