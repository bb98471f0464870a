using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Scenes.GamePlay.Ui;

/// <summary>
/// The progress bar moves its marker by the marker's local x (distance along the bar); on the canvas a
/// rectangle is placed by its anchored position, so this carries the one into the other after each frame's
/// updates.
/// </summary>
public sealed class BarMarkerPlacement : Component
{
    private RectTransform? rect;

    protected override void Awake() => rect = GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        if (rect == null) return;
        float x = transform.localPosition.X;
        if (rect.anchoredPosition.X != x) rect.anchoredPosition = new Vector2(x, 0f);
    }
}
