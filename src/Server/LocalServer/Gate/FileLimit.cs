using System.Runtime.InteropServices;

namespace LocalServer;

/// <summary>
/// The number of files the process may hold open. Every connection takes one, and the system's common default of 1,024
/// is far below what a crowd of idle connections reaches, so the server asks for all it is allowed.
/// </summary>
internal static class FileLimit
{
    private const int OpenFiles = 7;
    private const int Fallback = 1024;

    private static readonly Lazy<int> s_raised = new(Raise);

    /// <summary>The limit after raising it, as far as the system lets an unprivileged process.</summary>
    public static int Current => s_raised.Value;

    private static int Raise()
    {
        if (!OperatingSystem.IsLinux())
            return Fallback;
        try
        {
            if (getrlimit(OpenFiles, out var limit) != 0)
                return Fallback;
            if (limit.Soft < limit.Hard && setrlimit(OpenFiles, limit with { Soft = limit.Hard }) == 0)
                limit = limit with { Soft = limit.Hard };
            return (int)Math.Min(limit.Soft, int.MaxValue);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return Fallback;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Limits(ulong Soft, ulong Hard);

    [DllImport("libc", SetLastError = true)]
    private static extern int getrlimit(int resource, out Limits limits);

    [DllImport("libc", SetLastError = true)]
    private static extern int setrlimit(int resource, in Limits limits);
}
