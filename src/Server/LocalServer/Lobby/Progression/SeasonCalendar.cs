using System.Globalization;

namespace LocalServer;

/// <summary>
/// The seasons of the tables, one after another: each begins where the one before it ended, the first a quarter
/// before its own end.
/// </summary>
public sealed class SeasonCalendar(Tables tables)
{
    private static readonly TimeSpan FirstLength = TimeSpan.FromDays(90);

    private IEnumerable<SeasonCfg> Seasons => tables.Of<SeasonCfg>().OrderBy(season => season.Id);

    /// <summary>The season that runs at that time; after the last one ended, still the last.</summary>
    public SeasonCfg? At(uint now) => Seasons.FirstOrDefault(season => EndOf(season) > now) ?? Seasons.LastOrDefault();

    public SeasonCfg? Find(uint id) => tables.Find<SeasonCfg>(season => season.Id == id);

    /// <summary>Unix seconds.</summary>
    public static uint EndOf(SeasonCfg season) => ParseTime(season.EndTime);

    /// <summary>The Unix seconds of a time of the tables, which is in UTC.</summary>
    public static uint ParseTime(string time) => (uint)DateTimeOffset.ParseExact(
        time,
        "yyyy-MM-dd HH:mm:ss",
        CultureInfo.InvariantCulture,
        DateTimeStyles.AssumeUniversal).ToUnixTimeSeconds();

    public uint StartOf(SeasonCfg season) =>
        Seasons.LastOrDefault(earlier => earlier.Id < season.Id) is { } before
            ? EndOf(before)
            : EndOf(season) - (uint)FirstLength.TotalSeconds;
}
