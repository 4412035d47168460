using System.Diagnostics;
using System.Text.Json;

namespace Tools.Tests.Scripts;

/// <summary>
/// The build's own settings under a folder whose name holds the characters that the build's item lists give a meaning
/// to. The build takes the output folder into item transforms, where an unescaped apostrophe ends the transform: it
/// then failed in every project with a package, and wrote a project's libraries into a folder named after the
/// transform's text instead of beside the program, still reporting success.
/// </summary>
public sealed class BuildFolderTests : IDisposable
{
    private static readonly string Settings =
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../Directory.Build.props"));

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ninefold-build-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public async Task AProgramBuiltUnderAnOddFolderNameHasItsLibrariesBesideIt()
    {
        var root = Path.Combine(_folder.FullName, "Jörg's games (2), 100%; $HOME @home");
        Directory.CreateDirectory(Path.Combine(root, "Lib"));
        Directory.CreateDirectory(Path.Combine(root, "App"));
        File.Copy(Settings, Path.Combine(root, "Directory.Build.props"));
        File.WriteAllText(Path.Combine(root, "Lib/Lib.csproj"), "<Project Sdk=\"Microsoft.NET.Sdk\" />\n");
        File.WriteAllText(Path.Combine(root, "Lib/Value.cs"), "namespace Lib;\npublic static class Value\n{\n    public const int Of = 9;\n}\n");
        File.WriteAllText(Path.Combine(root, "App/App.csproj"), """
            <Project Sdk="Microsoft.NET.Sdk">
              <PropertyGroup>
                <OutputType>Exe</OutputType>
              </PropertyGroup>
              <ItemGroup>
                <ProjectReference Include="../Lib/Lib.csproj" />
              </ItemGroup>
            </Project>
            """);
        File.WriteAllText(Path.Combine(root, "App/Program.cs"), "System.Console.WriteLine(Lib.Value.Of);\n");

        var output = await Dotnet(root, ["build", "App", "-v", "quiet", "-m:1", "-nodeReuse:false"]);
        Assert.True(File.Exists(Path.Combine(root, "artifacts/bin/App/release/Lib.dll")), output);
        Assert.Empty(Directory.GetFileSystemEntries(root, "@(*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// The files that the settings of a group of projects add by their own folder: a ';' in its name split each into
    /// two that are not there, and the compiler stopped on them.
    /// </summary>
    [Theory]
    [InlineData("src/Fight", "AdditionalFiles", "BannedSymbols.txt")]
    [InlineData("tests", "Compile", "Shared/One.cs")]
    public async Task TheFilesThatSettingsAddByTheirFolderAreFoundUnderAnOddFolderName(string group, string kind, string file)
    {
        var root = Path.Combine(_folder.FullName, "Jörg's games; 100% [2]");
        Directory.CreateDirectory(Path.Combine(root, group, "Game"));
        File.Copy(Settings, Path.Combine(root, "Directory.Build.props"));
        File.Copy(Path.Combine(Settings, "..", group, "Directory.Build.props"), Path.Combine(root, group, "Directory.Build.props"));
        var expected = Path.Combine(root, group, file);
        Directory.CreateDirectory(Path.GetDirectoryName(expected)!);
        File.WriteAllText(expected, "");
        File.WriteAllText(Path.Combine(root, group, "Game/Game.csproj"), "<Project Sdk=\"Microsoft.NET.Sdk\" />\n");

        // The build names its folder as the system gives it, its links resolved, where the temporary folder may be
        // reached through one: both sides are compared by the folders they lead to.
        var output = await Dotnet(Path.Combine(root, group), ["msbuild", "Game", $"-getItem:{kind}", "-nodeReuse:false"]);
        var own = RealPath(Path.Combine(root, group, "Game")) + "/";
        var found = JsonDocument.Parse(output).RootElement.GetProperty("Items").GetProperty(kind).EnumerateArray()
            .Select(item => RealPath(item.GetProperty("FullPath").GetString()!))
            .Where(path => !path.StartsWith(own, StringComparison.Ordinal));
        Assert.Equal([RealPath(expected)], found);
    }

    /// <summary>The path with every symbolic link along it resolved; what is not there is kept as it is named.</summary>
    private static string RealPath(string path)
    {
        var full = Path.GetFullPath(path);
        var parent = Path.GetDirectoryName(full);
        if (parent is null)
            return full;
        var resolved = Path.Combine(RealPath(parent), Path.GetFileName(full));
        var target = new FileInfo(resolved).LinkTarget;
        return target is null ? resolved : RealPath(Path.Combine(Path.GetDirectoryName(resolved)!, target));
    }

    /// <summary>Runs the SDK with the arguments in the folder; what it printed, once it has succeeded.</summary>
    private static async Task<string> Dotnet(string folder, string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", arguments)
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();
        Assert.True(process.ExitCode == 0, output + await errors);
        return output;
    }
}
