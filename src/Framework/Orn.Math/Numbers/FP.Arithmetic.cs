using System.Numerics;
using System.Runtime.CompilerServices;

namespace Orn.Math;

public readonly partial struct FP
{
    public static FP operator +(FP x, FP y) => FromRaw(x.RawValue + y.RawValue);

    public static FP operator -(FP x, FP y) => FromRaw(x.RawValue - y.RawValue);

    public static FP operator -(FP x) => x.RawValue == MIN_VALUE ? MaxValue : FromRaw(-x.RawValue);

    /// <summary>Rounds toward minus infinity and wraps on overflow.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator *(FP x, FP y)
    {
        var high = System.Math.BigMul(x.RawValue, y.RawValue, out long low);
        return FromRaw((high << FRACTIONAL_PLACES) | (low >>> FRACTIONAL_PLACES));
    }

    /// <summary>Rounds to nearest, halves away from zero, and saturates. Dividing by zero gives -1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FP operator /(FP x, FP y)
    {
        if (y.RawValue == 0)
            return FromRaw(-ONE);

        // One bit more than the result holds is worked out, to round with. The divisor fits in 64 bits, so the
        // machine divides in one instruction where it can.
        var negative = (x.RawValue ^ y.RawValue) < 0;
        var dividend = (UInt128)(ulong)FastAbs(x).RawValue << (FRACTIONAL_PLACES + 1);
        var doubled = dividend / (ulong)FastAbs(y).RawValue;

        // Rounding the largest doubled quotient would carry past the sign bit.
        if (doubled >= ulong.MaxValue)
            return negative ? MinValue : MaxValue;

        var magnitude = (long)(((ulong)doubled + 1) >> 1);
        return FromRaw(negative ? -magnitude : magnitude);
    }

    /// <summary>Has the sign of <paramref name="x"/>. A remainder by zero is <paramref name="x"/> itself.</summary>
    public static FP operator %(FP x, FP y) => y.RawValue switch
    {
        0 => x,
        -1 => Zero,
        _ => FromRaw(x.RawValue % y.RawValue),
    };

    public static FP FastAdd(FP x, FP y) => x + y;

    public static FP FastSub(FP x, FP y) => x - y;

    public static FP FastMul(FP x, FP y) => x * y;

    public static FP FastMod(FP x, FP y) => x % y;

    public static FP OverflowAdd(FP x, FP y) => FromRaw(long.CreateSaturating((Int128)x.RawValue + y.RawValue));

    public static FP OverflowSub(FP x, FP y) => FromRaw(long.CreateSaturating((Int128)x.RawValue - y.RawValue));

    /// <summary>Adds with wrapping, and raises the flag when the sum carried into its sign bit.</summary>
    public static long AddOverflowHelper(long x, long y, ref bool overflow)
    {
        var sum = x + y;
        overflow |= (x ^ y ^ sum) < 0;
        return sum;
    }

    /// <summary>Multiplies, giving <see cref="MaxValue"/> or <see cref="MinValue"/> on overflow.</summary>
    public static FP OverflowMul(FP x, FP y)
    {
        var (a, b) = (x.RawValue, y.RawValue);
        var (aHigh, aLow) = (a >> FRACTIONAL_PLACES, a & FractionMask);
        var (bHigh, bLow) = (b >> FRACTIONAL_PLACES, b & FractionMask);
        var highProduct = aHigh * bHigh;

        var carried = false;
        var sum = AddOverflowHelper((aLow * bLow) >>> FRACTIONAL_PLACES, aLow * bHigh, ref carried);
        sum = AddOverflowHelper(sum, aHigh * bLow, ref carried);
        sum = AddOverflowHelper(sum, highProduct << FRACTIONAL_PLACES, ref carried);
        var lostHighBits = highProduct >> FRACTIONAL_PLACES is not (0 or -1);

        if ((a ^ b) >= 0)
            return sum < 0 || (carried && a > 0) || lostHighBits ? MaxValue : FromRaw(sum);

        var (positive, negative) = (long.Max(a, b), long.Min(a, b));
        var shrank = sum > negative && negative < -ONE && positive > ONE;
        return sum > 0 || lostHighBits || shrank ? MinValue : FromRaw(sum);
    }

    public static int CountLeadingZeroes(ulong x) => BitOperations.LeadingZeroCount(x);

    public static FP Floor(FP value) => FromRaw(value.RawValue & ~FractionMask);

    public static FP Ceiling(FP value) => (value.RawValue & FractionMask) == 0 ? value : Floor(value) + One;

    /// <summary>Rounds to the nearest whole number, halves to the even one.</summary>
    public static FP Round(FP value)
    {
        var fraction = value.RawValue & FractionMask;
        var roundsUp = fraction > HALF || (fraction == HALF && (value.RawValue & ONE) != 0);
        return roundsUp ? Floor(value) + One : Floor(value);
    }

    public static int Sign(FP value) => long.Sign(value.RawValue);

    public static FP Abs(FP value) => value.RawValue < 0 ? -value : value;

    /// <summary>Like <see cref="Abs"/>, but leaves the smallest raw value as it is.</summary>
    public static FP FastAbs(FP value) => value.RawValue < 0 ? FromRaw(-value.RawValue) : value;

    public static FP Sqrt(FP x)
    {
        if (x.RawValue < 0)
            throw new ArgumentOutOfRangeException(nameof(x), "Negative value passed to Sqrt");

        var rest = (ulong)x.RawValue;
        var root = 0UL;
        var bit = 1UL << (NUM_BITS - 2);
        while (bit > rest)
            bit >>= 2;

        // Two rounds, the upper digits and then the lower, keep everything within 64 bits.
        TakeRootDigits(ref rest, ref root, bit);
        if (rest > FractionMask)
        {
            // The rest is too large to shift, so the root's next digit, a half, is taken by hand.
            rest = ((rest - root) << FRACTIONAL_PLACES) - HALF;
            root = (root << FRACTIONAL_PLACES) + HALF;
        }
        else
        {
            rest <<= FRACTIONAL_PLACES;
            root <<= FRACTIONAL_PLACES;
        }

        TakeRootDigits(ref rest, ref root, 1UL << (FRACTIONAL_PLACES - 2));
        return FromRaw((long)(rest > root ? root + 1 : root));
    }

    private static void TakeRootDigits(ref ulong rest, ref ulong root, ulong bit)
    {
        for (; bit != 0; bit >>= 2)
        {
            var trial = root + bit;
            root >>= 1;
            if (rest >= trial)
            {
                rest -= trial;
                root += bit;
            }
        }
    }
}
