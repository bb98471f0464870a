using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.Presentation;

/// <summary>
/// Puts a short notice where it covers no button the player can press: it tries its spots in order (canvas
/// units from the centre) and takes the first clear one, the first spot when none is. It looks again whenever
/// the screen under it changes so that it would cover one (a dialog opening while it shows). Only buttons in
/// the dialog in front count, since those beneath are out of reach anyway.
/// </summary>
public sealed class ToastPlacement : Component
{
    // Along the bottom edge, under the top bar, then towards the middle.
    public Vector2[] spots = { new(0f, -318f), new(-320f, -318f), new(320f, -318f), new(0f, 240f), new(0f, -230f), new(320f, 0f), new(0f, 0f) };

    private RectTransform? rect;

    private RectTransform? Rect => rect != null && !rect.IsDestroyed ? rect : rect = gameObject.GetComponent<RectTransform>();

    protected override void OnEnable() => Place();

    protected override void LateUpdate()
    {
        var rt = Rect;
        if (rt != null && CoversAButton(GameEngine.Require().UI, rt.GetScreenRect())) Place();
    }

    private void Place()
    {
        var rt = Rect;
        if (rt == null || spots.Length == 0) return;
        var ui = GameEngine.Require().UI;
        for (int i = 0; i < spots.Length; i++)
        {
            rt.anchoredPosition = spots[i];
            if (!CoversAButton(ui, rt.GetScreenRect())) return;
        }
        rt.anchoredPosition = spots[0];
    }

    private static bool CoversAButton(UiSystem ui, UiRect area)
    {
        var top = ui.TopModal;
        var items = ui.DrawItems;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (!item.raycastable || !item.rect.Overlaps(area)) continue;
            var control = item.graphic.gameObject.GetComponentInParent<Selectable>();
            if (control == null || !control.IsInteractable()) continue;
            if (top != null && !control.transform.IsChildOf(top.transform)) continue;
            return true;
        }
        return false;
    }
}
