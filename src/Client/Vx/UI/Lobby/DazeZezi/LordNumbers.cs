using System.Globalization;

namespace Vx.UI;

/// <summary>How the lord's screens write their bonuses.</summary>
public static class LordNumbers
{
    /// <summary>A command bonus kept in hundredths, in whole units; halves go away from zero, in any culture.</summary>
    public static string Command(long hundredths) =>
        Math.Round(hundredths / 100.0, MidpointRounding.AwayFromZero).ToString("F0", CultureInfo.InvariantCulture);
}
