using System.Numerics;
using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Engine.Core;

/// <summary>Conversions between quaternions and euler degrees applied z, then x, then y.</summary>
public static class EulerMath
{
    /// <summary>The rotation of euler angles in degrees, turned about z, then x, then y.</summary>
    public static Quaternion FromEuler(Vector3 degrees)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * Mathf.Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * Mathf.Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * Mathf.Deg2Rad);

        // z first, then x, then y.
        return Quaternion.Concatenate(Quaternion.Concatenate(qz, qx), qy);
    }

    /// <inheritdoc cref="FromEuler(Vector3)"/>
    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    /// <summary>Euler degrees in [0, 360) for a rotation, inverse of <see cref="FromEuler(Vector3)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);

        // Row-vector matrices: M = Rz * Rx * Ry, so M32 = -sin(x).
        var sx = Math.Clamp(-m.M32, -1f, 1f);
        var x = MathF.Asin(sx);
        float y;
        float z;
        if (MathF.Abs(sx) < 0.99999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            // Gimbal lock: fold z into y.
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0f;
        }

        return new Vector3(Mathf.Repeat360(x * Mathf.Rad2Deg), Mathf.Repeat360(y * Mathf.Rad2Deg), Mathf.Repeat360(z * Mathf.Rad2Deg));
    }

    /// <summary>A rotation whose forward (+z) is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            r = Vector3.Cross(Vector3.UnitZ, f);
            if (r.LengthSquared() < 1e-12f)
            {
                r = Vector3.UnitX;
            }
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
