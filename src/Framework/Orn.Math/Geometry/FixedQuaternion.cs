/*
 * Builds, combines, blends and applies rotations held as fixed-point quaternions. Factories turn
 * Euler angles, an axis, a direction pair or a matrix into a quaternion, and multiplying by a
 * vector applies it. Slerp and RotateTowards share two private steps: one picks the shorter arc,
 * the other weights the two ends along it. Public angles are in degrees except in
 * CreateFromYawPitchRoll, while the FP functions underneath take radians. The formulas expect unit
 * length, and products do not rescale, so rounding builds up over repeated products until
 * Normalize is called.
 */
namespace Orn.Math;

/// <summary>A rotation in fixed point; <see cref="w"/> is the scalar part.</summary>
public partial struct FixedQuaternion(FP x, FP y, FP z, FP w)
{
    /// <summary>
    /// A default-constructed value has w = 0 and is not this one, so fields and array slots must be
    /// set to identity explicitly.
    /// </summary>
    public static readonly FixedQuaternion identity = new(0, 0, 0, 1);

    public FP x = x;
    public FP y = y;
    public FP z = z;
    public FP w = w;

    private FixedQuaternion(FixedVector vector, FP w) : this(vector.x, vector.y, vector.z, w)
    {
    }

    /// <summary>The rotation about each axis, in degrees.</summary>
    public readonly FixedVector eulerAngles
    {
        get
        {
            // The y angle comes from an arcsine and so stays within -90 to 90 degrees, while Atan2
            // gives x and z a full turn. The signs inside are mirrored and the final -1 turns them
            // back: a yaw of 30 degrees has w * y = 0.25, the arcsine of -0.5 is about -30
            // degrees, and the result is about 30.
            var radians = new FixedVector(
                FP.Atan2(2 * (y * z - w * x), 1 - 2 * (x * x + y * y)),
                FP.Asin(FixedMath.Clamp(-2 * (x * z + w * y), -1, 1)),
                FP.Atan2(2 * (x * y - w * z), 1 - 2 * (y * y + z * z)));
            return radians * FP.Rad2Deg * -1;
        }
    }

    private readonly FixedVector Vector => new(x, y, z);

    public void Set(FP new_x, FP new_y, FP new_z, FP new_w) => this = new(new_x, new_y, new_z, new_w);

    public void SetFromToRotation(FixedVector fromDirection, FixedVector toDirection) =>
        this = FromToRotation(fromDirection, toDirection);

    public void Normalize() => this = Normalized(this);

    public static FixedQuaternion Add(FixedQuaternion a, FixedQuaternion b) => new(a.Vector + b.Vector, a.w + b.w);

    public static FixedQuaternion Subtract(FixedQuaternion a, FixedQuaternion b) => new(a.Vector - b.Vector, a.w - b.w);

    /// <summary>
    /// The Hamilton product. Order matters: for unit inputs, the result applied to a vector turns
    /// it by b first and then by a.
    /// </summary>
    public static FixedQuaternion Multiply(FixedQuaternion a, FixedQuaternion b) => new(
        a.Vector * b.w + b.Vector * a.w + FixedVector.Cross(a.Vector, b.Vector),
        a.w * b.w - FixedVector.Dot(a.Vector, b.Vector));

    public static FixedQuaternion Multiply(FixedQuaternion q, FP scaleFactor) =>
        new(q.Vector * scaleFactor, q.w * scaleFactor);

    public static FixedQuaternion Conjugate(FixedQuaternion q) => new(-q.x, -q.y, -q.z, q.w);

    public static FP Dot(FixedQuaternion a, FixedQuaternion b) => FixedVector.Dot(a.Vector, b.Vector) + a.w * b.w;

    /// <summary>
    /// Dividing the conjugate by the squared length makes this hold for quaternions that are not of
    /// unit length too. For unit ones the conjugate alone would do.
    /// </summary>
    public static FixedQuaternion Inverse(FixedQuaternion q) => Multiply(Conjugate(q), FP.One / Dot(q, q));

    /// <summary>
    /// Weights the components and rescales to unit length, so the turning speed is not even over t.
    /// Unlike Slerp, it does not flip the sign of b to find the shorter arc.
    /// </summary>
    public static FixedQuaternion LerpUnclamped(FixedQuaternion a, FixedQuaternion b, FP t) =>
        Normalized(Multiply(a, 1 - t) + Multiply(b, t));

    public static FixedQuaternion Lerp(FixedQuaternion a, FixedQuaternion b, FP t) =>
        LerpUnclamped(a, b, FixedMath.Clamp(t, 0, 1));

