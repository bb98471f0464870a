using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;

namespace Rampora.Engine.Rendering;

/// <summary>
/// Where to draw a transform this frame. Physics moves bodies 50 times a second while the window draws at
/// its own rate, so an interpolating body (and everything parented under it) is drawn between its last two
/// physics poses instead of at the latest one. Cameras following a car can use the same pose to stay smooth.
/// </summary>
public static class RenderPose
{
    /// <summary>The world matrix (row-vector) to draw <paramref name="t"/> with at <paramref name="alpha"/> = Time.fixedStepAlpha.</summary>
    public static Matrix4x4 WorldMatrix(Transform t, float alpha)
    {
        Matrix4x4 chain = Matrix4x4.Identity;
        for (var x = t; x != null; x = x.parent)
        {
            if (TryBodyPose(x, alpha, out Vector3 p, out Quaternion q))
            {
                var body = Matrix4x4.CreateScale(x.lossyScale) * Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(p);
                return chain * body;
            }
            chain *= Local(x);
        }
        return t.localToWorldMatrix;
    }

    /// <summary>The position and rotation to draw <paramref name="t"/> at (scale ignored).</summary>
    public static void GetPose(Transform t, float alpha, out Vector3 position, out Quaternion rotation)
    {
        Quaternion localChain = Quaternion.Identity;
        for (var x = t; x != null; x = x.parent)
        {
            if (TryBodyPose(x, alpha, out Vector3 p, out Quaternion q))
            {
                position = Vector3.Transform(Vector3.Zero, WorldMatrix(t, alpha));
                rotation = Quaternion.Normalize(q * localChain);
                return;
            }
            localChain = x.localRotation * localChain;
        }
        position = t.position;
        rotation = t.rotation;
    }

    /// <summary>The pose of the running engine's current frame.</summary>
    public static void GetPose(Transform t, out Vector3 position, out Quaternion rotation)
        => GetPose(t, t.gameObject.Engine.Time.fixedStepAlpha, out position, out rotation);

    private static Matrix4x4 Local(Transform x)
        => Matrix4x4.CreateScale(x.localScale) * Matrix4x4.CreateFromQuaternion(x.localRotation) * Matrix4x4.CreateTranslation(x.localPosition);

    private static bool TryBodyPose(Transform x, float alpha, out Vector3 p, out Quaternion q)
    {
        var body = x.gameObject.GetComponent<Rigidbody>();
        if (body != null && body.isActiveAndEnabled && body.TryGetInterpolatedPose(alpha, out p, out q)) return true;
        p = default;
        q = Quaternion.Identity;
        return false;
    }
}
