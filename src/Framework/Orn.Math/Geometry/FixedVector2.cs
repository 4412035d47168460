/*
 * Implements two-component vector arithmetic on FP numbers. Operators, mutating instance methods
 * and normalisation end in static methods, which hold the formulas or pass each axis to the scalar
 * curve functions of FixedMath. Length, distance and angle build on Dot, whose products and sums
 * wrap on overflow. Multiplying two vectors with * gives the dot product, while dividing them with
 * / works per component, so the two operators are not inverses.
 */
namespace Orn.Math;

/// <summary>A vector of two fixed-point components.</summary>
public partial struct FixedVector2(FP x, FP y) : IEquatable<FixedVector2>
{
    public FP x = x;
    public FP y = y;

    public FixedVector2(FP value) : this(value, value)
    {
    }

    /// <summary>
    /// These constants are properties that build a new value on each read, so changing a returned
    /// copy cannot alter them.
    /// </summary>
    public static FixedVector2 zero => new(0, 0);
    public static FixedVector2 one => new(1, 1);
    public static FixedVector2 right => new(1, 0);
    public static FixedVector2 left => new(-1, 0);
    public static FixedVector2 up => new(0, 1);
    public static FixedVector2 down => new(0, -1);

    public readonly FP magnitude => FP.Sqrt(LengthSquared());
    /// <summary>
    /// Divides by the length through a reciprocal. For a zero vector the reciprocal of zero is -1,
    /// so the result is still zero and nothing is thrown.
    /// </summary>
    public readonly FixedVector2 normalized => this / magnitude;

    /// <summary>
    /// Avoids the square root, which is enough for comparing lengths. The sum must stay below 2^31,
    /// so one component beyond about 46340 wraps.
    /// </summary>
    public readonly FP LengthSquared() => Dot(this, this);

    public void Set(FP x, FP y) => this = new(x, y);

    public void Normalize() => this = normalized;

    public void Scale(FixedVector2 other) => this = Scale(this, other);

    /// <summary>
    /// Places the vector in the plane z = 0; FixedVector.ToFixedVector2 goes back by dropping z.
    /// </summary>
    public readonly FixedVector ToFixedVector() => new(x, y, 0);

    public static FixedVector2 Normalize(FixedVector2 a) => a.normalized;

    /// <summary>
    /// Returns a vector within the limit unchanged, so it picks up no rounding; a longer one keeps
    /// its direction and is cut to maxLength.
    /// </summary>
    public static FixedVector2 ClampMagnitude(FixedVector2 a, FP maxLength) =>
        a.magnitude <= maxLength ? a : a.normalized * maxLength;

    public static FixedVector2 Scale(FixedVector2 a, FixedVector2 b) => Multiply(a, b);

    public static FixedVector2 Multiply(FixedVector2 a, FixedVector2 b) => new(a.x * b.x, a.y * b.y);

    public static FixedVector2 Multiply(FixedVector2 a, FP s) => new(a.x * s, a.y * s);

    /// <summary>
    /// A zero divisor component gives -1 on that axis, by the rule of FP division, and leaves the
    /// other axis alone.
    /// </summary>
    public static FixedVector2 Divide(FixedVector2 a, FixedVector2 b) => new(a.x / b.x, a.y / b.y);

    /// <summary>Multiplies by the rounded reciprocal, so the last bits differ from a true quotient's.</summary>
    public static FixedVector2 Divide(FixedVector2 a, FP s) => a * (FP.One / s);

    public static FixedVector2 Add(FixedVector2 a, FixedVector2 b) => new(a.x + b.x, a.y + b.y);

    public static FixedVector2 Subtract(FixedVector2 a, FixedVector2 b) => new(a.x - b.x, a.y - b.y);

    public static FixedVector2 Negate(FixedVector2 a) => new(-a.x, -a.y);

    public static FP Dot(FixedVector2 a, FixedVector2 b) => a.x * b.x + a.y * b.y;

    public static FP DistanceSquared(FixedVector2 a, FixedVector2 b) => (a - b).LengthSquared();

    public static FP Distance(FixedVector2 a, FixedVector2 b) => (a - b).magnitude;

    /// <summary>
    /// Subtracts twice the part of the vector that lies along the normal, which must have unit
    /// length. With (1, -1) and the normal (0, 1), the dot is -1, so (0, -2) is subtracted and (1,
    /// 1) remains.
    /// </summary>
    public static FixedVector2 Reflect(FixedVector2 vector, FixedVector2 normal) =>
        vector - normal * (2 * Dot(vector, normal));

