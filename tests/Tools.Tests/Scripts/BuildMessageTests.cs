using System.Diagnostics;

namespace Tools.Tests.Scripts;

/// <summary>
/// What a start says as it builds the game, run in a tree of its own against a stand-in for the build tool.
/// </summary>
public sealed class BuildMessageTests : IDisposable
{
    private static readonly string Scripts =
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../tools/scripts/common.sh"));

    // As a build that goes through: it is logged, and leaves the program and the packages' restore where a real one does.
    private const string Builds = "echo \"$@\" >> \"$(dirname \"$0\")/builds.log\"; cd \"$(dirname \"$0\")/..\"; "
        + "mkdir -p artifacts/bin/Game/release artifacts/obj/Game; "
        + "touch artifacts/bin/Game/release/Game.dll artifacts/obj/Game/project.assets.json";

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("ninefold-build-");

    public void Dispose() => _root.Delete(recursive: true);

    [Theory]
    // Nothing built yet: the build takes its while, and says so.
    [InlineData(false, "Building Game for the first time")]
    // Built by hand, with no stamp of a start's build: only what changed is built again.
    [InlineData(true, "Building Game ...")]
    public async Task OnlyTheFirstBuildIsCalledTheFirst(bool builtByHand, string says)
    {
        MakeTree();
        if (builtByHand)
        {
            Directory.CreateDirectory(Path.Combine(_root.FullName, "artifacts/bin/Game/release"));
            File.WriteAllText(Path.Combine(_root.FullName, "artifacts/bin/Game/release/Game.dll"), "");
        }
        StandInBuild(Builds);

        var (exitCode, errors) = await Start();

        Assert.Equal(0, exitCode);
        Assert.StartsWith(says, errors.Trim());
        Assert.True(File.Exists(Path.Combine(_root.FullName, "bin/builds.log")), "the project was built");
        Assert.True(File.Exists(Path.Combine(_root.FullName, "artifacts/Game.stamp")), "the build was stamped");
    }

