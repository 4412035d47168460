using System.Numerics;

namespace Vx.Fight.Logic;

/// <summary>
/// The values of some parameters as 32-bit digits of one number, the first in the lowest place; places that no value
/// fills hold 0, so the values 1 and 1, 0 make the same number. Kept in two fixed halves rather than a big integer, so
/// that a statistics event makes no object for it.
/// </summary>
public readonly record struct StatsParamsUid(UInt128 Low, UInt128 High)
{
    /// <summary>As many values as the two halves hold: more than any event carries.</summary>
    public const int MostDigits = 8;

    private const int DigitsAHalf = MostDigits / 2;

    /// <summary>The number of a statistic that is not broken down: no values.</summary>
    public static StatsParamsUid None => default;

    public static StatsParamsUid Of(ReadOnlySpan<StatsParam> parameters)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(parameters.Length, MostDigits, nameof(parameters));
        UInt128 low = 0, high = 0;
        for (var i = 0; i < parameters.Length; i++)
        {
            if (i < DigitsAHalf)
                low |= (UInt128)parameters[i].Value << (32 * i);
            else
                high |= (UInt128)parameters[i].Value << (32 * (i - DigitsAHalf));
        }

        return new(low, high);
    }

    /// <summary>The number in decimal, as the statistics' debug lines show it.</summary>
    public override string ToString() => ((BigInteger)High << 128 | Low).ToString();
}
