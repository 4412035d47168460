using System.Runtime;

namespace Ninefold;

/// <summary>
/// Keeps a record, beside the program, of the methods that the runtime had to compile as the game last started, and
/// from it has them compiled on another core this time, ahead of their first call: code made at run time for generic
/// types over the game's own, which no ahead-compiled library holds, is otherwise compiled on the thread that draws the
/// first screen, at a first call each. A record that is missing, old or unreadable only costs that gain.
/// </summary>
public static class StartupProfile
{
    // A copy of a game that still starts is older than this only if the game lost its number to another.
    private static readonly TimeSpan Abandoned = TimeSpan.FromHours(1);

    // The record that this start writes a copy of.
    private static string? s_record;

    /// <summary>Where the record of a kind of start is kept.</summary>
    public static string PathOf(string name) => Path.Combine(AppContext.BaseDirectory, $"{name}.startup");

    /// <summary>Where the record of the levels that pictures were drawn at is kept, for a kind of start.</summary>
    public static string LevelsPathOf(string name) => Path.Combine(AppContext.BaseDirectory, $"{name}.levels");

    /// <summary>
    /// Starts from the record of the last start of this kind, and records this one. Each process writes a copy of its
    /// own, which then replaces the shared one whole: games that start together never write one file at once.
    /// </summary>
    public static void Begin(string name)
    {
        var shared = PathOf(name);
        var own = Engine.SharedRecord.OwnCopyOf(shared);
        Engine.SharedRecord.ClearLeftOver(shared, Abandoned);
        try
        {
            if (File.Exists(shared))
                File.Copy(shared, own, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written keeps no record, and the start goes as it would without one.
        }

        // Pictures start with the levels that the last run of this kind drew them at.
        Engine.PictureLevels.Keep(LevelsPathOf(name));

        ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
        ProfileOptimization.StartProfile(Path.GetFileName(own));
        s_record = shared;

        // A process that ends before its start is over keeps the record of as much of it as it saw.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            End();
            Engine.PictureLevels.Save();
        };
    }

    /// <summary>Writes the record once the start is over: what the rest of a long run compiles is not the start's.</summary>
    public static void End()
    {
        if (s_record is not { } shared)
            return;

        s_record = null;
        ProfileOptimization.StartProfile(null);

        // One that cannot be replaced is kept as it was.
        Engine.SharedRecord.Replace(shared);
    }
}
