/*
 * Copies the target's local position on each update, so the two rectangles coincide only if their
 * parents share the same frame and layout.
 */
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.Presentation;

/// <summary>Keeps one UI rectangle on another every frame.</summary>
public sealed class FollowRectTargetUI : Component
{
    public RectTransform? TargetRect;
    public RectTransform? SelfRect;

    protected override void Update()
    {
        if (TargetRect == null || SelfRect == null) return;
        SelfRect.transform.localPosition = TargetRect.transform.localPosition;
    }
}
