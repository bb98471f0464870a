using System.Numerics;
using Rampora.Engine.Core;

namespace Rampora.Desktop.Rendering;

/// <summary>
/// Matrices between the engine's left-handed world (+z forward, row-vector System.Numerics matrices) and
/// OpenGL. The world stays as it is in the shaders; only the view matrix mirrors z, so the camera's +z
/// becomes OpenGL's -z. Raylib takes column-vector matrices: pass <see cref="ToRaylib"/> of ours.
/// </summary>
internal static class GlMath
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Matrix4x4 ToRaylib(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>World to OpenGL eye space for an eye at a pose looking along its +z.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var inverseRotation = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Quaternion.Normalize(rotation)));
        return Matrix4x4.CreateTranslation(-position) * inverseRotation * MirrorZ;
    }

    /// <summary>OpenGL perspective projection (depth -1..1) as a row-vector matrix.</summary>
    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        var m = new Matrix4x4
        {
            M11 = f / aspect,
            M22 = f,
            M33 = (far + near) / (near - far),
            M34 = -1f,
            M43 = 2f * far * near / (near - far),
        };
        return m;
    }

    /// <summary>OpenGL orthographic projection as a row-vector matrix.</summary>
    public static Matrix4x4 Orthographic(float left, float right, float bottom, float top, float near, float far)
    {
        return new Matrix4x4
        {
            M11 = 2f / (right - left),
            M22 = 2f / (top - bottom),
            M33 = -2f / (far - near),
            M41 = -(right + left) / (right - left),
            M42 = -(top + bottom) / (top - bottom),
            M43 = -(far + near) / (far - near),
            M44 = 1f,
        };
    }

    public static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);
    public static Vector4 Rgba(Color c) => new(c.r, c.g, c.b, c.a);

    public static Raylib_cs.Color ToBytes(Color c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));

    /// <summary>Whether a transform turns the world inside out (a negative scale): faces then wind the other way.</summary>
    public static bool IsMirrored(in Matrix4x4 m)
    {
        float det3 = m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);
        return det3 < 0f;
    }
}
