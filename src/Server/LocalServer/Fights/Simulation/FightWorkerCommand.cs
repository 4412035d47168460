using System.Diagnostics;

namespace LocalServer;

/// <summary>How to start a fight worker: a program that answers <see cref="FightWork"/> lines.</summary>
public sealed record FightWorkerCommand(string FileName, IReadOnlyList<string> Arguments)
{
    private const string Program = "Ninefold.dll";

    /// <summary>
    /// The game's own program in its hidden worker mode: the one beside the server's code, else, in a built tree, the
    /// one that was built with it.
    /// </summary>
    public static FightWorkerCommand OfGame(string contentRoot)
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var beside = Path.Combine(here.FullName, Program);
        var built = here.Parent?.Parent is { } programs
            ? Path.Combine(programs.FullName, "Ninefold", here.Name, Program)
            : beside;
        var program = File.Exists(beside) || !File.Exists(built) ? beside : built;
        return new("dotnet", [program, "--fight-worker", contentRoot]);
    }

    public ProcessStartInfo ToStartInfo()
    {
        var start = new ProcessStartInfo(FileName)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in Arguments)
            start.ArgumentList.Add(argument);
        return start;
    }
}
