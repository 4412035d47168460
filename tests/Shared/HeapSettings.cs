using System.Runtime.CompilerServices;

namespace Tests.Shared;

/// <summary>
/// The C library's allocator settings that the scripts give the game as it starts, given to the processes that tests
/// start, games in a window among them, when the tests are run without the scripts too.
/// </summary>
internal static class HeapSettings
{
    public const string Variable = "GLIBC_TUNABLES";

    public const string Settings = "glibc.malloc.arena_max=2";

    [ModuleInitializer]
    internal static void Give()
    {
        var given = Environment.GetEnvironmentVariable(Variable);
        if (!OperatingSystem.IsLinux() || given?.Contains(Settings.Split('=')[0] + "=", StringComparison.Ordinal) == true)
            return;
        Environment.SetEnvironmentVariable(Variable, string.IsNullOrEmpty(given) ? Settings : $"{given}:{Settings}");
    }
}
