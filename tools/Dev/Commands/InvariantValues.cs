using System.CommandLine.Parsing;
using System.Globalization;

namespace Dev;

/// <summary>
/// Numbers and times of the tools' options, read alike on every machine: left to the machine's language, 0.1 may read
/// as 1, 2027-01-05 as a day of another calendar, and a time in UTC as the same figures in the machine's time zone.
/// </summary>
public static class InvariantValues
{
    public static double? Number(ArgumentResult result)
    {
        var text = result.Tokens[0].Value;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
            return number;

        result.AddError($"'{text}' is not a number such as 0.25.");
        return null;
    }

    /// <summary>A day or a moment, by UTC unless the text names another offset; its kind is UTC.</summary>
    public static DateTime? Moment(ArgumentResult result)
    {
        var text = result.Tokens[0].Value;
        if (DateTime.TryParse(
                text,
                CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal,
                out var moment))
            return moment;

        result.AddError($"'{text}' is not a day or a time such as 2027-01-05 or 2027-01-05T08:30:00Z.");
        return null;
    }
}
