/*
 * Offers scalar maths on FP without keeping state. The constants and the functions from Abs to
 * Atan2 forward to FP, while Max, Min, Clamp and the curves are worked out here with FP operators.
 * SmoothStep is built on Hermite and is the one curve that limits its parameter.
 */
namespace Orn.Math;

/// <summary>Scalar functions and interpolation curves over <see cref="FP"/>.</summary>
public static class FixedMath
{
    public static FP Pi => FP.Pi;
    public static FP PiOver2 => FP.PiOver2;
    public static FP Epsilon => FP.Epsilon;
    public static FP Deg2Rad => FP.Deg2Rad;
    public static FP Rad2Deg => FP.Rad2Deg;

    public static FP Abs(FP value) => FP.Abs(value);

    public static FP Sqrt(FP value) => FP.Sqrt(value);

    public static FP Round(FP value) => FP.Round(value);

    public static int Sign(FP value) => FP.Sign(value);

    public static FP Floor(FP value) => FP.Floor(value);

    public static FP Ceiling(FP value) => FP.Ceiling(value);

    public static FP Sin(FP value) => FP.Sin(value);

    public static FP Cos(FP value) => FP.Cos(value);

    public static FP Tan(FP value) => FP.Tan(value);

    public static FP Asin(FP value) => FP.Asin(value);

    public static FP Acos(FP value) => FP.Acos(value);

    public static FP Atan(FP value) => FP.Atan(value);

    public static FP Atan2(FP y, FP x) => FP.Atan2(y, x);

    public static FP Max(FP a, FP b) => a > b ? a : b;

    public static FP Max(FP a, FP b, FP c) => Max(Max(a, b), c);

    public static FP Min(FP a, FP b) => a < b ? a : b;

    /// <summary>When the bounds cross, <paramref name="min"/> wins.</summary>
    public static FP Clamp(FP value, FP min, FP max) => Max(Min(value, max), min);

    /// <summary>
    /// The arguments are all computed before the assignment, so both references may name the same
    /// matrix.
    /// </summary>
    public static void Absolute(ref FixedMatrix matrix, ref FixedMatrix result) => result = new(
        Abs(matrix.M11), Abs(matrix.M12), Abs(matrix.M13),
        Abs(matrix.M21), Abs(matrix.M22), Abs(matrix.M23),
        Abs(matrix.M31), Abs(matrix.M32), Abs(matrix.M33));

    public static FP Distance(FP a, FP b) => Abs(a - b);

    public static FP Sqr(FP a) => a * a;

    /// <summary>
    /// Goes on past the ends when t leaves 0 to 1: Lerp(10, 20, 2) gives 30.
    /// </summary>
    public static FP Lerp(FP a, FP b, FP t) => a + (b - a) * t;

    /// <summary>
    /// The weight left over, 1 - a1 - a2, falls to v1.
    /// </summary>
    public static FP Barycentric(FP v1, FP v2, FP v3, FP a1, FP a2) => v1 + (v2 - v1) * a1 + (v3 - v1) * a2;

    public static FP CatmullRom(FP v1, FP v2, FP v3, FP v4, FP t)
    {
        var squared = t * t;
        var cubed = squared * t;
        // The sum is twice the curve, which keeps the coefficients whole: 2 * v2 at t = 0 and 2 *
        // v3 at t = 1.
        var sum = 2 * v2
            + (v3 - v1) * t
            + (2 * v1 - 5 * v2 + 4 * v3 - v4) * squared
            + (3 * v2 - v1 - 3 * v3 + v4) * cubed;
        return sum * FP.Half;
    }

    /// <summary>
    /// Runs from v1 at s = 0 to v2 at s = 1, with t1 and t2 as the slopes there.
    /// </summary>
    public static FP Hermite(FP v1, FP t1, FP v2, FP t2, FP s)
    {
        var squared = s * s;
        var cubed = squared * s;
        return (2 * v1 - 2 * v2 + t2 + t1) * cubed + (3 * v2 - 3 * v1 - 2 * t1 - t2) * squared + t1 * s + v1;
    }

    /// <summary>
    /// Zero slopes flatten both ends: from 0 to 10, t = 0.25 gives 1.5625.
    /// </summary>
    public static FP SmoothStep(FP a, FP b, FP t) => Hermite(a, 0, b, 0, Clamp(t, 0, 1));
}
