using System.Numerics;

namespace Rampora.Engine.MathUtil;

/// <summary>
/// Euler angles in degrees, applied roll (z), then pitch (x), then yaw (y): q = yaw * pitch * roll.
/// Axes: +x right, +y up, +z forward; a positive yaw turns +z towards +x, a positive pitch tips +z down.
/// Angles read back are each in [0, 360).
/// </summary>
public static class Euler
{
    public static Quaternion ToQuaternion(Vector3 degrees)
        => Quaternion.CreateFromYawPitchRoll(degrees.Y * Mathf.Deg2Rad, degrees.X * Mathf.Deg2Rad, degrees.Z * Mathf.Deg2Rad);

    public static Quaternion ToQuaternion(float x, float y, float z) => ToQuaternion(new Vector3(x, y, z));

    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix terms for R = Ry * Rx * Rz (column vectors).
        float m12 = 2f * (q.Y * q.Z - q.W * q.X);      // -sin(pitch)
        float sinPitch = Math.Clamp(-m12, -1f, 1f);
        float pitch, yaw, roll;
        if (MathF.Abs(sinPitch) < 0.99999f)
        {
            pitch = MathF.Asin(sinPitch);
            float m02 = 2f * (q.X * q.Z + q.W * q.Y);  // cos(p) sin(y)
            float m22 = 1f - 2f * (q.X * q.X + q.Y * q.Y); // cos(p) cos(y)
            float m10 = 2f * (q.X * q.Y + q.W * q.Z);  // cos(p) sin(r)
            float m11 = 1f - 2f * (q.X * q.X + q.Z * q.Z); // cos(p) cos(r)
            yaw = MathF.Atan2(m02, m22);
            roll = MathF.Atan2(m10, m11);
        }
        else
        {
            // Gimbal lock: put all of the turn into yaw.
            pitch = MathF.CopySign(MathF.PI / 2f, sinPitch);
            float m00 = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
            float m20 = 2f * (q.X * q.Z - q.W * q.Y);
            yaw = MathF.Atan2(-m20, m00);
            roll = 0f;
        }
        return new Vector3(Wrap(pitch * Mathf.Rad2Deg), Wrap(yaw * Mathf.Rad2Deg), Wrap(roll * Mathf.Rad2Deg));
    }

    /// <summary>An angle in degrees wrapped into [0, 360); tiny negatives read as 0.</summary>
    public static float Wrap(float degrees)
    {
        float r = Mathf.Repeat(degrees, 360f);
        if (r > 359.9999f) r = 0f;
        return r;
    }
}