    public static FixedQuaternion Slerp(FixedQuaternion from, FixedQuaternion to, FP t)
    {
        // The parameter is a copy, so the possible negation of the target stays inside this
        // method.
        var halfAngle = TakeShorterArc(from, ref to);
        return AlongArc(from, to, halfAngle, FixedMath.Clamp(t, 0, 1));
    }

    public static FixedQuaternion RotateTowards(FixedQuaternion from, FixedQuaternion to, FP maxDegreesDelta)
    {
        var halfAngle = TakeShorterArc(from, ref to);
        // The angle between two quaternions is half the rotation between them, hence the doubling.
        // For rotations 90 degrees apart and a step of 30, limit / angle is 1/3. Returning the
        // target once the step covers the angle prevents overshoot, and also catches a zero angle
        // before the division when the step is zero or more.
        var angle = halfAngle * 2;
        var limit = maxDegreesDelta * FP.Deg2Rad;
        return limit >= angle ? to : AlongArc(from, to, halfAngle, limit / angle);
    }

    /// <summary>The angle between two rotations, in degrees.</summary>
    public static FP Angle(FixedQuaternion a, FixedQuaternion b)
    {
        // For unit inputs, w is the cosine of half the angle, so the doubled arccosine runs up to
        // 360 degrees. Values above 180 are the long way round: w = -0.5 gives 120, doubled 240,
        // folded back to 120.
        var degrees = FP.Acos((b * Inverse(a)).w) * 2 * FP.Rad2Deg;
        return degrees > 180 ? FP.Deg360 - degrees : degrees;
    }

    /// <summary>Takes its angles in radians.</summary>
    public static FixedQuaternion CreateFromYawPitchRoll(FP yaw, FP pitch, FP roll)
    {
        // The expanded product yaw * pitch * roll, so roll about z is applied first, then pitch
        // about x, then yaw about y. Expanding it saves two full quaternion products.
        var (sr, cr) = HalfAngleSinCos(roll);
        var (sp, cp) = HalfAngleSinCos(pitch);
        var (sy, cy) = HalfAngleSinCos(yaw);
        return new(
            cy * sp * cr + sy * cp * sr,
            sy * cp * cr - cy * sp * sr,
            cy * cp * sr - sy * sp * cr,
            cy * cp * cr + sy * sp * sr);
    }

    /// <summary>Takes pitch, yaw and roll in degrees.</summary>
    public static FixedQuaternion Euler(FP x, FP y, FP z) =>
        CreateFromYawPitchRoll(y * FP.Deg2Rad, x * FP.Deg2Rad, z * FP.Deg2Rad);

    public static FixedQuaternion Euler(FixedVector eulerAngles) => Euler(eulerAngles.x, eulerAngles.y, eulerAngles.z);

    /// <summary>Takes its angle in degrees, unlike <see cref="FixedMatrix.AngleAxis(FP, FixedVector)"/>.</summary>
    public static FixedQuaternion AngleAxis(FP angle, FixedVector axis)
    {
        // The vector part is scaled to unit length before the sine is applied, so the axis may
        // have any length that does not overflow. Scaling it by Deg2Rad leaves its direction alone
        // but affects rounding, so removing that factor can change the last bits of results.
        var (sin, cos) = HalfAngleSinCos(angle * FP.Deg2Rad);
        return new((axis * FP.Deg2Rad).normalized * sin, cos);
    }

    public static FixedQuaternion LookRotation(FixedVector forward) => LookRotation(forward, FixedVector.up);

    public static FixedQuaternion LookRotation(FixedVector forward, FixedVector upwards) =>
        CreateFromMatrix(FixedMatrix.LookAt(forward, upwards));

    public static FixedQuaternion CreateFromMatrix(FixedMatrix m)
    {
        // Solving for the largest component first keeps the divisor away from zero.
        if (m.Trace() > FP.Zero)
        {
            // For a rotation matrix, trace + 1 equals 4w². The identity has trace 3, so the root
            // is 2, w is 1 and the scale is 0.25. The order of each difference fits matrices
            // applied as in FixedVector.Transform; swapping the operands would give the inverse
            // rotation.
            var (w, scale) = Solve(m.Trace() + 1);
            return new((m.M23 - m.M32) * scale, (m.M31 - m.M13) * scale, (m.M12 - m.M21) * scale, w);
        }

        if (m.M11 >= m.M22 && m.M11 >= m.M33)
        {
            var (x, scale) = Solve(1 + m.M11 - m.M22 - m.M33);
            return new(x, (m.M12 + m.M21) * scale, (m.M13 + m.M31) * scale, (m.M23 - m.M32) * scale);
        }

        if (m.M22 > m.M33)
        {
            // A half turn about y has the diagonal -1, 1, -1. Its trace is -1, so it lands here
            // with 1 + 1 + 1 + 1 = 4, giving y = 1 and a scale of 0.25.
            var (y, scale) = Solve(1 + m.M22 - m.M11 - m.M33);
            return new((m.M21 + m.M12) * scale, y, (m.M32 + m.M23) * scale, (m.M31 - m.M13) * scale);
        }
        else
        {
            var (z, scale) = Solve(1 + m.M33 - m.M11 - m.M22);
            return new((m.M31 + m.M13) * scale, (m.M32 + m.M23) * scale, z, (m.M12 - m.M21) * scale);
        }

        static (FP Component, FP Scale) Solve(FP diagonal)
        {
            // The argument is four times the square of the wanted component, so the root is twice
            // that component and Half / root is one over four times it. The argument must be
            // positive, as FP.Sqrt throws on negative input.
            var root = FP.Sqrt(diagonal);
            return (root * FP.Half, FP.Half / root);
        }
    }

