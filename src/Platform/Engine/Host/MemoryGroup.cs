using System.Globalization;
using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// The memory that a Linux control group (as a container or a service manager makes) allows this process. The
/// runtime's own figure under such a limit is the part of it that its collector allows itself, three quarters, where
/// what the machine offers the game is the whole limit.
/// </summary>
public static partial class MemoryGroup
{
    // The first version of groups writes no limit as the largest number of pages, as the runtime takes it.
    private const long NoLimit = 0x7FFFFFFF00000000;

    private static readonly Lazy<long?> Current = new(() => Limit("/proc/self", "/sys/fs/cgroup"));

    /// <summary>The memory that this process's group allows it, in bytes, no more than the machine's, or null where no
    /// group limits it.</summary>
    public static long? LimitBytes => Current.Value;

    /// <summary>
    /// The lowest limit of the group that <paramref name="process"/>'s <c>cgroup</c> file names and of the groups above
    /// it, under <paramref name="groups"/>, where the groups are mounted (the memory controller's own folder in the first
    /// version of groups, the one tree in the second); or that of the mount itself where the group is not there to be
    /// found, as in a container that shows its own group as the root. No more than the machine's memory, and null where
    /// no group has a limit or nothing can be read.
    /// </summary>
    public static long? Limit(string process, string groups)
    {
        try
        {
            long? lowest = null;
            foreach (var line in File.ReadLines(Path.Combine(process, "cgroup")))
            {
                var (mount, file) = FirstVersion().IsMatch(line)
                    ? (Path.Combine(groups, "memory"), "memory.limit_in_bytes")
                    : line.StartsWith("0::", StringComparison.Ordinal)
                        ? (groups, "memory.max")
                        : (null, null);
                if (mount is null || file is null)
                    continue;
                var path = line[(line.IndexOf(':', line.IndexOf(':') + 1) + 1)..].Trim('/');
                var folder = path.Length > 0 && Directory.Exists(Path.Combine(mount, path))
                    ? Path.Combine(mount, path)
                    : mount;
                for (var at = folder; at.Length >= mount.Length; at = Path.GetDirectoryName(at) ?? "")
                {
                    var limit = ReadBytes(Path.Combine(at, file));
                    if (limit <= NoLimit && (lowest is null || limit < lowest))
                        lowest = limit;
                    if (at.Length == mount.Length)
                        break;
                }
            }

            return lowest is { } group && MachineBytes(process) is { } machine ? Math.Min(group, machine) : lowest;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // The machine's memory, from the system's own account of it beside the process's files.
    private static long? MachineBytes(string process)
    {
        var meminfo = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(process)) ?? process, "meminfo");
        if (!File.Exists(meminfo))
            return null;
        foreach (var line in File.ReadLines(meminfo))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields is ["MemTotal:", var kib, "kB"] && long.TryParse(kib, CultureInfo.InvariantCulture, out var value))
                return value * 1024;
        }

        return null;
    }

    // A number of bytes; "max" (no limit) and a file that is not there are none.
    private static long? ReadBytes(string file) =>
        File.Exists(file) && long.TryParse(File.ReadAllText(file).Trim(), CultureInfo.InvariantCulture, out var bytes)
            ? bytes
            : null;

    // A line of the first version's hierarchies that holds the memory controller, alone or among others.
    [GeneratedRegex("^[0-9]+:([^:]*,)?memory(,[^:]*)?:")]
    private static partial Regex FirstVersion();
}
