using System.Runtime.InteropServices;

namespace Dev;

/// <summary>The processor time that the calling thread has taken, where the system tells it.</summary>
internal static class ThreadTime
{
    private const int ThreadClock = 3;

    public static bool IsKnown { get; } = OperatingSystem.IsLinux() && Read(out _);

    /// <summary>In nanoseconds; 0 where it is not known.</summary>
    public static long Now() => IsKnown && Read(out var now) ? now : 0;

    private static bool Read(out long nanoseconds)
    {
        try
        {
            var known = clock_gettime(ThreadClock, out var time) == 0;
            nanoseconds = time.Seconds * 1_000_000_000 + time.Nanoseconds;
            return known;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            nanoseconds = 0;
            return false;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct TimeSpec(long Seconds, long Nanoseconds);

    [DllImport("libc")]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
