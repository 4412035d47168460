/*
 * Offers the vector operations with by-reference arguments and an out result, each forwarding to
 * the by-value overload of the same name. Arithmetic and edge cases therefore live only in those
 * overloads, and a change there reaches both forms. The inputs are passed on by value and the
 * result is written after the call returns, so the same variable may serve as input and result.
 */
namespace Orn.Math;

public partial struct FixedVector
{
    public static void Normalize(ref FixedVector a, out FixedVector result) => result = Normalize(a);

    public static void ClampMagnitude(ref FixedVector a, FP maxLength, out FixedVector result) =>
        result = ClampMagnitude(a, maxLength);

    public static void Scale(ref FixedVector a, ref FixedVector b, out FixedVector result) => result = Scale(a, b);

    public static void Negate(ref FixedVector a, out FixedVector result) => result = Negate(a);

    public static void Abs(ref FixedVector a, out FixedVector result) => result = Abs(a);

    public static void Add(ref FixedVector a, ref FixedVector b, out FixedVector result) => result = Add(a, b);

    public static void Subtract(ref FixedVector a, ref FixedVector b, out FixedVector result) =>
        result = Subtract(a, b);

    public static void Multiply(ref FixedVector a, FP s, out FixedVector result) => result = Multiply(a, s);

    public static void Divide(ref FixedVector a, FP s, out FixedVector result) => result = Divide(a, s);

    public static void Cross(ref FixedVector a, ref FixedVector b, out FixedVector result) => result = Cross(a, b);

    /// <summary>
    /// The fraction is not clamped, so values outside 0 to 1 run past the ends.
    /// </summary>
    public static void Lerp(ref FixedVector from, ref FixedVector to, FP percent, out FixedVector result) =>
        result = Lerp(from, to, percent);

    public static void Min(ref FixedVector a, ref FixedVector b, out FixedVector result) => result = Min(a, b);

    public static void Max(ref FixedVector a, ref FixedVector b, out FixedVector result) => result = Max(a, b);

    /// <summary>
    /// Applies the matrix's columns, where TransposedTransform applies its rows.
    /// </summary>
    public static void Transform(ref FixedVector position, ref FixedMatrix matrix, out FixedVector result) =>
        result = Transform(position, matrix);

    public static void TransposedTransform(ref FixedVector position, ref FixedMatrix matrix, out FixedVector result) =>
        result = TransposedTransform(position, matrix);
}
