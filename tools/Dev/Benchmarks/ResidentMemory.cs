using System.Globalization;

namespace Dev;

/// <summary>
/// What of a process is in memory, as the system counts it: pages of its own (its heaps, and the runtime's memory that
/// is mapped twice, once to write and once to run), and pages of files that it maps, such as libraries' code, which
/// count only once touched and are shared with every other process that maps them. Of the runtime's, only about a
/// fifth is code compiled as the program runs and the stubs that call it: the rest is what the runtime knows of each
/// type and method loaded, every generic type over another type argument among them.
/// </summary>
internal sealed record ResidentMemory(long Own, long Runtime, long Files)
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
            var (anonymous, runtime) = (fields["RssAnon"], fields["RssShmem"]);
            return new(anonymous + runtime, runtime, fields["RssFile"]);
        }
        catch (Exception exception) when (exception is IOException or KeyNotFoundException or FormatException)
        {
            return null;
        }
    }
}
