using System.Diagnostics;
using Engine.Desktop;

namespace Tools.Tests.Scripts;

/// <summary>
/// The allocator settings that the scripts give the processes they start, the game's and the tests' among them: the
/// same as the game gives the processes that it starts, and added to what the caller gives.
/// </summary>
public sealed class HeapSettingsTests
{
    private static readonly string Scripts =
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../tools/scripts/common.sh"));

    [Theory]
    [InlineData(null)]
    [InlineData("glibc.malloc.tcache_count=0")]
    [InlineData("glibc.malloc.arena_max=4")]
    public async Task TheScriptsGiveTheGamesSettings(string? given)
    {
        var start = new ProcessStartInfo("bash", ["-c", $"source {Shell.Quote(Scripts)}; printenv {NativeHeap.StartVariable}"])
        {
            RedirectStandardOutput = true,
        };
        start.Environment[NativeHeap.StartVariable] = given;
        using var process = Process.Start(start)!;
        var output = await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();

        Assert.Equal(NativeHeap.WithStartSettings(given), output.Trim());
        Assert.Equal(HeapSettings.Settings, NativeHeap.StartSettings);
    }
}
