/*
 * Converts between x, y, z angles in degrees and quaternions; a round trip keeps the rotation,
 * though not always the same three numbers.
 */
using System.Numerics;

namespace Quilla.Engine;

/// <summary>Euler angles in degrees, applied about z, then x, then y.</summary>
public static class EulerAngles
{
    private const float ToRadians = MathF.PI / 180f;
    private const float ToDegrees = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * ToRadians, degrees.X * ToRadians, degrees.Z * ToRadians);

    public static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * ToRadians);

    /// <summary>
    /// Pitch comes from an arcsine, limited to ±90 degrees, so (120, 0, 0) returns as (60, 180,
    /// 180).
    /// </summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Inverse of yaw (y) * pitch (x) * roll (z).
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch, yaw, roll;
        // Near ±90 degrees of pitch, yaw and roll turn about the same axis, so yaw carries both:
        // (90, 50, 20) returns as (90, 30, 0). This also keeps a rounded sine above 1 out of Asin.
        if (MathF.Abs(sinPitch) >= 0.99999f)
        {
            pitch = MathF.CopySign(MathF.PI / 2, sinPitch);
            yaw = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1 - 2f * (q.Y * q.Y + q.Z * q.Z));
            roll = 0;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1 - 2f * (q.X * q.X + q.Y * q.Y));
            roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1 - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Normalize(pitch * ToDegrees), Normalize(yaw * ToDegrees), Normalize(roll * ToDegrees));
    }

    /// <summary>
    /// Wraps into 0 up to, not including, 360: -90 gives 270, and 359.9995 snaps to 0.
    /// </summary>
    private static float Normalize(float degrees)
    {
        degrees %= 360f;
        if (degrees < 0) degrees += 360f;
        return MathF.Abs(degrees - 360f) < 1e-3f ? 0 : degrees;
    }
}
