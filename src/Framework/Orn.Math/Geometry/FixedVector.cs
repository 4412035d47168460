/*
 * Implements three-component vector arithmetic on FP numbers, with results that depend only on
 * integer operations. Operators and mutating instance methods forward to static methods, which
 * hold the formulas. Length, normalisation, distance and angle all rest on Dot, so its range
 * limits apply to them too: FP products and sums wrap on overflow. Two operators differ from what
 * a reader may expect: * between vectors is the dot product and % is the cross product.
 */
using System.Text.Json.Serialization;

namespace Orn.Math;

/// <summary>A vector of three fixed-point components.</summary>
public partial struct FixedVector(FP x, FP y, FP z) : IEquatable<FixedVector>
{
    public static readonly FixedVector zero = new(0, 0, 0);
    public static readonly FixedVector one = new(1, 1, 1);
    public static readonly FixedVector left = new(-1, 0, 0);
    public static readonly FixedVector right = new(1, 0, 0);
    public static readonly FixedVector down = new(0, -1, 0);
    public static readonly FixedVector up = new(0, 1, 0);
    public static readonly FixedVector back = new(0, 0, -1);
    public static readonly FixedVector forward = new(0, 0, 1);
    public static readonly FixedVector InternalZero = zero;
    /// <summary>
    /// Static fields are initialised in textual order, so this must stay below one; placed above
    /// it, it would copy a vector of zeros.
    /// </summary>
    public static readonly FixedVector Arbitrary = one;
    public static readonly FixedVector MinValue = new(FP.MinValue);
    public static readonly FixedVector MaxValue = new(FP.MaxValue);
    /// <summary>
    /// Compared with a squared length, so it must not be read as a distance.
    /// </summary>
    public static readonly FP ZeroEpsilonSq = FixedMath.Epsilon;

    /// <summary>
    /// System.Text.Json leaves out public fields by default, so without the attribute the
    /// components would be lost.
    /// </summary>
    [JsonInclude] public FP x = x;
    [JsonInclude] public FP y = y;
    [JsonInclude] public FP z = z;

    public FixedVector(FP value) : this(value, value, value)
    {
    }

    /// <summary>
    /// Squares have to fit the 31 whole bits of FP, so a single component beyond about 46340
    /// already wraps.
    /// </summary>
    [JsonIgnore] public readonly FP sqrMagnitude => Dot(this, this);
    [JsonIgnore] public readonly FP magnitude => FP.Sqrt(sqrMagnitude);
    /// <summary>
    /// Ignoring the computed properties matters most here: a serializer following this one would
    /// find another vector with its own normalized, without end. The value is one division and
    /// three products. A zero vector stays zero, because FP division by zero gives -1 instead of
    /// throwing.
    /// </summary>
    [JsonIgnore] public readonly FixedVector normalized => this * (FP.One / magnitude);

    public void Set(FP x, FP y, FP z) => this = new(x, y, z);

    public void Normalize() => this = normalized;

    public void Scale(FixedVector other) => this = Scale(this, other);

    public void MakeZero() => this = zero;

    public void Negate() => this = Negate(this);

    /// <summary>
    /// Tests the squared length, so components too small to square, such as 2^-17, count as zero
    /// here although == zero tells them apart.
    /// </summary>
    public readonly bool IsZero() => sqrMagnitude == FP.Zero;

    public readonly bool IsNearlyZero() => sqrMagnitude < ZeroEpsilonSq;

    public readonly FixedVector2 ToFixedVector2() => new(x, y);

    public static FixedVector Normalize(FixedVector a) => a.normalized;

    /// <summary>
    /// Shorter vectors come back untouched, with no rounding from normalising. For example, (3, 4,
    /// 0) has length 5, and a limit of 1 gives about (0.6, 0.8, 0).
    /// </summary>
    public static FixedVector ClampMagnitude(FixedVector a, FP maxLength) =>
        a.magnitude <= maxLength ? a : a.normalized * maxLength;

