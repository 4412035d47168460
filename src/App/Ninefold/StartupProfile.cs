using System.Runtime;

namespace Ninefold;

/// <summary>
/// Keeps a record, beside the program, of the methods that the runtime had to compile as the program last started,
/// and from it has them compiled on another core this time, ahead of their first call: code made at run time for
/// generic types over the game's own, which no ahead-compiled library holds, is otherwise compiled on the thread that
/// draws the first screen, at a first call each. A record that is missing, old or unreadable only costs that gain.
/// </summary>
public static class StartupProfile
{
    /// <summary>Starts the record of this start, named for what the program does: each kind has its own.</summary>
    public static void Begin(string name)
    {
        ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
        ProfileOptimization.StartProfile($"{name}.startup");
    }
}
