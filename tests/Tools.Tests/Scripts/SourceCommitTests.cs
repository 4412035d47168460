using Vx.Lobby;

namespace Tools.Tests.Scripts;

/// <summary>
/// Every build showed the same version, so a player could not tell whether an update had taken: a program built from a
/// checkout carries the commit that it was built from, and the day of that commit, for the screens to show.
/// </summary>
public sealed class SourceCommitTests() : ScratchFolderTests("ninefold-stamp-")
{
    [Fact]
    public async Task AProgramCarriesTheCommitItWasBuiltFromAndNoneWithoutAHistory()
    {
        var root = Scratch.FullName;
        Directory.CreateDirectory(Path.Combine(root, "App"));
        foreach (var settings in (string[])["Directory.Build.props", "Directory.Build.targets"])
            File.Copy(Path.Combine(Root, settings), Path.Combine(root, settings));
        File.WriteAllText(Path.Combine(root, "App/App.csproj"), """
            <Project Sdk="Microsoft.NET.Sdk">
              <PropertyGroup>
                <OutputType>Exe</OutputType>
                <StampsSourceCommit>true</StampsSourceCommit>
              </PropertyGroup>
            </Project>
            """);
        File.WriteAllText(Path.Combine(root, "App/Program.cs"), """
            using System.Reflection;
            var stamp = typeof(Program).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .FirstOrDefault(attribute => attribute.Key == "SourceCommit");
            System.Console.Write(stamp?.Value ?? "none");
            """);

        // Sources without their history, as a tarball's, build as they did.
        Assert.Equal("none", await BuiltAndRun(root));
        if ((await Shell.Run("command -v git")).ExitCode != 0)
            return;

        await In(root, "git init -q && git add App Directory.Build.props Directory.Build.targets");
        await Commit(root, "2026-05-04T10:00:00Z");
        Assert.Equal($"{await In(root, "git log -1 --format=%h")} 2026-05-04", await BuiltAndRun(root));

        // A commit that changes no source still names itself in the next build.
        await Commit(root, "2026-06-01T10:00:00Z");
        Assert.Equal($"{await In(root, "git log -1 --format=%h")} 2026-06-01", await BuiltAndRun(root));
    }

    [Fact]
    public void TheGameAndTheToolsAreStampedWhenBuiltFromACheckout()
    {
        if (!Path.Exists(Path.Combine(Root, ".git")))
            return;

        foreach (var program in new[] { typeof(Ninefold.GameHost).Assembly, typeof(Dev.LayoutLint).Assembly })
            Assert.Matches("^[0-9a-f]{4,64} [0-9]{4}-[0-9]{2}-[0-9]{2}$", LoginSystem.SourceCommitOf(program));
        Assert.Equal("", LoginSystem.SourceCommitOf(typeof(LoginSystem).Assembly));
    }

    // The day shown is the commit's own, by its committer's date.
    private static Task<string> Commit(string root, string date) => In(
        root, $"GIT_AUTHOR_DATE={date} GIT_COMMITTER_DATE={date} git -c user.name=Builder -c user.email=b@example.com "
            + "commit -q --allow-empty --no-gpg-sign -m 'A build'");

    private static async Task<string> BuiltAndRun(string root)
    {
        await In(root, "dotnet build App -c Release -v quiet -m:1 -nodeReuse:false");
        return await In(root, "dotnet artifacts/bin/App/release/App.dll");
    }

    /// <summary>What the command printed in the folder, trimmed, once it has succeeded.</summary>
    private static async Task<string> In(string folder, string command)
    {
        var (exitCode, output, errors) = await Shell.Run($"cd {Shell.Quote(folder)} && {command}");
        Assert.True(exitCode == 0, output + errors);
        return output.Trim();
    }
}
