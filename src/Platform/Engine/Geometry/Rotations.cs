/*
 * Builds quaternions from angles, axes and directions, and measures and limits the turn between
 * two of them. Look falls back on FromTo when the up vector gives no sideways axis, FromTo passes
 * its angle and axis to AngleAxis, and RotateTowards measures with Angle. It keeps no state.
 */
namespace Engine;

/// <summary>Rotations in degrees for a left-handed world with y up and z forward.</summary>
public static class Rotations
{
    /// <summary>Turns about z, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z) => Quaternion.CreateFromYawPitchRoll(
        float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z));

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion AngleAxis(float degrees, Vector3 axis) => axis == Vector3.Zero
        ? Quaternion.Identity
        : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), float.DegreesToRadians(degrees));

    /// <summary>The inverse of <see cref="Euler(Vector3)"/>, each angle from 0 up to 360.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        // Pitch comes back between -90 and 90 degrees, so other angles may return for the same
        // rotation: (100, 0, 0) gives (80, 180, 180).
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
        var pitch = MathF.Atan2(-m.M32, level);
        // Looking straight up or down, yaw and roll turn about the same line, so roll becomes 0
        // and yaw takes the whole turn.
        var (yaw, roll) = level > 1e-4f
            ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22))
            : (MathF.Atan2(-m.M13, m.M11), 0);
        return new Vector3(Wrap(pitch), Wrap(yaw), Wrap(roll));

        static float Wrap(float radians) => (float.RadiansToDegrees(radians) + 360) % 360;
    }

    /// <summary>The rotation whose forward axis points that way; none for a zero direction.</summary>
    public static Quaternion Look(Vector3 forward, Vector3? up = null)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up ?? Vector3.UnitY, z);
        // Forward lies along up, so the cross product has no direction to normalize.
        if (x.LengthSquared() < 1e-12f)
        {
            return FromTo(Vector3.UnitZ, z);
        }

        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        // The rows are the turned x, y and z axes, since System.Numerics multiplies row vectors.
        return Quaternion.CreateFromRotationMatrix(
            new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
    }

    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Opposite vectors need some perpendicular axis; crossing with the axis of the smaller
            // of X and Y cannot give zero unless from is zero.
            axis = Vector3.Cross(from, MathF.Abs(from.X) < MathF.Abs(from.Y) ? Vector3.UnitX : Vector3.UnitY);
        }

        return AngleAxis(Vectors.Angle(from, to), axis);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence Abs; Min keeps rounding above 1
    /// from making Acos return NaN.
    /// </summary>
    public static float Angle(Quaternion a, Quaternion b) =>
        float.RadiansToDegrees(2 * MathF.Acos(float.Min(1, MathF.Abs(Quaternion.Dot(a, b)))));

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        // With 90 degrees to go and 30 allowed, Slerp covers a third of the way.
        return angle <= maxDegrees || angle == 0 ? to : Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    public static Vector3 Rotate(this Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);
}