    public static FixedVector Scale(FixedVector a, FixedVector b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    public static FixedVector Negate(FixedVector a) => new(-a.x, -a.y, -a.z);

    public static FixedVector Abs(FixedVector a) => new(FP.Abs(a.x), FP.Abs(a.y), FP.Abs(a.z));

    public static FixedVector Add(FixedVector a, FixedVector b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static FixedVector Subtract(FixedVector a, FixedVector b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static FixedVector Multiply(FixedVector a, FP s) => new(a.x * s, a.y * s, a.z * s);

    /// <summary>
    /// Divides each component separately, unlike FixedVector2, which multiplies by a reciprocal, so
    /// the two types can differ in the last bits.
    /// </summary>
    public static FixedVector Divide(FixedVector a, FP s) => new(a.x / s, a.y / s, a.z / s);

    public static FP Dot(FixedVector a, FixedVector b) => a.x * b.x + a.y * b.y + a.z * b.z;

    /// <summary>
    /// Swapping the operands negates the result. Right crossed with up gives forward.
    /// </summary>
    public static FixedVector Cross(FixedVector a, FixedVector b) =>
        new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);

    public static FP Distance(FixedVector a, FixedVector b) => (a - b).magnitude;

    /// <summary>
    /// Takes a fraction, not a number out of 100, and does not clamp it: 0.5 is the midpoint and 2
    /// overshoots. FixedVector2.Lerp clamps.
    /// </summary>
    public static FixedVector Lerp(FixedVector from, FixedVector to, FP percent) => from + (to - from) * percent;

    /// <summary>
    /// Works per component, so the result may equal neither input: (1, 5, 0) and (3, 2, 4) give (1,
    /// 2, 0).
    /// </summary>
    public static FixedVector Min(FixedVector a, FixedVector b) =>
        new(FixedMath.Min(a.x, b.x), FixedMath.Min(a.y, b.y), FixedMath.Min(a.z, b.z));

    public static FixedVector Max(FixedVector a, FixedVector b) =>
        new(FixedMath.Max(a.x, b.x), FixedMath.Max(a.y, b.y), FixedMath.Max(a.z, b.z));

    /// <summary>The angle between two directions, in degrees.</summary>
    public static FP Angle(FixedVector a, FixedVector b) => FP.Acos(Dot(a.normalized, b.normalized)) * FP.Rad2Deg;

    /// <summary>
    /// Dotting with the rows of the transpose is dotting with the matrix's own columns, so the
    /// vector acts as a row on the left of the matrix.
    /// </summary>
    public static FixedVector Transform(FixedVector position, FixedMatrix matrix) =>
        TransposedTransform(position, FixedMatrix.Transpose(matrix));

    /// <summary>
    /// Uses the rows directly, which applies the transpose without building it. For a pure rotation
    /// matrix this undoes Transform, up to rounding.
    /// </summary>
    public static FixedVector TransposedTransform(FixedVector position, FixedMatrix matrix) =>
        new(Dot(position, matrix.Row1), Dot(position, matrix.Row2), Dot(position, matrix.Row3));

    public static void Swap(ref FixedVector a, ref FixedVector b) => (a, b) = (b, a);

    public static FixedVector operator +(FixedVector a, FixedVector b) => Add(a, b);

    public static FixedVector operator -(FixedVector a, FixedVector b) => Subtract(a, b);

    public static FixedVector operator *(FixedVector a, FP s) => Multiply(a, s);

    public static FixedVector operator *(FP s, FixedVector a) => Multiply(a, s);

    /// <summary>
    /// Yields a number, not a vector; use Scale for the component-wise product.
    /// </summary>
    public static FP operator *(FixedVector a, FixedVector b) => Dot(a, b);

    public static FixedVector operator /(FixedVector a, FP s) => Divide(a, s);

    public static FixedVector operator %(FixedVector a, FixedVector b) => Cross(a, b);

    public static bool operator ==(FixedVector a, FixedVector b) => a.Equals(b);

    public static bool operator !=(FixedVector a, FixedVector b) => !a.Equals(b);

    public readonly bool Equals(FixedVector other) => x == other.x && y == other.y && z == other.z;

    public override readonly bool Equals(object? obj) => obj is FixedVector other && Equals(other);

    /// <summary>
    /// Agrees with Equals, but the order of components does not count: (1, 2, 3) and (3, 2, 1)
    /// share a hash.
    /// </summary>
    public override readonly int GetHashCode() => x.GetHashCode() ^ y.GetHashCode() ^ z.GetHashCode();

    public override readonly string ToString() =>
        FormattableString.Invariant($"({x.AsFloat():f1}, {y.AsFloat():f1}, {z.AsFloat():f1})");
}
