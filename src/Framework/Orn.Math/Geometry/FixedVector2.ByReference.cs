/*
 * Offers the two-component operations with by-reference arguments and an out result, each
 * forwarding to the by-value overload of the same name. No formula is repeated here, so rounding,
 * clamping and division rules are those of the by-value methods. The result is written only after
 * that call has returned, and the inputs go in by value, so one variable may be both input and
 * result.
 */
namespace Orn.Math;

public partial struct FixedVector2
{
    public static void Normalize(ref FixedVector2 a, out FixedVector2 result) => result = Normalize(a);

    public static void ClampMagnitude(ref FixedVector2 a, FP maxLength, out FixedVector2 result) =>
        result = ClampMagnitude(a, maxLength);

    public static void Scale(ref FixedVector2 a, ref FixedVector2 b, out FixedVector2 result) => result = Scale(a, b);

    /// <summary>
    /// Component-wise, unlike the * operator between two vectors, which gives the dot product.
    /// </summary>
    public static void Multiply(ref FixedVector2 a, ref FixedVector2 b, out FixedVector2 result) =>
        result = Multiply(a, b);

    public static void Multiply(ref FixedVector2 a, FP s, out FixedVector2 result) => result = Multiply(a, s);

    public static void Divide(ref FixedVector2 a, ref FixedVector2 b, out FixedVector2 result) => result = Divide(a, b);

    /// <summary>
    /// Goes through a reciprocal, whereas dividing by a vector divides each component directly.
    /// </summary>
    public static void Divide(ref FixedVector2 a, FP s, out FixedVector2 result) => result = Divide(a, s);

    public static void Add(ref FixedVector2 a, ref FixedVector2 b, out FixedVector2 result) => result = Add(a, b);

    public static void Subtract(ref FixedVector2 a, ref FixedVector2 b, out FixedVector2 result) =>
        result = Subtract(a, b);

    public static void Negate(ref FixedVector2 a, out FixedVector2 result) => result = Negate(a);

    /// <summary>
    /// The normal has to be of unit length, as the by-value method does not normalise it.
    /// </summary>
    public static void Reflect(ref FixedVector2 vector, ref FixedVector2 normal, out FixedVector2 result) =>
        result = Reflect(vector, normal);

    /// <summary>
    /// Limits t to the range 0 to 1; LerpUnclamped accepts any t and extrapolates.
    /// </summary>
    public static void Lerp(ref FixedVector2 a, ref FixedVector2 b, FP t, out FixedVector2 result) =>
        result = Lerp(a, b, t);

    public static void LerpUnclamped(ref FixedVector2 a, ref FixedVector2 b, FP t, out FixedVector2 result) =>
        result = LerpUnclamped(a, b, t);

    public static void Barycentric(
        ref FixedVector2 a, ref FixedVector2 b, ref FixedVector2 c, FP a1, FP a2, out FixedVector2 result) =>
        result = Barycentric(a, b, c, a1, a2);

    public static void CatmullRom(
        ref FixedVector2 a, ref FixedVector2 b, ref FixedVector2 c, ref FixedVector2 d, FP t,
        out FixedVector2 result) =>
        result = CatmullRom(a, b, c, d, t);

    public static void Hermite(
        ref FixedVector2 a, ref FixedVector2 ta, ref FixedVector2 b, ref FixedVector2 tb, FP s,
        out FixedVector2 result) =>
        result = Hermite(a, ta, b, tb, s);

    public static void SmoothStep(ref FixedVector2 a, ref FixedVector2 b, FP t, out FixedVector2 result) =>
        result = SmoothStep(a, b, t);

    /// <summary>
    /// Where min exceeds max on an axis, min wins.
    /// </summary>
    public static void Clamp(ref FixedVector2 a, ref FixedVector2 min, ref FixedVector2 max, out FixedVector2 result) =>
        result = Clamp(a, min, max);

    public static void Max(ref FixedVector2 a, ref FixedVector2 b, out FixedVector2 result) => result = Max(a, b);

    public static void Min(ref FixedVector2 a, ref FixedVector2 b, out FixedVector2 result) => result = Min(a, b);
}
