using System.Globalization;

namespace Orn.Math;

/// <summary>A running FNV-1a hash, decimal parsing that avoids floating point, and the yaw of a direction.</summary>
public static class FPTools
{
    public const uint HashOrigin = 2166136261;

    private const uint HashPrime = 16777619;

    // Ten to the tenth no longer fits in an FP.
    private const int MaxFractionDigits = 9;

    public static uint HashPatchFP(uint hash, FP num) => HashLowBytes(hash, num.RawValue, sizeof(long));

    public static uint HashPatchInt(uint hash, int num) => HashLowBytes(hash, num, sizeof(int));

    public static uint HashPatchBytes(uint hash, byte[]? bNums)
    {
        foreach (var b in bNums.AsSpan())
            hash = HashLowBytes(hash, b, sizeof(byte));
        return hash;
    }

    /// <summary>Reads texts such as 3, -0.25 and 2.5f.</summary>
    public static bool TryParse(string str, out FP result)
    {
        result = FP.Zero;
        var parts = str.TrimEnd('f', 'F').Split('.');
        if (parts.Length > 2 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out var whole))
            return false;

        var fraction = FP.Zero;
        if (parts.Length == 2 && !TryParseDecimal(parts[1], out fraction))
            return false;

        var negative = whole < 0 || parts[0].StartsWith('-');
        result = whole + (negative ? -fraction : fraction);
        return true;
    }

    /// <summary>Reads the digits after a decimal point; those past the ninth are ignored.</summary>
    public static bool TryParseDecimal(string str, out FP result)
    {
        result = FP.Zero;
        if (!str.All(char.IsAsciiDigit))
            return false;

        var divisor = FP.One;
        foreach (var digit in str.AsSpan(0, int.Min(str.Length, MaxFractionDigits)))
        {
            divisor *= FP.Ten;
            result += (digit - '0') / divisor;
        }

        return true;
    }

    /// <summary>Gives zero for a text that is no number.</summary>
    public static FP Parse(string str) => TryParse(str, out var result) ? result : FP.Zero;

    /// <summary>The angle in degrees from the z axis toward the x axis.</summary>
    public static FP GetEulurY(FixedVector forward) =>
        FP.Atan2(forward.x, FP.Abs(forward.z) < FP.EN3 ? FP.Zero : forward.z) * FP.Rad2Deg;

    private static uint HashLowBytes(uint hash, long bits, int count)
    {
        for (var i = 0; i < count; i++)
            hash = (hash ^ (byte)(bits >> (8 * i))) * HashPrime;
        return hash;
    }
}
