/*
 * Slides its object along a straight line in local space, from the position recorded in Start,
 * with Update advancing the run by elapsed time.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Timing;

namespace Rampora.Game.Props;

/// <summary>A test mover: the space key sends it from where it started to <see cref="targetPosition"/> over <see cref="duration"/> seconds.</summary>
public sealed class MoveObject : Component
{
    public Vector3 targetPosition = new(0f, 5f, 0f);
    public float duration = 10f;

    public Vector3 startPosition;
    public float elapsedTime;
    public bool moving;

    private PropMover? mover;

    protected override void Start()
    {
        mover = new PropMover(transform);
        startPosition = mover.LocalPosition;
    }

    protected override void Update()
    {
        if (mover == null) return;
        // A press during a run starts it over from startPosition, so the object jumps back there.
        if (Input.GetKeyDown(Key.Space))
        {
            moving = true;
            elapsedTime = 0f;
        }
        if (!moving) return;
        elapsedTime += Time.deltaTime;
        // With duration 10, 2.5 elapsed seconds give 0.25; a zero or negative duration gives 1,
        // arriving in the same frame.
        float t = duration > 0f ? Mathf.Clamp01(elapsedTime / duration) : 1f;
        mover.LocalPosition = Vector3.Lerp(startPosition, targetPosition, t);
        if (t >= 1f) moving = false;
    }
}
