using System.Globalization;

namespace Vx.UI;

/// <summary>Numbers shown without decimals, halves rounded away from zero: 2.5 reads 3, as a player expects.</summary>
public static class WholeNumber
{
    public static string Of(double value) =>
        Math.Round(value, MidpointRounding.AwayFromZero).ToString("F0", CultureInfo.InvariantCulture);
}