    [Fact]
    public async Task APackageSourceThatDoesNotAnswerIsSaidOnceAndTheNextStartBuilds()
    {
        MakeTree();
        // As a restore reports it with no way to the packages: each project names the same two lines.
        var failing = string.Join("\n", new[] { "src/Game/Game.csproj", "tools/Tool.csproj", "src/Other/Other.csproj" }
            .Select(project => $"{_root.FullName}/{project}")
            .SelectMany(project => new[]
            {
                $"{project} : error NU1301: Unable to load the service index for source https://feed.test/. [{project}]",
                $"{project} : error NU1301:   Connection refused (127.0.0.1:9) [{project}]",
            })
            .Append("Build FAILED."));
        StandInBuild($"printf '%s\\n' \"{failing.Replace("\n", "\" \"")}\"; exit 1");

        var (exitCode, errors) = await Start();

        Assert.Equal(1, exitCode);
        var lines = errors.Trim().Split('\n');
        Assert.Contains("could not fetch the packages", lines[1]);
        Assert.Equal(
            ["  Unable to load the service index for source https://feed.test/.", "  Connection refused (127.0.0.1:9)"],
            lines[3..]);
        Assert.False(File.Exists(Path.Combine(_root.FullName, "artifacts/Game.stamp")), "a failed build was stamped");

        // Once the source answers, the next start builds as a first one and stamps it.
        StandInBuild(Builds);
        (exitCode, errors) = await Start();
        Assert.Equal(0, exitCode);
        Assert.StartsWith("Building Game for the first time", errors.Trim());
        Assert.DoesNotContain("--no-restore", File.ReadAllText(Path.Combine(_root.FullName, "bin/builds.log")));
        Assert.True(File.Exists(Path.Combine(_root.FullName, "artifacts/Game.stamp")), "the build was stamped");
    }

    /// <summary>What befell the built content or program after it was built.</summary>
    public enum Damage
    {
        /// <summary>A file cut short.</summary>
        FileCut,

        /// <summary>A file deleted.</summary>
        FileDeleted,

        /// <summary>The content build's stamp deleted, as the README tells a player to do.</summary>
        StampDeleted,

        /// <summary>The content's folder and its stamp both deleted, as by a player who clears space.</summary>
        ContentDeleted,

        /// <summary>The program deleted, as by a tool that cleans build output.</summary>
        ProgramDeleted,
    }

    // A built file of the content cut short or deleted after the content was built, the sources unchanged: the start
    // played on it where the damaged-file popup tells the player to build the game again. It builds, without a restore,
    // and so that the content build, which of itself sees only what changed, puts back what is gone; a start after a
    // build that wrote the content again builds nothing. With the content's folder and stamp both gone, or the program,
    // the start built nothing and the game stopped on its first scene, or did not start.
    [Theory]
    [InlineData(Damage.FileCut)]
    [InlineData(Damage.FileDeleted)]
    [InlineData(Damage.StampDeleted)]
    [InlineData(Damage.ContentDeleted)]
    [InlineData(Damage.ProgramDeleted)]
    public async Task ABuiltContentFileChangedSinceTheContentWasBuiltIsBuiltAgain(Damage damage)
    {
        MakeTree();
        // As the game's project, whose build builds the content.
        File.WriteAllText(Path.Combine(_root.FullName, "src/Game/Game.csproj"),
            "<Project><ItemGroup><ProjectReference Include=\"../../tools/ContentBuilder/ContentBuilder.csproj\" />"
            + "</ItemGroup></Project>");
        var stamps = Path.Combine(_root.FullName, "artifacts");
        var content = Path.Combine(stamps, "content");
        var table = Path.Combine(content, "Tables/Season.bytes");
        var contentStamp = Path.Combine(stamps, "content.stamp");
        Directory.CreateDirectory(Path.GetDirectoryName(table)!);
        File.WriteAllText(table, "whole");

        // As the content build: it runs when its stamp is missing or older than a built file.
        var (quotedTable, quotedStamp) = (Shell.Quote(table), Shell.Quote(contentStamp));
        StandInBuild(
            $"{Builds}; if [[ ! -e {quotedStamp} || -n $(find {Shell.Quote(content)} -type f -newer {quotedStamp}) ]]; "
            + $"then mkdir -p {Shell.Quote(Path.GetDirectoryName(table)!)}; echo whole > {quotedTable}; touch {quotedStamp}; fi");
        var log = Path.Combine(_root.FullName, "bin/builds.log");
        Assert.Equal(0, (await Start()).ExitCode);
        File.Delete(log);
        Assert.Equal(0, (await Start()).ExitCode);
        Assert.False(File.Exists(log), "an unchanged tree was built again");

        // A time well after the stamp's, which the same tick of the clock may have given.
        var later = DateTime.UtcNow.AddSeconds(5);
        switch (damage)
        {
            case Damage.FileCut:
                File.WriteAllText(table, "wh");
                File.SetLastWriteTimeUtc(table, later);
                break;
            case Damage.FileDeleted:
                File.Delete(table);
                Directory.SetLastWriteTimeUtc(Path.GetDirectoryName(table)!, later);
                break;
            case Damage.StampDeleted:
                File.Delete(contentStamp);
                break;
            case Damage.ContentDeleted:
                Directory.Delete(content, recursive: true);
                File.Delete(contentStamp);
                break;
            case Damage.ProgramDeleted:
                File.Delete(Path.Combine(stamps, "bin/Game/release/Game.dll"));
                break;
        }

        var (exitCode, errors) = await Start();

        Assert.Equal(0, exitCode);
        Assert.StartsWith("Building Game ...", errors.Trim());
        Assert.Contains("--no-restore", File.ReadAllText(log));
        Assert.Equal("whole\n", File.ReadAllText(table));
        File.Delete(log);
        Assert.Equal(0, (await Start()).ExitCode);
        Assert.False(File.Exists(log), "the content built again was taken for a damaged one");
    }

    // Build output cleared by hand takes the packages' restore with it. What is left still plays, and the build that a
    // change then calls for restores first, where one without a restore stopped on the missing assets file.
    [Fact]
    public async Task ABuildAfterTheRestoreWasClearedRestoresAgain()
    {
        MakeTree();
        var source = Path.Combine(_root.FullName, "src/Game/Game.cs");
        File.WriteAllText(source, "class Game;");
        StandInBuild(Builds);
        var log = Path.Combine(_root.FullName, "bin/builds.log");
        Assert.Equal(0, (await Start()).ExitCode);
        File.Delete(log);
        Directory.Delete(Path.Combine(_root.FullName, "artifacts/obj"), recursive: true);

        Assert.Equal((0, ""), await Start());
        Assert.False(File.Exists(log), "a tree with nothing to build was built again");

        // A source edited, and nothing else: a build of code alone keeps the restore where it is there.
        File.WriteAllText(source, "class Game { }");
        File.SetLastWriteTimeUtc(source, DateTime.UtcNow.AddSeconds(5));
        Assert.Equal(0, (await Start()).ExitCode);
        Assert.DoesNotContain("--no-restore", File.ReadAllText(log));

        File.Delete(log);
        File.WriteAllText(source, "class Game { int _turn; }");
        File.SetLastWriteTimeUtc(source, DateTime.UtcNow.AddSeconds(10));
        Assert.Equal(0, (await Start()).ExitCode);
        Assert.Contains("--no-restore", File.ReadAllText(log));
    }

    [Fact]
    public async Task ATreeThatCannotBeWrittenIsPlayedAsBuiltOrSaysWhy()
    {
        MakeTree();
        StandInBuild(Builds);
        Assert.Equal(0, (await Start()).ExitCode);
        Directory.CreateDirectory(Path.Combine(_root.FullName, "artifacts/bin/Game/release"));
        File.WriteAllText(Path.Combine(_root.FullName, "artifacts/bin/Game/release/Game.dll"), "");
        // A lock that cannot be opened for writing, as in another user's tree (the tests may run as root, whom no
        // file mode stops).
        var lockFile = Path.Combine(_root.FullName, "artifacts/build.lock");
        File.Delete(lockFile);
        Directory.CreateDirectory(lockFile);
        var builds = File.ReadAllLines(Path.Combine(_root.FullName, "bin/builds.log")).Length;

        var (exitCode, errors) = await Start();
        Assert.Equal(0, exitCode);
        Assert.Equal("", errors);

        File.WriteAllText(Path.Combine(_root.FullName, "src/Game/New.cs"), "");
        (exitCode, errors) = await Start();
        Assert.Equal(1, exitCode);
        Assert.StartsWith("Game needs building, and this user may not write to", errors);
        Assert.Equal(builds, File.ReadAllLines(Path.Combine(_root.FullName, "bin/builds.log")).Length);
    }

    [Fact]
    public async Task ABuildUnderALimitTooLowForItSaysSoAndWhatIsBuiltStillPlays()
    {
        MakeTree();
        StandInBuild(Builds);
        const string Limited = "ulimit -v 4194304; ";

        var (exitCode, errors) = await Start(Limited);
        Assert.Equal(1, exitCode);
        Assert.Equal("Building Game needs 8 GB of memory address space, and the limit of this session (ulimit -v) "
            + "allows 4096 MB: raise it, as with 'ulimit -v unlimited', then start again.", errors.Trim());
        Assert.False(File.Exists(Path.Combine(_root.FullName, "bin/builds.log")), "the project was built");

        Assert.Equal(0, (await Start()).ExitCode);
        Assert.Equal((0, ""), await Start(Limited));
    }

    // The build reads a '%' and two hexadecimal digits in a project's path as the character that they stand for, also in
    // a folder's name above the tree: it found none of the game's sources there, and failed on a program without a
    // "Main". A '%' before anything else is only a '%'. The compiler refuses a '"' in a file's path, and stopped in
    // every project with a trace of its own.
    [Theory]
    [InlineData("games 100%41", "the build reads '%41' in a folder's name")]
    [InlineData("games%2fold", "the build reads '%2f' in a folder's name")]
    [InlineData("the \"best\" games", "the compiler takes no '\"' in a folder's name")]
    [InlineData("games 100%; 1%x", null)]
    public async Task ATreeUnderAFolderNameThatTheBuildCannotTakeSaysSoAndBuildsNothing(string name, string? says)
    {
        var root = Path.Combine(_root.FullName, name);
        MakeTree(root);
        StandInBuild(Builds, root);

        var (exitCode, errors) = await Start(root: root);

        Assert.Equal(says is null ? 0 : 1, exitCode);
        Assert.Equal(says is null, File.Exists(Path.Combine(root, "bin/builds.log")));
        if (says is not null)
            Assert.StartsWith($"Game cannot be built in {root}: {says}", errors.Trim());
    }

    // The packages' folder is read in the same way: with a home named so, the restore fetched the packages into it and
    // the build then stopped on the runtime's packs "not downloaded". NUGET_PACKAGES, where given, is the folder.
    [Theory]
    [InlineData("home 100%41", null, "home 100%41/.nuget/packages", "%41")]
    [InlineData("home", "packages %2f", "packages %2f", "%2f")]
    [InlineData("home 100%41", "packages", null, null)]
    [InlineData("home 100% 'x' \"y\" $z", null, null, null)]
    public async Task PackagesInAFolderNameThatTheBuildCannotTakeSaySoAndBuildNothing(
        string home, string? packages, string? named, string? misread)
    {
        MakeTree();
        StandInBuild(Builds);
        var packagesSetting = packages is null
            ? "unset NUGET_PACKAGES; "
            : $"export NUGET_PACKAGES={Shell.Quote(Path.Combine(_root.FullName, packages))}; ";
        var before = $"export HOME={Shell.Quote(Path.Combine(_root.FullName, home))}; {packagesSetting}";

        var (exitCode, errors) = await Start(before);

        Assert.Equal(named is null ? 0 : 1, exitCode);
        Assert.Equal(named is null, File.Exists(Path.Combine(_root.FullName, "bin/builds.log")));
        if (named is not null)
            Assert.StartsWith(
                $"Game cannot be built with its packages in {Path.Combine(_root.FullName, named)}: the build reads "
                + $"'{misread}' in a folder's name", errors.Trim());
    }

    // A clone reached through a symbolic link and started by it: the build's processes see their folder by its own
    // path, and with the projects named by the link's the content's builder lost its references to the other projects
    // and stopped the first build. The start names the tree by its own path.
    [Fact]
    public async Task ATreeReachedThroughALinkIsBuiltByItsOwnPath()
    {
        var tree = Path.Combine(_root.FullName, "tree");
        MakeTree(tree);
        Directory.CreateDirectory(Path.Combine(tree, "tools/scripts"));
        File.Copy(Scripts, Path.Combine(tree, "tools/scripts/common.sh"));
        StandInBuild(Builds, tree);
        var link = Path.Combine(_root.FullName, "link");
        Directory.CreateSymbolicLink(link, tree);

        var (exitCode, _, errors) = await Shell.Run(
            $"cd {Shell.Quote(link)} && PATH=\"$PWD/bin:/usr/bin:/bin\" && set -euo pipefail && "
            + "source tools/scripts/common.sh && build_if_stale src/Game");

        Assert.True(exitCode == 0, errors);
        var own = (await Shell.Run($"cd {Shell.Quote(tree)} && pwd -P")).Output.Trim();
        Assert.StartsWith($"build {own}/src/Game ", File.ReadAllText(Path.Combine(tree, "bin/builds.log")));
    }

    private void MakeTree(string? root = null)
    {
        foreach (var folder in new[] { "src/Game", "tools", "content", "bin" })
            Directory.CreateDirectory(Path.Combine(root ?? _root.FullName, folder));
        foreach (var file in new[] { "src/Game/Game.csproj", "Directory.Build.props", "Directory.Build.targets",
                     "Directory.Packages.props", "Ninefold.slnx" })
            File.WriteAllText(Path.Combine(root ?? _root.FullName, file), "");
    }

    /// <summary>Puts a build tool on the path that runs these lines of shell.</summary>
    private void StandInBuild(string body, string? root = null)
    {
        var dotnet = Path.Combine(root ?? _root.FullName, "bin/dotnet");
        File.WriteAllText(dotnet, $"#!/usr/bin/env bash\n{body}\n");
        File.SetUnixFileMode(dotnet, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private async Task<(int ExitCode, string Errors)> Start(string before = "", string? root = null)
    {
        root ??= _root.FullName;
        var start = new ProcessStartInfo("bash",
            ["-c", $"{before}set -euo pipefail; source {Shell.Quote(Scripts)}; root={Shell.Quote(root)}; build_if_stale src/Game"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["PATH"] = Path.Combine(root, "bin") + ":/usr/bin:/bin";
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();
        return (process.ExitCode, await errors);
    }
}
