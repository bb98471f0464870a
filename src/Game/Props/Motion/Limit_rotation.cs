using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Timing;

namespace Rampora.Game.Props;

/// <summary>
/// Rocks one local Euler axis between two angles, easing into each end and turning back once it is within
/// <see cref="wait_"/> of it. An angle outside the two limits is never applied.
/// </summary>
public sealed class Limit_rotation : Component
{
    public bool X, Y, Z;
    public float MinRotationValue = -30f;
    public float MaxRotationValue = 30f;
    public float SpeedValue = 1f;
    public float wait_ = 1f;

    /// <summary>The current angle.</summary>
    public float tempZValue;
    public bool isRotateRight;

    private PropMover? mover;

    protected override void Start()
    {
        mover = new PropMover(transform);
        Vector3 e = Euler.FromQuaternion(mover.LocalRotation);
        if (X) tempZValue = e.X;
        if (Y) tempZValue = e.Y;
        if (Z) tempZValue = e.Z;
    }

    protected override void Update()
    {
        if (mover == null) return;
        float end = isRotateRight ? MaxRotationValue : MinRotationValue;
        tempZValue = Mathf.Lerp(tempZValue, end, Time.deltaTime * SpeedValue);
        if (MathF.Abs(end - tempZValue) <= wait_) isRotateRight = !isRotateRight;
        if (tempZValue <= MinRotationValue || tempZValue >= MaxRotationValue) return;

        Vector3 e = Euler.FromQuaternion(mover.LocalRotation);
        if (Z) e.Z = tempZValue;
        else if (Y) e.Y = tempZValue;
        else if (X) e.X = tempZValue;
        else return;
        mover.LocalRotation = Euler.ToQuaternion(e);
    }
}