    public static FixedQuaternion FromToRotation(FixedVector fromVector, FixedVector toVector)
    {
        // The cross product and this w are proportional to the sine and cosine of half the angle,
        // so no trigonometry is needed, and the inputs need not be of unit length. From right to
        // up, the cross is (0, 0, 1) and w is 0 + 1, which normalises to about (0, 0, 0.707,
        // 0.707), a quarter turn about z.
        var w = FixedVector.Dot(fromVector, toVector) + FP.Sqrt(fromVector.sqrMagnitude * toVector.sqrMagnitude);
        return Normalized(new(FixedVector.Cross(fromVector, toVector), w));
    }

    public static FixedQuaternion operator +(FixedQuaternion a, FixedQuaternion b) => Add(a, b);

    public static FixedQuaternion operator -(FixedQuaternion a, FixedQuaternion b) => Subtract(a, b);

    public static FixedQuaternion operator *(FixedQuaternion a, FixedQuaternion b) => Multiply(a, b);

    public static FixedVector operator *(FixedQuaternion q, FixedVector v)
    {
        // Multiplies v by the rotation matrix written out from q, which must be of unit length.
        // With q about (0, 0, 0.707, 0.707), zz and wz are both about 1, so right turns into up.
        var twice = q.Vector * 2;
        var (xx, yy, zz) = (q.x * twice.x, q.y * twice.y, q.z * twice.z);
        var (xy, xz, yz) = (q.x * twice.y, q.x * twice.z, q.y * twice.z);
        var (wx, wy, wz) = (q.w * twice.x, q.w * twice.y, q.w * twice.z);
        return new(
            (1 - (yy + zz)) * v.x + (xy - wz) * v.y + (xz + wy) * v.z,
            (xy + wz) * v.x + (1 - (xx + zz)) * v.y + (yz - wx) * v.z,
            (xz - wy) * v.x + (yz + wx) * v.y + (1 - (xx + yy)) * v.z);
    }

    public override readonly string ToString() =>
        FormattableString.Invariant($"({x.AsFloat():f1}, {y.AsFloat():f1}, {z.AsFloat():f1}, {w.AsFloat():f1})");

    private static FixedQuaternion Normalized(FixedQuaternion q) => Multiply(q, FP.One / FP.Sqrt(Dot(q, q)));

    private static (FP Sin, FP Cos) HalfAngleSinCos(FP radians) =>
        (FP.Sin(radians * FP.Half), FP.Cos(radians * FP.Half));

    /// <summary>Negates <paramref name="to"/> when that shortens the way, and returns half the angle left.</summary>
    private static FP TakeShorterArc(FixedQuaternion from, ref FixedQuaternion to)
    {
        // A quaternion and its negation are the same rotation, so a negative dot means the negated
        // target is nearer. The absolute value keeps the result between 0 and a quarter turn: a
        // dot of -0.5 gives 60 degrees, for a rotation of 120.
        var dot = Dot(from, to);
        if (dot < FP.Zero)
            to = Multiply(to, -1);
        return FP.Acos(FP.Abs(dot));
    }

    private static FixedQuaternion AlongArc(FixedQuaternion from, FixedQuaternion to, FP halfAngle, FP t)
    {
        // A zero sine means that the ends coincide at the sine table's resolution, and dividing by
        // it would give meaningless weights.
        var sine = FP.Sin(halfAngle);
        if (sine == FP.Zero)
            return from;

        // Spherical weights keep unit length without rescaling. With a half angle of 60 degrees
        // and t = 0.5, both weights are sin 30 / sin 60, about 0.577.
        var blend = Multiply(from, FP.Sin((1 - t) * halfAngle)) + Multiply(to, FP.Sin(t * halfAngle));
        return Multiply(blend, FP.One / sine);
    }
}
