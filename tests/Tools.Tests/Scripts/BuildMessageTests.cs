using System.Diagnostics;

namespace Tools.Tests.Scripts;

/// <summary>
/// What a start says as it builds the game, run in a tree of its own against a stand-in for the build tool.
/// </summary>
public sealed class BuildMessageTests : IDisposable
{
    private static readonly string Scripts =
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../tools/scripts/common.sh"));

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("ninefold-build-");

    public void Dispose() => _root.Delete(recursive: true);

    [Theory]
    // Nothing built yet: the build takes its while, and says so.
    [InlineData(false, "Building Game for the first time")]
    // Built by hand, with no stamp of a start's build: only what changed is built again.
    [InlineData(true, "Building Game ...")]
    public async Task OnlyTheFirstBuildIsCalledTheFirst(bool builtByHand, string says)
    {
        foreach (var folder in new[] { "src/Game", "tools", "content", "bin" })
            Directory.CreateDirectory(Path.Combine(_root.FullName, folder));
        foreach (var file in new[] { "src/Game/Game.csproj", "Directory.Build.props", "Directory.Build.targets",
                     "Directory.Packages.props", "Ninefold.slnx" })
            File.WriteAllText(Path.Combine(_root.FullName, file), "");
        if (builtByHand)
        {
            Directory.CreateDirectory(Path.Combine(_root.FullName, "artifacts/bin/Game/release"));
            File.WriteAllText(Path.Combine(_root.FullName, "artifacts/bin/Game/release/Game.dll"), "");
        }

        var dotnet = Path.Combine(_root.FullName, "bin/dotnet");
        File.WriteAllText(dotnet, "#!/usr/bin/env bash\necho \"$@\" >> \"$(dirname \"$0\")/builds.log\"\n");
        File.SetUnixFileMode(dotnet, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        var start = new ProcessStartInfo("bash",
            ["-c", $"set -euo pipefail; source '{Scripts}'; root='{_root.FullName}'; build_if_stale src/Game"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["PATH"] = Path.Combine(_root.FullName, "bin") + ":/usr/bin:/bin";
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();

        Assert.Equal(0, process.ExitCode);
        Assert.StartsWith(says, (await errors).Trim());
        Assert.True(File.Exists(Path.Combine(_root.FullName, "bin/builds.log")), "the project was built");
        Assert.True(File.Exists(Path.Combine(_root.FullName, "artifacts/Game.stamp")), "the build was stamped");
    }
}
