using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Timing;
using Rampora.Game.Tracks;

namespace Rampora.Scenes;

/// <summary>
/// Circles slowly round a point and looks at it. Two framings: close round the start (the car shows the
/// scale) and the whole level from above; V switches between them.
/// </summary>
public sealed class PreviewOrbitCamera : Component
{
    public Vector3 closeFocus;
    public float closeDistance = 38f, closeHeight = 14f;
    public Vector3 overviewFocus;
    public float overviewDistance = 400f, overviewHeight = 220f;
    public float degreesPerSecond = 8f;
    /// <summary>Degrees round the focus, 0 = looking along +z.</summary>
    public float angle;
    public bool overview;
    /// <summary>The level's path, for <see cref="FocusAlong"/>.</summary>
    public TrackPath? path;

    /// <summary>Circles the road <paramref name="metres"/> along the path instead of the start (for scripts).</summary>
    public void FocusAlong(float metres)
    {
        if (path == null || !float.IsFinite(metres)) return;
        var at = path.Sample(metres);
        closeFocus = at.Position;
        angle = at.Heading + 30f;
        overview = false;
    }

    protected override void LateUpdate()
    {
        if (Input.GetKeyDown(Key.V)) overview = !overview;
        angle = Euler.Wrap(angle + degreesPerSecond * Time.deltaTime);
        var focus = overview ? overviewFocus : closeFocus;
        float distance = overview ? overviewDistance : closeDistance, height = overview ? overviewHeight : closeHeight;
        float a = angle * MathF.PI / 180f;
        var position = focus - new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * distance + Vector3.UnitY * height;
        transform.position = position;
        transform.rotation = VectorMath.LookRotation(focus - position, Vector3.UnitY);
    }
}
