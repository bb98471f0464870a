using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;

namespace Rampora.Game.Menu;

/// <summary>
/// A scroll view's opening glide: it first shows at <see cref="startValue"/>, then eases back to its first
/// page and lets go once it is nearly there, so the player sees there is more along it.
/// </summary>
public class scrollS : Component
{
    public ScrollRect? scroll;
    public float startValue = 1f;
    public float stopValue = 0.01f;

    private bool placing, gliding;

    protected override void Start() => placing = scroll != null;

    protected override void FixedUpdate()
    {
        if (scroll == null || scroll.IsDestroyed) return;
        if (placing)
        {
            // A view that has not been laid out yet cannot be scrolled: try again next step.
            PageScroll.SetValue(scroll, startValue);
            if (MathF.Abs(PageScroll.Value(scroll) - startValue) > 0.01f) return;
            placing = false;
            gliding = true;
            return;
        }
        if (!gliding) return;
        float value = PageScroll.Value(scroll);
        if (value < stopValue)
        {
            gliding = false;
            return;
        }
        PageScroll.SetValue(scroll, value + (0f - value) * MathF.Min(1f, 2f * Time.deltaTime));
    }
}
