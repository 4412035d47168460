/*
 * Holds the FP number type to exact or bounded results. Random raw values are run through the
 * operators and compared with BigInteger models of the same operation, with Quotient as the model
 * for division. Fixed examples then pin saturation, conversions, constants and rounding. The
 * lookup tables are pinned by digest, and the trigonometry is compared with double within
 * tolerances.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using CsCheck;
using Orn.Math;

namespace Framework.Tests;

public class FPTests
{
    /// <summary>
    /// Mixes three kinds of raw value: any long, longs shifted right so that small magnitudes turn
    /// up often, and values within two of a positive or negative power of two, where carries and
    /// overflow happen.
    /// </summary>
    private static readonly Gen<long> Raw = Gen.OneOf(
        Gen.Long,
        Gen.Select(Gen.Long, Gen.Int[0, 63], (bits, shift) => bits >> shift),
        Gen.Select(Gen.Int[0, 63], Gen.Int[-2, 2], Gen.Bool, (bit, step, low) => ((low ? -1L : 1L) << bit) + step));

    [Fact]
    public void Arithmetic_agrees_with_big_integers() => Gen.Select(Raw, Raw).Sample(
        (a, b) =>
        {
            var (x, y) = (FP.FromRaw(a), FP.FromRaw(b));
            var (bigX, bigY) = (new BigInteger(a), new BigInteger(b));
            // BigInteger shifts round towards minus infinity, so raw -1 times raw 1 must give -1,
            // not 0. CreateTruncating then keeps the low 64 bits, which makes the plain operators
            // wrap on overflow.
            var product = (bigX * bigY) >> 32;
            Assert.Equal(long.CreateTruncating(product), (x * y).RawValue);
            Assert.Equal(long.CreateTruncating(bigX + bigY), (x + y).RawValue);
            Assert.Equal(long.CreateTruncating(bigX - bigY), (x - y).RawValue);
            Assert.Equal(Quotient(bigX, bigY), (x / y).RawValue);
            // A zero divisor returns the dividend. Otherwise the remainder takes the dividend's
            // sign.
            Assert.Equal(b == 0 ? a : (long)(bigX % bigY), (x % y).RawValue);
            if (product > 0 && product < long.MaxValue / 4 && a > 0)
                Assert.Equal(x * y, FP.OverflowMul(x, y));
        },
        iter: 200_000);

    [Fact]
    public void Square_roots_are_the_nearest_step() => Raw.Where(raw => raw > 0).Sample(
        raw =>
        {
            var twice = 2 * new BigInteger(FP.Sqrt(FP.FromRaw(raw)).RawValue);
            // The exact raw root is sqrt(raw * 2^32), and the result may be at most half a step
            // away. Doubling both sides before squaring keeps this in whole numbers, hence the
            // shift by 34 instead of 32.
            Assert.InRange(new BigInteger(raw) << 34, (twice - 1) * (twice - 1), (twice + 1) * (twice + 1));
        },
        iter: 50_000);

    [Fact]
    public void Overflow_saturates_where_it_is_asked_to()
    {
        Assert.Equal(FP.MAX_VALUE, FP.OverflowAdd(FP.MaxValue, 1).RawValue);
        Assert.Equal(FP.MIN_VALUE, FP.OverflowSub(FP.MinValue, 1).RawValue);
        // The true product is 2^32, beyond the upper limit of just under 2^31.
        Assert.Equal(FP.MaxValue, FP.OverflowMul(-65536, -65536));
        Assert.Equal(FP.MinValue, FP.OverflowMul(65536, -40000));
        Assert.Equal(FP.MaxValue, FP.Abs(FP.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => FP.Sqrt(-1));
    }

    [Fact]
    public void Conversions_truncate_in_the_precision_given_and_floor_on_the_way_out()
    {
        // 0.1f becomes raw 429496736 because the float's own error is kept, while the double 0.1
        // gives 429496729.6, cut to 429496729. Too large does not always mean the maximum: 3e9f
        // gives MAX_VALUE but 1e30f gives MIN_VALUE.
        FP[] values = [0.1f, 0.1, -1.5f, 3e9f, 1e30f, float.NegativeInfinity, float.NaN, 7u];
        long[] raw = [429496736, 429496729, -6442450944, FP.MAX_VALUE, FP.MIN_VALUE, FP.MIN_VALUE, 0, 7 * FP.ONE];
        Assert.Equal(raw, values.Select(value => value.RawValue));
        // Truncation would give 0 here.
        Assert.Equal(-1, (int)(FP)(-0.5));
    }

    [Fact]
    public void Constants_are_what_their_formulas_give()
    {
        Assert.Equal([FP.One / 10, FP.One / 1000, FP.One / 100_000_000], new[] { FP.EN1, FP.EN3, FP.EN8 });
        Assert.Equal([FP.Pi / 180, 180 / FP.Pi, 205886 / FP.PiOver2], new[] { FP.Deg2Rad, FP.Rad2Deg, FP.LutInterval });
    }

    /// <summary>
    /// A value close enough to an integer counts as that integer even for Floor and Ceiling:
    /// 2.000001 has ceiling 2, but 2.0001 has ceiling 3. Halves separate the last two columns, as
    /// 2.5 goes to 2 and to 3.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2, 3, 2, 3)]
    [InlineData(3.5, 3, 4, 4, 4)]
    [InlineData(-2.5, -3, -2, -2, -2)]
    [InlineData(2.000001, 2, 2, 2, 2)]
    [InlineData(2.0001, 2, 3, 2, 2)]
    [InlineData(2.99999999, 3, 3, 3, 3)]
    [InlineData(-0.000001, 0, 0, 0, 0)]
    public void Game_rounding_snaps_to_near_integers(double value, int floor, int ceiling, int toEven, int halfUp) =>
        Assert.Equal<FP>(
            [floor, ceiling, toEven, halfUp],
            [FPGameMath.Floor(value), FPGameMath.Ceiling(value), FPGameMath.Round2(value), FPGameMath.Round(value)]);

    [Fact]
    public void Lookup_tables_are_the_agreed_ones()
    {
        Assert.Equal("c961c966d351773f613616cbb593e8b4c55de47d1d39b6c9d8cc3f6d4a0b58a3", Digest(FP.SinLut));
        Assert.Equal("335db3ae988eb72adf47fd97ca02052af3cb407cfff3d3954f6d10ab94850eda", Digest(FP.TanLut));
        Assert.Equal("41fa1372707f9845367f6721d42ac58b1c7daa1182cefabdd064b895bc10d7c0", Digest(FP.AcosLut));

        // Hashes the longs as they lie in memory, so the digests hold for little-endian machines
        // and change if a single entry moves by one step.
        static string Digest(ReadOnlySpan<long> table) =>
            Convert.ToHexStringLower(SHA256.HashData(MemoryMarshal.AsBytes(table)));
    }

    [Fact]
    public void Trigonometry_follows_the_real_functions()
    {
        for (var angle = -7d; angle < 7; angle += 0.013)
        {
            var (sin, cos) = double.SinCos(angle);
            Assert.Equal(sin, FP.Sin(angle).AsDouble(), 1e-5);
            Assert.Equal(cos, FP.FastCos(angle).AsDouble(), 2e-5);
            Assert.Equal(double.Atan2(sin, cos), FP.Atan2(sin, cos).AsDouble(), 0.005);
            Assert.Equal(double.Acos(cos), FP.Acos(cos).AsDouble(), 0.005);
            // Near the poles a tiny error in the angle becomes a large one in the tangent, so
            // those angles are skipped.
            if (double.Abs(cos) > 0.1)
                Assert.Equal(sin / cos, FP.Tan(angle).AsDouble(), 1e-5);
        }

        Assert.Equal<FP>([1, -1, 0, FP.Pi], [FP.Cos(0), FP.Sin(-FP.PiOver2), FP.Acos(20000), FP.Acos(-1)]);
        // The true angle is about 0.000015 short of a right angle, yet the exact constant is
        // expected.
        Assert.Equal<FP>([FP.PiOver2, -FP.PiOver2], [FP.Atan2(65536, 1), FP.Atan2(-65536, 1)]);
        Assert.True(FP.Tan(FP.PiOver2) > 100_000);
    }

    [Fact]
    public void Curves_pass_through_their_points()
    {
        Assert.Equal<FP>([2, 5], [FixedMath.CatmullRom(1, 2, 5, 9, 0), FixedMath.CatmullRom(1, 2, 5, 9, 1)]);
        Assert.Equal<FP>([5, 10], [FixedMath.SmoothStep(0, 10, FP.Half), FixedMath.SmoothStep(0, 10, 2)]);
        // With crossed bounds the second argument wins over the third.
        Assert.Equal<FP>([3, 2], [FixedMath.Clamp(1, 3, 0), FixedMath.Ceiling(1.25)]);
    }

    /// <summary>
    /// Models division on raw values: a zero divisor gives -1, even for 0 / 0. The magnitude is
    /// computed with one extra bit, then 1 is added and the bit shifted out, so halves round away
    /// from zero: raw 1 divided by 2.0 gives raw 1, and raw -1 gives -1. Overflow saturates before
    /// the sign is applied, so the negative limit is minus MaxValue.
    /// </summary>
    private static long Quotient(BigInteger x, BigInteger y)
    {
        if (y.IsZero)
            return -FP.ONE;

        var magnitude = ((BigInteger.Abs(x) << 33) / BigInteger.Abs(y) + 1) >> 1;
        return x.Sign * y.Sign * (magnitude > long.MaxValue ? FP.MaxValue.RawValue : (long)magnitude);
    }
}
