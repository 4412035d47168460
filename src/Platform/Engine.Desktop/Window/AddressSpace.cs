using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Engine.Desktop;

/// <summary>
/// The room in memory addresses that the game needs. The runtime keeps half of a process's limit for its heap, and the
/// drawing's threads, the libraries and the code take most of the rest: under a lower limit the start fails on the way,
/// in words of the runtime's or the libraries' own that say nothing of the limit.
/// </summary>
public static partial class AddressSpace
{
    /// <summary>
    /// In KiB, as <c>ulimit -v</c> counts, for the game in its window. The scripts check the same before they build.
    /// </summary>
    public const long NeedKib = 3L << 20;

    /// <summary>
    /// The same for a process that draws nothing, the server alone or a fight's worker: it has none of the drawing's
    /// threads and libraries, and serves fights under a limit that the game's window could not open in.
    /// </summary>
    public const long HeadlessNeedKib = 2L << 20;

    private const int AddressSpaceLimit = 9;

    /// <summary>
    /// The line for the player when a limit, in KiB, is below the need of a process that draws or of one that does
    /// not; null when it is not.
    /// </summary>
    public static string? Shortfall(long? limitKib, bool draws = true) =>
        (draws ? NeedKib : HeadlessNeedKib) is var need && limitKib is { } limit && limit < need
            ? $"Ninefold needs {need >> 20} GB of memory address space, and the limit of this session (ulimit -v) "
              + $"allows {limit >> 10} MB: raise it, as with 'ulimit -v unlimited', then start again."
            : null;

    /// <summary>
    /// Says the line to the standard error as it stands: close to the limit, the console cannot find the machine's
    /// language data to set itself up, and would end the process with words about that.
    /// </summary>
    public static void Tell(string line)
    {
        using var error = new FileStream(new SafeFileHandle(2, ownsHandle: false), FileAccess.Write, 1);
        error.Write(Encoding.UTF8.GetBytes(line + "\n"));
    }

    /// <summary>The process's own limit, in KiB; null where it has none.</summary>
    public static long? LimitKib()
    {
        if (!OperatingSystem.IsLinux() || GetLimit(AddressSpaceLimit, out var limit) != 0
            || limit.Current == ulong.MaxValue)
        {
            return null;
        }

        return (long)(limit.Current >> 10);
    }

    [LibraryImport("libc", EntryPoint = "getrlimit")]
    private static partial int GetLimit(int resource, out Limit limit);

    [StructLayout(LayoutKind.Sequential)]
    private struct Limit
    {
        public ulong Current;
        public ulong Maximum;
    }
}
