using System.Globalization;

namespace Vx.UI;

/// <summary>The offline arena counts its scores in tenths, and shows them with two decimals in any language.</summary>
public static class ArenaScore
{
    public static string Of(uint tenths) => (tenths / 10.0).ToString("F2", CultureInfo.InvariantCulture);
}
