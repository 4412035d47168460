/*
 * Pairs a figure with optional bounds and prints both as one padded table row.
 */
using System.Globalization;

namespace Dev;

/// <summary>One line of the benchmark table.</summary>
internal sealed record Measurement(string What, double Value, string Unit, double? AtMost = null, double? AtLeast = null)
{
    /// <summary>
    /// Comparing with a null bound gives false, so an absent bound counts as kept.
    /// </summary>
    public bool Holds => !(Value > AtMost) && !(Value < AtLeast);

    public override string ToString()
    {
        var budget = AtMost is not null ? $"<= {AtMost}" : AtLeast is not null ? $">= {AtLeast}" : "";
        return string.Create(CultureInfo.InvariantCulture, $"{What,-64}{Value,12:0.###} {Unit,-10}{budget,-10}")
            + (Holds ? "" : "MISSED");
    }
}
