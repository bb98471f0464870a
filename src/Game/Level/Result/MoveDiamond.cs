/*
 * Slides an icon's anchored position in a straight line to EndPosition once canMove is set, then
 * destroys the icon's object.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;

namespace Rampora.Game.Level.Result;

/// <summary>One flying diamond icon: slides to its end position, then removes itself.</summary>
public class MoveDiamond : Component
{
    /// <summary>
    /// Start overwrites this with the icon's anchored position; Update then advances it as the
    /// current position.
    /// </summary>
    public Vector2 startPosition;
    public Vector2 EndPosition;
    public bool canMove;
    /// <summary>Canvas units per second.</summary>
    public float speed = 1000f;

    private RectTransform? rect;

    protected override void Start()
    {
        rect = GetComponent<RectTransform>();
        if (rect != null) startPosition = rect.anchoredPosition;
    }

    protected override void Update()
    {
        if (!canMove || rect == null) return;
        startPosition = MoveTowards(startPosition, EndPosition, Time.deltaTime * speed);
        rect.anchoredPosition = startPosition;
        // Exact equality works because the final step returns the target itself.
        if (startPosition == EndPosition) Destroy(gameObject);
    }

    private static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        Vector2 delta = target - current;
        float distance = delta.Length();
        // At speed 1000, a 0.02 s frame allows 20 units, so 15 remaining units snap to the target
        // instead of overshooting.
        if (distance <= maxDistance || distance == 0f) return target;
        return current + delta / distance * maxDistance;
    }
}