    /// <summary>
    /// Clamping makes t = 2 end at b, unlike FixedVector.Lerp, which would overshoot.
    /// </summary>
    public static FixedVector2 Lerp(FixedVector2 a, FixedVector2 b, FP t) =>
        LerpUnclamped(a, b, FixedMath.Clamp(t, 0, 1));

    public static FixedVector2 LerpUnclamped(FixedVector2 a, FixedVector2 b, FP t) => a + (b - a) * t;

    public static FixedVector2 Barycentric(FixedVector2 a, FixedVector2 b, FixedVector2 c, FP a1, FP a2) =>
        new(FixedMath.Barycentric(a.x, b.x, c.x, a1, a2), FixedMath.Barycentric(a.y, b.y, c.y, a1, a2));

    public static FixedVector2 CatmullRom(FixedVector2 a, FixedVector2 b, FixedVector2 c, FixedVector2 d, FP t) =>
        new(FixedMath.CatmullRom(a.x, b.x, c.x, d.x, t), FixedMath.CatmullRom(a.y, b.y, c.y, d.y, t));

    /// <summary>
    /// Takes each point followed by its tangent, so the second and third arguments are easily
    /// swapped by mistake.
    /// </summary>
    public static FixedVector2 Hermite(FixedVector2 a, FixedVector2 ta, FixedVector2 b, FixedVector2 tb, FP s) =>
        new(FixedMath.Hermite(a.x, ta.x, b.x, tb.x, s), FixedMath.Hermite(a.y, ta.y, b.y, tb.y, s));

    public static FixedVector2 SmoothStep(FixedVector2 a, FixedVector2 b, FP t) =>
        new(FixedMath.SmoothStep(a.x, b.x, t), FixedMath.SmoothStep(a.y, b.y, t));

    /// <summary>
    /// The lower bound is applied last and so wins if the bounds cross: 5 with min 3 and max 1
    /// becomes 1, then 3.
    /// </summary>
    public static FixedVector2 Clamp(FixedVector2 a, FixedVector2 min, FixedVector2 max) => Max(Min(a, max), min);

    public static FixedVector2 Max(FixedVector2 a, FixedVector2 b) =>
        new(FixedMath.Max(a.x, b.x), FixedMath.Max(a.y, b.y));

    public static FixedVector2 Min(FixedVector2 a, FixedVector2 b) =>
        new(FixedMath.Min(a.x, b.x), FixedMath.Min(a.y, b.y));

    /// <summary>The angle between two directions, in degrees.</summary>
    public static FP Angle(FixedVector2 a, FixedVector2 b) => FP.Acos(Dot(a.normalized, b.normalized)) * FP.Rad2Deg;

    public static FixedVector2 operator +(FixedVector2 a, FixedVector2 b) => Add(a, b);

    public static FixedVector2 operator -(FixedVector2 a, FixedVector2 b) => Subtract(a, b);

    public static FixedVector2 operator -(FixedVector2 a) => Negate(a);

    public static FixedVector2 operator *(FixedVector2 a, FP s) => Multiply(a, s);

    public static FixedVector2 operator *(FP s, FixedVector2 a) => Multiply(a, s);

    /// <summary>
    /// Use Scale or Multiply for the component-wise product.
    /// </summary>
    public static FP operator *(FixedVector2 a, FixedVector2 b) => Dot(a, b);

    public static FixedVector2 operator /(FixedVector2 a, FixedVector2 b) => Divide(a, b);

    public static FixedVector2 operator /(FixedVector2 a, FP s) => Divide(a, s);

    public static bool operator ==(FixedVector2 a, FixedVector2 b) => a.Equals(b);

    public static bool operator !=(FixedVector2 a, FixedVector2 b) => !a.Equals(b);

    public readonly bool Equals(FixedVector2 other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is FixedVector2 other && Equals(other);

    /// <summary>
    /// Equal vectors hash alike, but so do all with the same sum: (1, 2), (2, 1) and (0, 3)
    /// collide.
    /// </summary>
    public override readonly int GetHashCode() => (x + y).AsInt();

    public override readonly string ToString() => FormattableString.Invariant($"({x.AsFloat():f1}, {y.AsFloat():f1})");
}
