using System.Diagnostics;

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

        var start = new ProcessStartInfo("dotnet", ["build", "App", "-v", "quiet", "-m:1", "-nodeReuse:false"])
        {
            WorkingDirectory = root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();

        Assert.True(process.ExitCode == 0, output + await errors);
        Assert.True(File.Exists(Path.Combine(root, "artifacts/bin/App/release/Lib.dll")), output);
        Assert.Empty(Directory.GetFileSystemEntries(root, "@(*", SearchOption.AllDirectories));
    }
}
