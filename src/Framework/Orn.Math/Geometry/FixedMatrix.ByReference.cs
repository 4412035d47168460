/*
 * Offers matrix operations that take their structs by ref and write the result through an out
 * parameter. Each method passes its arguments by value to the overload that returns a matrix, so
 * the arithmetic and its edge cases live there alone. The result is assigned after that call
 * returns, so it may be the same variable as an input.
 */
namespace Orn.Math;

public partial struct FixedMatrix
{
    public static void Multiply(ref FixedMatrix a, ref FixedMatrix b, out FixedMatrix result) =>
        result = Multiply(a, b);

    public static void Multiply(ref FixedMatrix m, FP scaleFactor, out FixedMatrix result) =>
        result = Multiply(m, scaleFactor);

    public static void Add(ref FixedMatrix a, ref FixedMatrix b, out FixedMatrix result) => result = Add(a, b);

    public static void Transpose(ref FixedMatrix m, out FixedMatrix result) => result = Transpose(m);

    /// <summary>
    /// A singular matrix comes back as infinity in every element.
    /// </summary>
    public static void Inverse(ref FixedMatrix m, out FixedMatrix result) => result = Inverse(m);

    /// <summary>
    /// Divides by the determinant without the zero test that Inverse makes.
    /// </summary>
    public static void Invert(ref FixedMatrix m, out FixedMatrix result) => result = Invert(m);

    public static void CreateFromQuaternion(ref FixedQuaternion q, out FixedMatrix result) =>
        result = CreateFromQuaternion(q);

    public static void CreateFromYawPitchRoll(FP yaw, FP pitch, FP roll, out FixedMatrix result) =>
        result = CreateFromYawPitchRoll(yaw, pitch, roll);

    public static void CreateRotationX(FP radians, out FixedMatrix result) => result = CreateRotationX(radians);

    public static void CreateRotationY(FP radians, out FixedMatrix result) => result = CreateRotationY(radians);

    public static void CreateRotationZ(FP radians, out FixedMatrix result) => result = CreateRotationZ(radians);

    public static void CreateFromAxisAngle(ref FixedVector axis, FP angle, out FixedMatrix result) =>
        result = CreateFromAxisAngle(axis, angle);

    public static void AngleAxis(FP angle, ref FixedVector axis, out FixedMatrix result) =>
        result = AngleAxis(angle, axis);

    public static void LookAt(ref FixedVector forward, ref FixedVector upwards, out FixedMatrix result) =>
        result = LookAt(forward, upwards);

    /// <summary>
    /// Takes two points, where LookAt takes two directions.
    /// </summary>
    public static void CreateFromLookAt(ref FixedVector position, ref FixedVector target, out FixedMatrix result) =>
        result = CreateFromLookAt(position, target);
}
