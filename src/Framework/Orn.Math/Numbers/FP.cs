/*
 * Stores a number as a long that counts steps of 1/2^32, with the constants, conversions and
 * comparisons built on that count. Whole numbers come in by scaling up, float and double through
 * FromScaled, and values leave through RawValue. Equality, order and hash look at the raw count
 * alone, so the markers for infinity and NaN compare like ordinary values, and NaN equals itself.
 * Conversions in are implicit except from decimal; conversions out need a cast or a call.
 */
using System.Globalization;
using System.Text.Json.Serialization;

namespace Orn.Math;

/// <summary>
/// A signed fixed-point number with 32 fraction bits. Every operation is defined on the raw integer, so all clients of
/// a fight get the same bits.
/// </summary>
[JsonConverter(typeof(FPConverter))]
public readonly partial struct FP : IEquatable<FP>, IComparable<FP>
{
    public const long MAX_VALUE = long.MaxValue;
    public const long MIN_VALUE = long.MinValue;
    public const int NUM_BITS = 64;
    public const int FRACTIONAL_PLACES = 32;
    public const long ONE = 1L << FRACTIONAL_PLACES;
    public const long TEN = 10 * ONE;
    public const long HALF = ONE / 2;
    /// <summary>
    /// Each constant is rounded by itself, so twice PI is 26986075408, one step less than this.
    /// </summary>
    public const long PI_TIMES_2 = 26986075409;
    public const long PI = 13493037704;
    public const long PI_OVER_2 = 6746518852;
    /// <summary>
    /// 6746518852 &gt;&gt; 15 gives 205887 entries. LookupTable reads exactly that many, so another
    /// shift needs other embedded tables.
    /// </summary>
    public const int LUT_SIZE = (int)(PI_OVER_2 >> 15);
    public const decimal Precision = 1m / ONE;

    /// <summary>
    /// Raw values are two's complement, so the masked bits measure the distance above the floor:
    /// -0.25 yields 0.75.
    /// </summary>
    internal const long FractionMask = ONE - 1;

    private readonly long _serializedValue;

    /// <summary>Takes the raw value as it is. To convert a whole number, cast it.</summary>
    public FP(long rawValue) => _serializedValue = rawValue;

    /// <summary>
    /// The argument's type picks the meaning: new FP(5) is five, but new FP(5L) is five raw steps.
    /// </summary>
    public FP(int value) => _serializedValue = value * ONE;

    /// <summary>
    /// The outermost raw values serve as the markers below, so the ordinary range stops just short
    /// of them.
    /// </summary>
    public static FP MaxValue => FromRaw(MAX_VALUE - 1);
    public static FP MinValue => FromRaw(MIN_VALUE + 2);
    public static FP One => FromRaw(ONE);
    public static FP Ten => FromRaw(TEN);
    public static FP Half => FromRaw(HALF);
    public static FP Zero => default;

    // These three are only markers: arithmetic treats them as ordinary numbers.
    public static FP PositiveInfinity => FromRaw(MAX_VALUE);
    public static FP NegativeInfinity => FromRaw(MIN_VALUE + 1);
    public static FP NaN => FromRaw(MIN_VALUE);

    public static FP EN1 => FromRaw(429496730);
    public static FP EN2 => FromRaw(42949673);
    public static FP EN3 => FromRaw(4294967);
    public static FP EN4 => FromRaw(429497);
    public static FP EN5 => FromRaw(42950);
    public static FP EN6 => FromRaw(4295);
    public static FP EN7 => FromRaw(429);
    public static FP EN8 => FromRaw(43);
    /// <summary>
    /// A tolerance of about a thousandth, not the smallest step, which is 1/2^32.
    /// </summary>
    public static FP Epsilon => EN3;

    public long RawValue => _serializedValue;

    public static FP FromRaw(long rawValue) => new(rawValue);

    public static FP FromFloat(float value) => value;

    public static int ToInt(FP value) => value.AsInt();

    public static float ToFloat(FP value) => value.AsFloat();

    public static bool IsInfinity(FP value) => value == PositiveInfinity || value == NegativeInfinity;

    public static bool IsNaN(FP value) => value == NaN;

    /// <summary>Rounds toward minus infinity, like every conversion to a whole number.</summary>
    public int AsInt() => (int)AsLong();

    /// <summary>
    /// The arithmetic shift floors, so -0.5 becomes -1, and the 32 bits that remain fit in an int.
    /// </summary>
    public long AsLong() => RawValue >> FRACTIONAL_PLACES;

    /// <summary>
    /// A float keeps 24 significant bits, so the cast may round; scaling by a power of two adds no
    /// further error.
    /// </summary>
    public float AsFloat() => (float)RawValue * (1f / ONE);

    public double AsDouble() => (double)RawValue * (1d / ONE);

    public decimal AsDecimal() => (decimal)RawValue / ONE;

    public static implicit operator FP(int value) => new(value);

    /// <summary>
    /// The shift drops the upper 32 bits, so the argument must lie in the range of int: 4294967296L
    /// would give 0.
    /// </summary>
    public static implicit operator FP(long value) => FromRaw(value << FRACTIONAL_PLACES);

    public static implicit operator FP(float value) => FromScaled((float)(value * ONE));

    public static implicit operator FP(double value) => FromScaled(value * ONE);

    /// <summary>
    /// Truncates toward zero, and throws OverflowException where the float and double conversions
    /// saturate.
    /// </summary>
    public static explicit operator FP(decimal value) => FromRaw((long)(value * ONE));

    public static explicit operator int(FP value) => value.AsInt();

    public static explicit operator uint(FP value) => (uint)value.AsLong();

    public static explicit operator long(FP value) => value.AsLong();

    public static explicit operator float(FP value) => value.AsFloat();

    public static explicit operator double(FP value) => value.AsDouble();

    public static explicit operator decimal(FP value) => value.AsDecimal();

    public static bool operator ==(FP x, FP y) => x.RawValue == y.RawValue;

    public static bool operator !=(FP x, FP y) => x.RawValue != y.RawValue;

    public static bool operator <(FP x, FP y) => x.RawValue < y.RawValue;

    public static bool operator <=(FP x, FP y) => x.RawValue <= y.RawValue;

    public static bool operator >(FP x, FP y) => x.RawValue > y.RawValue;

    public static bool operator >=(FP x, FP y) => x.RawValue >= y.RawValue;

    public bool Equals(FP other) => this == other;

    public override bool Equals(object? obj) => obj is FP other && this == other;

    public override int GetHashCode() => (int)RawValue ^ (int)(RawValue >> 32);

    public int CompareTo(FP other) => RawValue.CompareTo(other.RawValue);

    /// <summary>The text enters the world hash, so it never follows the player's culture.</summary>
    public override string ToString() => AsFloat().ToString(CultureInfo.InvariantCulture);

    // The cast truncates, saturates and turns a floating-point NaN into 0.
    private static FP FromScaled(double scaled) => double.IsPositiveInfinity(scaled) ? NaN : FromRaw((long)scaled);
}
