using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.Props.Portals;

/// <summary>
/// The flash over the whole screen as the car goes through a portal: pale blue, gone in <see cref="Seconds"/>.
/// Built hidden on a gameplay canvas; showing it plays it again from the start, and it hides itself when done.
/// It never catches a press.
/// </summary>
public static class PortalFlash
{
    public const string Name = "PortalPanel";
    public const float Peak = 0.85f, Seconds = 0.6f;
    private static readonly Color Tint = new(0.75f, 0.92f, 1f, Peak);

    public static GameObject Build(Transform root)
    {
        var flash = UiFactory.CreatePanel(root, Name, Tint);
        flash.raycastTarget = false;
        var clip = new AnimationClip("flash") { length = Seconds }
            .SetCurve("", AnimatedProperty.GraphicAlpha, new AnimationCurve(new Keyframe(0f, Peak, KeyInterpolation.Ease), new Keyframe(Seconds, 0f, KeyInterpolation.Ease)))
            .SetCurve("", AnimatedProperty.Active, AnimationCurve.Steps((0f, 1f), (Seconds, 0f)));
        var ctrl = new AnimatorController("flash");
        ctrl.AddState("Flash", clip);
        flash.gameObject.AddComponent<Animator>().controller = ctrl;
        flash.gameObject.SetActive(false);
        return flash.gameObject;
    }

    /// <summary>Plays the flash (again from its start when it is still showing).</summary>
    public static void Show(GameObject? flash)
    {
        if (flash == null || flash.IsDestroyed) return;
        if (flash.activeSelf) flash.SetActive(false);
        flash.SetActive(true);
    }
}
