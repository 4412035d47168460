using System.Globalization;

namespace Dev;

/// <summary>
/// What of a process is in memory, as the system counts it: pages of its own (its heaps and the code compiled as it
/// runs), and pages of files that it maps, such as libraries' code, which count only once touched and are shared
/// with every other process that maps them.
/// </summary>
internal sealed record ResidentMemory(long Own, long Compiled, long Files)
{
    public long Total => Own + Files;

    /// <summary>Null where the system does not say, or the process has gone.</summary>
    public static ResidentMemory? Of(int process)
    {
        try
        {
            var fields = File.ReadLines($"/proc/{process}/status")
                .Select(line => line.Split(':', 2))
                .Where(pair => pair.Length == 2 && pair[0].StartsWith("Rss", StringComparison.Ordinal))
                .ToDictionary(pair => pair[0], pair => long.Parse(
                    pair[1].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024);
            var (anonymous, compiled) = (fields["RssAnon"], fields["RssShmem"]);
            return new(anonymous + compiled, compiled, fields["RssFile"]);
        }
        catch (Exception exception) when (exception is IOException or KeyNotFoundException or FormatException)
        {
            return null;
        }
    }
}
