using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.Menu;

/// <summary>
/// The two page dots of a two-page scroll view: the view goes back to its first page each time it shows, and
/// the dot of the page in view is lit.
/// </summary>
public class ScrollDot : Component
{
    /// <summary>The most the reset moves the value in one physics step: more than the whole view, so it is at once.</summary>
    public const float ResetStep = 5f;

    public ScrollRect? scroll;
    /// <summary>The lit look of the first and the second dot.</summary>
    public GameObject? FirstDotOn, SecondDotOn;

    private bool resetArmed;

    protected override void OnEnable() => resetArmed = true;

    protected override void FixedUpdate()
    {
        if (scroll == null || scroll.IsDestroyed) return;
        float value = PageScroll.Value(scroll);
        if (resetArmed && value > 0f)
        {
            value = MathF.Max(0f, value - ResetStep);
            PageScroll.SetValue(scroll, value);
        }
        if (value <= 0f) resetArmed = false;
        bool second = value > 0.5f;
        Light(FirstDotOn, !second);
        Light(SecondDotOn, second);
    }

    private static void Light(GameObject? dot, bool lit)
    {
        if (dot != null && !dot.IsDestroyed && dot.activeSelf != lit) dot.SetActive(lit);
    }
}
