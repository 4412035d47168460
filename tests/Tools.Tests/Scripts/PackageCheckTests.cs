using System.Diagnostics;

namespace Tools.Tests.Scripts;

/// <summary>
/// The shell scripts' check for the system packages that the game needs, run against stand-ins for the package
/// tools, so that nothing is installed.
/// </summary>
public sealed class PackageCheckTests : IDisposable
{
    private static readonly string Scripts =
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../tools/scripts/common.sh"));

    private readonly DirectoryInfo _bin = Directory.CreateTempSubdirectory("ninefold-packages-");

    public void Dispose() => _bin.Delete(recursive: true);

    [Theory]
    // The package query exits with an error whenever one of the packages is unknown to it, which is exactly
    // the case in which something has to be installed.
    [InlineData("fonts", 1, 0, "--no-install-recommends fonts-extra xvfb", "Installing fonts-extra xvfb")]
    [InlineData("fonts fonts-extra xvfb", 0, 0, "", "")]
    [InlineData("fonts", 1, 100, "--no-install-recommends fonts-extra xvfb", "Install them with: sudo apt-get install fonts-extra xvfb")]
    public void MissingPackagesAreInstalledOrNamed(
        string installed, int queryExit, int installExit, string installs, string says)
    {
        Tool("dotnet", "exit 0");
        Tool("sudo", "[ \"$1\" = -n ] && shift; exec \"$@\"");
        Tool("dpkg-query", string.Concat(installed.Split(' ').Select(name => $"echo '{name}:install ok installed'\n")) +
            $"exit {queryExit}");
        // Update succeeds in every case, so an exit code of 100 can come only from the install
        // step.
        Tool("apt-get", $"echo \"$@\" >> '{_bin.FullName}/apt.log'\n[ \"$1\" = update ] && exit 0\nexit {installExit}");

        var (exit, errors) = Run($"source {Shell.Quote(Scripts)}; require_packages fonts fonts-extra xvfb; echo checked");

        var log = File.Exists(Path.Combine(_bin.FullName, "apt.log"))
            ? File.ReadAllText(Path.Combine(_bin.FullName, "apt.log"))
            : "";
        // A failed installation must end the script with 1, not with apt-get's own 100.
        Assert.Equal(installExit == 0 ? 0 : 1, exit);
        if (installs.Length == 0)
            Assert.Equal("", log);
        else
            Assert.Contains(installs, log);
        Assert.Contains(says, errors);
    }

    private void Tool(string name, string body)
    {
        var path = Path.Combine(_bin.FullName, name);
        File.WriteAllText(path, "#!/usr/bin/env bash\n" + body + "\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private (int Exit, string Errors) Run(string script)
    {
        var start = new ProcessStartInfo("bash", ["-c", "set -euo pipefail; " + script])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["PATH"] = _bin.FullName + ":/usr/bin:/bin";
        using var process = Process.Start(start)!;
        // Reading the errors starts before the blocking read of the output, since a full error
        // pipe would otherwise stall bash and leave both sides waiting.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // Under set -e the final echo is reached only if the check returned success, so the word
        // and a zero exit code must go together.
        Assert.Equal(process.ExitCode == 0, output.Contains("checked"));
        return (process.ExitCode, errors.Result);
    }
}
