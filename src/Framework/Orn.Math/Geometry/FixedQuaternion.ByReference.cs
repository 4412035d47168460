/*
 * Offers quaternion operations that take their structs by ref and write the result through an out
 * parameter. Each method forwards to the overload that returns a quaternion and has no arithmetic
 * of its own, so a change of behaviour belongs there. The out parameter tells the two forms apart,
 * which is why the inner calls do not recurse.
 */
namespace Orn.Math;

public partial struct FixedQuaternion
{
    /// <summary>
    /// The sum is complete before result is written, so Add(ref q, ref r, out q) adds r to q in
    /// place.
    /// </summary>
    public static void Add(ref FixedQuaternion a, ref FixedQuaternion b, out FixedQuaternion result) =>
        result = Add(a, b);

    public static void Subtract(ref FixedQuaternion a, ref FixedQuaternion b, out FixedQuaternion result) =>
        result = Subtract(a, b);

    /// <summary>
    /// The order of a and b must be kept, as quaternion products do not commute.
    /// </summary>
    public static void Multiply(ref FixedQuaternion a, ref FixedQuaternion b, out FixedQuaternion result) =>
        result = Multiply(a, b);

    public static void Multiply(ref FixedQuaternion q, FP scaleFactor, out FixedQuaternion result) =>
        result = Multiply(q, scaleFactor);

    public static void Conjugate(ref FixedQuaternion q, out FixedQuaternion result) => result = Conjugate(q);

    public static void Inverse(ref FixedQuaternion q, out FixedQuaternion result) => result = Inverse(q);

    public static void LerpUnclamped(ref FixedQuaternion a, ref FixedQuaternion b, FP t, out FixedQuaternion result) =>
        result = LerpUnclamped(a, b, t);

    public static void Lerp(ref FixedQuaternion a, ref FixedQuaternion b, FP t, out FixedQuaternion result) =>
        result = Lerp(a, b, t);

    public static void Slerp(ref FixedQuaternion from, ref FixedQuaternion to, FP t, out FixedQuaternion result) =>
        result = Slerp(from, to, t);

    public static void RotateTowards(
        ref FixedQuaternion from, ref FixedQuaternion to, FP maxDegreesDelta, out FixedQuaternion result) =>
        result = RotateTowards(from, to, maxDegreesDelta);

    public static void CreateFromYawPitchRoll(FP yaw, FP pitch, FP roll, out FixedQuaternion result) =>
        result = CreateFromYawPitchRoll(yaw, pitch, roll);

    public static void Euler(FP x, FP y, FP z, out FixedQuaternion result) => result = Euler(x, y, z);

    public static void Euler(ref FixedVector eulerAngles, out FixedQuaternion result) => result = Euler(eulerAngles);

    /// <summary>
    /// The angle comes first, as in the AngleAxis of FixedMatrix, whose CreateFromAxisAngle takes
    /// the axis first.
    /// </summary>
    public static void AngleAxis(FP angle, ref FixedVector axis, out FixedQuaternion result) =>
        result = AngleAxis(angle, axis);

    /// <summary>
    /// Names no up direction; the overload below lets the caller give one.
    /// </summary>
    public static void LookRotation(ref FixedVector forward, out FixedQuaternion result) =>
        result = LookRotation(forward);

    public static void LookRotation(ref FixedVector forward, ref FixedVector upwards, out FixedQuaternion result) =>
        result = LookRotation(forward, upwards);

    public static void CreateFromMatrix(ref FixedMatrix m, out FixedQuaternion result) => result = CreateFromMatrix(m);

    public static void FromToRotation(
        ref FixedVector fromVector, ref FixedVector toVector, out FixedQuaternion result) =>
        result = FromToRotation(fromVector, toVector);
}
