using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;
using Rampora.Game.State;

namespace Rampora.Game.Menu;

/// <summary>A level panel's list scroll: a moment after the panel shows, it scrolls to the current level.</summary>
public class ChangeRect : Component
{
    /// <summary>The panel's scroll view (its bar follows it).</summary>
    public ScrollRect? slider;
    public helpDlgSettings? _HelpDlgSettings;

    /// <summary>The value set last, or -1 before the first scroll.</summary>
    public float AppliedValue { get; private set; } = -1f;

    protected override void OnEnable() => StartCoroutine(ScrollSoon());

    private IEnumerator ScrollSoon()
    {
        yield return new WaitForSecondsRealtime(0.2f);
        var mode = mainSceneHandler._PlayerType;
        if (ModeTable.LevelCount(mode) == 0 || _HelpDlgSettings == null) yield break;
        if (Prefs.GetInt(PrefKeys.AllLevelsPlayed(mode)) != 0) yield break;
        AppliedValue = LevelScroll.ValueFor(mode, _HelpDlgSettings.GlowimageIndex);
        // The list runs top to bottom; a vertical scroll's value is 1 at the top.
        if (slider != null) slider.verticalNormalizedPosition = 1f - AppliedValue;
    }
}
