/*
 * Computes trigonometric functions on FP values in radians, without floating point. Sine, tangent
 * and arccosine read tables after folding the argument by symmetry, and the sign or mirror image
 * is restored afterwards. Cosine is a shifted sine and arcsine derives from arccosine. Arctangents
 * use no table but a rational formula.
 */
namespace Orn.Math;

public readonly partial struct FP
{
    private const int LastEntry = LUT_SIZE - 1;
    /// <summary>
    /// The largest raw value whose square still fits in an FP, about 46340.95.
    /// </summary>
    private const long LargestSquarable = 199032864766430;

    public static FP Pi => FromRaw(PI);
    public static FP PiOver2 => FromRaw(PI_OVER_2);
    public static FP PiTimes2 => FromRaw(PI_TIMES_2);
    public static FP PiInv => FromRaw(1367130551);
    public static FP PiOver2Inv => FromRaw(2734261102);
    public static FP Deg360 => 360;
    public static FP Deg2Rad => FromRaw(74961321);
    public static FP Rad2Deg => FromRaw(246083499217);

    /// <summary>Table steps in one radian.</summary>
    public static FP LutInterval => FromRaw(562946081331096);

    public static ReadOnlySpan<long> SinLut => LookupTable.Sin.Entries;
    public static ReadOnlySpan<long> TanLut => LookupTable.Tan.Entries;
    public static ReadOnlySpan<long> AcosLut => LookupTable.Acos.Entries;

    /// <summary>Reduces a raw angle to the first quadrant, and tells how the sine is mirrored to get there.</summary>
    public static long ClampSinValue(long angle, out bool flipHorizontal, out bool flipVertical)
    {
        // The remainder keeps the sign of a negative angle, so a full turn is added. For 300
        // degrees, flipVertical is set, 120 remains in the half turn, and 30 is returned with
        // flipHorizontal. LookUpSin then reads from the table's far end, at 60, and negates.
        var inTurn = angle % PI_TIMES_2;
        if (angle < 0)
            inTurn += PI_TIMES_2;
        flipVertical = inTurn >= PI;

        var inHalfTurn = inTurn % PI;
        flipHorizontal = inHalfTurn >= PI_OVER_2;
        return flipHorizontal ? inHalfTurn - PI_OVER_2 : inHalfTurn;
    }

    public static FP Sin(FP x)
    {
        var angle = ClampSinValue(x.RawValue, out var flipHorizontal, out var flipVertical);
        return LookUpSin(Round(FromRaw(angle) * LutInterval).AsInt(), flipHorizontal, flipVertical);
    }

    public static FP FastSin(FP x)
    {
        var angle = ClampSinValue(x.RawValue, out var flipHorizontal, out var flipVertical);
        // A shift by 15 gives 131072 steps per radian, slightly more than LutInterval, so the
        // index must be capped at the last entry. It truncates where Sin rounds.
        return LookUpSin(int.Min((int)(angle >> 15), LastEntry), flipHorizontal, flipVertical);
    }

    public static FP Cos(FP x) => Sin(ShiftToSin(x));

    public static FP FastCos(FP x) => FastSin(ShiftToSin(x));

    public static FP Tan(FP x)
    {
        // Tangent repeats every half turn and is odd. For 120 degrees the sign flips and 60 is
        // looked up.
        var angle = x % Pi;
        var flip = angle < Zero;
        angle = Abs(angle);
        if (angle > PiOver2)
        {
            flip = !flip;
            angle = Pi - angle;
        }

        var tangent = Interpolate(TanLut, angle * LutInterval);
        return flip ? -tangent : tangent;
    }

    /// <summary>Arguments beyond 1 or -1 count as those bounds.</summary>
    public static FP Acos(FP x)
    {
        if (x == Zero)
            return PiOver2;

        // The table covers 0 to 1 only; a negative argument uses Pi minus the angle of its
        // absolute value, so -0.5 gives 120 degrees.
        var angle = Interpolate(AcosLut, FixedMath.Min(Abs(x), One) * LUT_SIZE);
        return x < Zero ? Pi - angle : angle;
    }

    public static FP Asin(FP x) => PiOver2 - Acos(x);

    public static FP Atan(FP y) => Atan2(y, One);

    /// <summary>A rational approximation, good to about 0.005 radians.</summary>
    public static FP Atan2(FP y, FP x)
    {
        // Avoids dividing by zero. With both arguments zero, the sign is 0 and so is the angle.
        if (x == Zero)
            return Sign(y) * PiOver2;

        var slope = y / x;
        // A steeper slope would overflow when squared below, and its angle is within about 0.00002
        // of a right angle anyway.
        if (Abs(slope).RawValue > LargestSquarable)
            return y < Zero ? -PiOver2 : PiOver2;

        var factor = EN2 * 28;
        if (Abs(slope) < One)
        {
            var shallow = slope / (One + factor * slope * slope);
            if (x > Zero)
                return shallow;
            // The slope loses the quadrant, so the sign of y picks the half turn: y = 0 with x =
            // -1 gives Pi.
            return y < Zero ? shallow - Pi : shallow + Pi;
        }

        // For steep slopes the formula works on the reciprocal and subtracts from a right angle.
        // With both arguments -1 it gives about 45 degrees, then 45 - 180 = -135.
        var steep = PiOver2 - slope / (slope * slope + factor);
        return y < Zero ? steep - Pi : steep;
    }

    /// <summary>
    /// Both branches differ by a full turn and give the same sine; moving toward zero keeps large
    /// angles from overflowing.
    /// </summary>
    private static FP ShiftToSin(FP x) => x > Zero ? x - Pi - PiOver2 : x + PiOver2;

    private static FP LookUpSin(int index, bool flipHorizontal, bool flipVertical)
    {
        var sine = FromRaw(SinLut[flipHorizontal ? LastEntry - index : index]);
        return flipVertical ? -sine : sine;
    }

    private static FP Interpolate(ReadOnlySpan<long> table, FP position)
    {
        // The position must not be negative. Capping both indexes means that a position past the
        // end returns the last entry, since its neighbour is then itself.
        var index = int.Min(Round(position).AsInt(), LastEntry);
        var error = position - index;
        var nearest = FromRaw(table[index]);
        var neighbour = FromRaw(table[int.Min(index + Sign(error), LastEntry)]);
        return nearest + FastAbs(nearest - neighbour) * error;
    }
}
