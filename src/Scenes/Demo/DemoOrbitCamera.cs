using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;

namespace Rampora.Scenes;

/// <summary>Circles the target slowly at a fixed height, always looking at it.</summary>
public sealed class DemoOrbitCamera : Component
{
    public Vector3 target;
    public float radius = 26f;
    public float height = 8f;

    /// <summary>Degrees per second; a full turn takes a minute and a half.</summary>
    public float speed = 4f;

    /// <summary>Where on the circle it starts (degrees; 0 is behind the target along -z).</summary>
    public float angle = 300f;

    protected override void Start() => Place();

    protected override void LateUpdate()
    {
        angle = (angle + speed * Time.deltaTime) % 360f;
        Place();
    }

    private void Place()
    {
        float a = angle * MathF.PI / 180f;
        transform.position = target + new Vector3(MathF.Sin(a) * radius, height, -MathF.Cos(a) * radius);
        transform.LookAt(target);
    }
}
