/*
 * Holds nine fixed-point elements by rows and builds, combines and inverts rotations with them.
 * Because vectors are rows, the product a * b applies a first and then b, and rows 1 to 3 are
 * where the x, y and z axes end up. The builders from angles, axes, quaternions and directions
 * keep to that layout, and eulerAngles reads it back. The operators and the arithmetic work row by
 * row through FixedVector.
 */
namespace Orn.Math;

/// <summary>A 3 by 3 fixed-point matrix that transforms row vectors. Its angles are in radians.</summary>
public partial struct FixedMatrix(FP m11, FP m12, FP m13, FP m21, FP m22, FP m23, FP m31, FP m32, FP m33)
    : IEquatable<FixedMatrix>
{
    public static readonly FixedMatrix Identity = new(1, 0, 0, 0, 1, 0, 0, 0, 1);
    /// <summary>
    /// Must stand below Identity: static fields are initialised in textual order, and above it this
    /// would copy a matrix of zeros.
    /// </summary>
    public static readonly FixedMatrix InternalIdentity = Identity;
    public static readonly FixedMatrix Zero = default;

    public FP M11 = m11, M12 = m12, M13 = m13;
    public FP M21 = m21, M22 = m22, M23 = m23;
    public FP M31 = m31, M32 = m32, M33 = m33;

    private FixedMatrix(FixedVector row1, FixedVector row2, FixedVector row3)
        : this(row1.x, row1.y, row1.z, row2.x, row2.y, row2.z, row3.x, row3.y, row3.z)
    {
    }

    /// <summary>The rotation about each axis, in degrees.</summary>
    public readonly FixedVector eulerAngles
    {
        get
        {
            // The layout puts -sin in M32, so Atan2 yields the negated angle and the final -1
            // turns it back: CreateRotationX of 30 degrees has M32 = -0.5 and M33 = 0.866, which
            // gives -30 and then 30. The root is not negative, so the y angle stays within -90 to
            // 90.
            var radians = new FixedVector(
                FP.Atan2(M32, M33),
                FP.Atan2(-M31, FP.Sqrt(M32 * M32 + M33 * M33)),
                FP.Atan2(M21, M11));
            return radians * FP.Rad2Deg * -1;
        }
    }

    internal readonly FixedVector Row1 => new(M11, M12, M13);
    internal readonly FixedVector Row2 => new(M21, M22, M23);
    internal readonly FixedVector Row3 => new(M31, M32, M33);

    public readonly FP Trace() => M11 + M22 + M33;

    public readonly FP Determinant() =>
        M11 * M22 * M33 + M12 * M23 * M31 + M13 * M21 * M32 - M31 * M22 * M13 - M32 * M23 * M11 - M33 * M21 * M12;

    public static FixedMatrix Multiply(FixedMatrix a, FixedMatrix b) =>
        new(FixedVector.Transform(a.Row1, b), FixedVector.Transform(a.Row2, b), FixedVector.Transform(a.Row3, b));

    public static FixedMatrix Multiply(FixedMatrix m, FP scaleFactor) =>
        new(m.Row1 * scaleFactor, m.Row2 * scaleFactor, m.Row3 * scaleFactor);

    public static FixedMatrix Add(FixedMatrix a, FixedMatrix b) =>
        new(a.Row1 + b.Row1, a.Row2 + b.Row2, a.Row3 + b.Row3);

    /// <summary>
    /// For a pure rotation this is also the inverse, at no cost in precision.
    /// </summary>
    public static FixedMatrix Transpose(FixedMatrix m) =>
        new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, m.M13, m.M23, m.M33);

    /// <summary>The precise inverse. A singular matrix gives <see cref="FP.PositiveInfinity"/> throughout.</summary>
    public static FixedMatrix Inverse(FixedMatrix m)
    {
        // Scaling one factor of every product keeps ten more bits of small determinants.
        var k = Multiply(m, 1024);
        // This is 1024 times the determinant of m, since each product has just one factor from k.
        var determinant = k.M11 * m.M22 * m.M33 - k.M11 * m.M23 * m.M32 - k.M12 * m.M21 * m.M33
            + k.M12 * m.M23 * m.M31 + k.M13 * m.M21 * m.M32 - k.M13 * m.M22 * m.M31;
        // The test is exact, so a tiny determinant that does not round to zero still goes on to
        // the division.
        if (determinant == FP.Zero)
        {
            var infinite = new FixedVector(FP.PositiveInfinity);
            return new(infinite, infinite, infinite);
        }

        // These carry the same 1024 as the determinant, so it cancels in the division. With 2 on
        // the diagonal and 0 elsewhere, M11 is 2048 * 2 = 4096, the determinant 8192, and the
        // result 0.5.
        var adjugate = new FixedMatrix(
            k.M22 * m.M33 - k.M23 * m.M32, k.M13 * m.M32 - k.M12 * m.M33, k.M12 * m.M23 - k.M22 * m.M13,
            k.M23 * m.M31 - k.M33 * m.M21, k.M11 * m.M33 - k.M31 * m.M13, k.M13 * m.M21 - k.M23 * m.M11,
            k.M21 * m.M32 - k.M31 * m.M22, k.M12 * m.M31 - k.M32 * m.M11, k.M11 * m.M22 - k.M21 * m.M12);
        return new(adjugate.Row1 / determinant, adjugate.Row2 / determinant, adjugate.Row3 / determinant);
    }

    /// <summary>The inverse by a single division, with no check for a singular matrix.</summary>
    public static FixedMatrix Invert(FixedMatrix m)
    {
        // The inverse has the cross products of the row pairs as its columns; they are laid out as
        // rows here and transposed below.
        var cofactors = new FixedMatrix(m.Row2 % m.Row3, m.Row3 % m.Row1, m.Row1 % m.Row2);
        return Multiply(Transpose(cofactors), FP.One / m.Determinant());
    }

    /// <summary>
    /// Expects a unit quaternion, as the diagonal relies on the squares adding up to 1. A quarter
    /// turn about z has z = w = 0.707, so zz and zw are 0.5: M11 becomes 0, M12 1 and M21 -1, as
    /// CreateRotationZ gives.
    /// </summary>
    public static FixedMatrix CreateFromQuaternion(FixedQuaternion q)
    {
        var (xx, yy, zz) = (q.x * q.x, q.y * q.y, q.z * q.z);
        var (xy, yz, zx) = (q.x * q.y, q.y * q.z, q.z * q.x);
        var (xw, yw, zw) = (q.x * q.w, q.y * q.w, q.z * q.w);
        return new(
            1 - 2 * (yy + zz), 2 * (xy + zw), 2 * (zx - yw),
            2 * (xy - zw), 1 - 2 * (zz + xx), 2 * (yz + xw),
            2 * (zx + yw), 2 * (yz - xw), 1 - 2 * (yy + xx));
    }

    public static FixedMatrix CreateFromYawPitchRoll(FP yaw, FP pitch, FP roll) =>
        CreateFromQuaternion(FixedQuaternion.CreateFromYawPitchRoll(yaw, pitch, roll));

    public static FixedMatrix CreateRotationX(FP radians)
    {
        var (cos, sin) = (FP.Cos(radians), FP.Sin(radians));
        // Row 2 is the image of the y axis: at a quarter turn it is (0, 0, 1), so y turns toward
        // z.
        return new(1, 0, 0, 0, cos, sin, 0, -sin, cos);
    }

    public static FixedMatrix CreateRotationY(FP radians)
    {
        var (cos, sin) = (FP.Cos(radians), FP.Sin(radians));
        // The minus sits in row 1 here, above the diagonal, so that z turns toward x.
        return new(cos, 0, -sin, 0, 1, 0, sin, 0, cos);
    }

    public static FixedMatrix CreateRotationZ(FP radians)
    {
        var (cos, sin) = (FP.Cos(radians), FP.Sin(radians));
        return new(cos, sin, 0, -sin, cos, 0, 0, 0, 1);
    }

    /// <summary>
    /// The axis must have unit length; it is not normalised here. For (0, 0, 1) the terms reduce to
    /// the matrix of CreateRotationZ.
    /// </summary>
    public static FixedMatrix CreateFromAxisAngle(FixedVector axis, FP angle)
    {
        var (cos, sin) = (FP.Cos(angle), FP.Sin(angle));
        var (x, y, z) = (axis.x, axis.y, axis.z);
        var (xx, yy, zz) = (x * x, y * y, z * z);
        var (xy, xz, yz) = (x * y, x * z, y * z);
        return new(
            xx + cos * (1 - xx), xy - cos * xy + sin * z, xz - cos * xz - sin * y,
            xy - cos * xy - sin * z, yy + cos * (1 - yy), yz - cos * yz + sin * x,
            xz - cos * xz + sin * y, yz - cos * yz - sin * x, zz + cos * (1 - zz));
    }

    public static FixedMatrix AngleAxis(FP angle, FixedVector axis) => CreateFromAxisAngle(axis, angle);

    /// <summary>
    /// Builds the rows as a perpendicular frame, z first, so forward is met exactly and upwards
    /// only as nearly as it can be. Forward (0, 0, 1) with upwards (0, 1, 0) gives Identity. The
    /// two must not be parallel, as their cross product is then zero and leaves no x axis.
    /// </summary>
    public static FixedMatrix LookAt(FixedVector forward, FixedVector upwards)
    {
        var z = forward.normalized;
        var x = FixedVector.Cross(upwards, z).normalized;
        // The middle row needs no normalising, as z and x are perpendicular and of unit length.
        return new(x, FixedVector.Cross(z, x), z);
    }

    /// <summary>
    /// Position enters through the difference alone: the result is an orientation and holds no
    /// translation.
    /// </summary>
    public static FixedMatrix CreateFromLookAt(FixedVector position, FixedVector target) =>
        LookAt(target - position, FixedVector.up);

    public static FixedMatrix operator *(FixedMatrix a, FixedMatrix b) => Multiply(a, b);

    public static FixedMatrix operator +(FixedMatrix a, FixedMatrix b) => Add(a, b);

    public static FixedMatrix operator -(FixedMatrix a, FixedMatrix b) =>
        new(a.Row1 - b.Row1, a.Row2 - b.Row2, a.Row3 - b.Row3);

    public static bool operator ==(FixedMatrix a, FixedMatrix b) => a.Equals(b);

    public static bool operator !=(FixedMatrix a, FixedMatrix b) => !a.Equals(b);

    /// <summary>
    /// Compares without a tolerance, so a matrix times its inverse may differ from Identity by
    /// rounding.
    /// </summary>
    public readonly bool Equals(FixedMatrix other) => Row1 == other.Row1 && Row2 == other.Row2 && Row3 == other.Row3;

    public override readonly bool Equals(object? obj) => obj is FixedMatrix other && Equals(other);

    public override readonly int GetHashCode() => Row1.GetHashCode() ^ Row2.GetHashCode() ^ Row3.GetHashCode();

    public override readonly string ToString() => $"{M11}|{M12}|{M13}|{M21}|{M22}|{M23}|{M31}|{M32}|{M33}";
}
