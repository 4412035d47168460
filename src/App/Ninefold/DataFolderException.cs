using Engine;

namespace Ninefold;

/// <summary>
/// The player's data folder cannot be written, or another game plays with it. The message is one line for the user.
/// </summary>
public sealed class DataFolderException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>
    /// Creates the folder, its owner's alone, or closes it to others, and writes a file in it, so that a read-only
    /// folder is found at once.
    /// </summary>
    public static void Prepare(string folder)
    {
        var probe = Path.Combine(folder, $".probe-{Environment.ProcessId}");
        try
        {
            // It holds the profile's login key: other users of the machine have no business in it. A folder that the
            // player named and that holds other things too, as their home, keeps who may read it: what the game keeps
            // there is closed instead.
            if (HoldsOtherThings(folder))
                CloseTheGamesOwn(folder);
            else if (!OwnerOnly.MakeFolder(folder, out var hindrance))
                WarnOpen(folder, hindrance);

            File.WriteAllBytes(probe, []);
            File.Delete(probe);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The file that tried the folder is the game's own business: the player is told of the folder.
            var reason = error.Message.Replace($" : '{probe}'", "").Replace(probe, folder).TrimEnd('.');
            throw new DataFolderException($"Cannot keep the player's data in {folder}: {reason}.", error);
        }
    }

    // What the game makes in a data folder: the folders that hold the key, the logs, the saves and the services' files,
    // and the server's when it serves there; the lock, the settings, the version file and the window's place; the
    // pictures it keeps, named by a short hash of their address with no extension, each with its size beside it in one
    // named so with ".meta".
    private static readonly string[] GamesFolders = ["UserProfiles", "Logs", "SaveGame", "Services"];
    private static readonly string[] GamesOtherFolders = ["Content", "server"];
    private static readonly string[] GamesFiles =
        [DataFolderLock.FileName, "preferences.json", "Version.json", GameOptions.WindowFile];

    private static void WarnOpen(string folder, string? hindrance) => EngineLog.Warning(
        $"Other users of this machine may read the player's data in {folder}: this game cannot close it to them, "
        + $"{hindrance}.");

    /// <summary>
    /// Whether the folder holds anything that the game did not make: a folder of the player's, named with --data,
    /// that is not the game's alone. A profile's own folder, the game's by its place, is the game's whatever is in it.
    /// </summary>
    private static bool HoldsOtherThings(string folder)
    {
        if (OperatingSystem.IsWindows() || !Directory.Exists(folder))
            return false;

        var profiles = Path.GetDirectoryName(Application.ProfileFolder(CommonOptions.DefaultProfile));
        if (Path.GetDirectoryName(Path.GetFullPath(folder).TrimEnd('/')) == profiles)
            return false;

        return Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName).Any(name => !IsTheGames(name!));
    }

    private static bool IsTheGames(string name) =>
        GamesFolders.Contains(name) || GamesOtherFolders.Contains(name)
        || GamesFiles.Any(file => name == file || name.StartsWith(file + ".", StringComparison.Ordinal))
        || name.StartsWith(".probe-", StringComparison.Ordinal)
        || IsPicture(name);

    // A player's own file named by a date, as "20250614.jpg", is no picture of the game's.
    private static bool IsPicture(string name)
    {
        var hash = name.EndsWith(".meta", StringComparison.Ordinal) ? name[..^".meta".Length] : name;
        return hash.Length == 8 && hash.All(char.IsAsciiHexDigitLower);
    }

    // The folder's access stays as the player set it; a folder that others may read is told of, as its files' names
    // show to them. What holds the key, the logs and the saves is made the user's alone, or closed.
    private static void CloseTheGamesOwn(string folder)
    {
        const UnixFileMode others = UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead
            | UnixFileMode.OtherExecute;
        if ((File.GetUnixFileMode(folder) & others) != 0)
        {
            EngineLog.Warning(
                $"Other users of this machine may see what is in the player's data folder {folder}, which holds more "
                + "than this game's: the game closes its own folders and files in it to them, not the folder itself.");
        }

        foreach (var name in GamesFolders)
        {
            var path = Path.Combine(folder, name);
            if (!OwnerOnly.MakeFolder(path, out var hindrance))
                WarnOpen(path, hindrance);
        }

        foreach (var name in GamesOtherFolders)
        {
            var path = Path.Combine(folder, name);
            if (Directory.Exists(path) && !OwnerOnly.Close(path, out var hindrance))
                WarnOpen(path, hindrance);
        }

        foreach (var path in Directory.EnumerateFiles(folder).Where(path => IsTheGames(Path.GetFileName(path))))
        {
            if (!OwnerOnly.Close(path, out var hindrance))
                WarnOpen(path, hindrance);
        }
    }

    /// <summary>Takes the folder for this game, which <see cref="Prepare"/> has made.</summary>
    public static DataFolderLock Take(string folder)
    {
        DataFolderLock? taken;
        try
        {
            taken = DataFolderLock.TryTake(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Another user's lock file, or a folder in its place: no game of ours holds it, but none can take it.
            var path = Path.Combine(folder, DataFolderLock.FileName);
            throw new DataFolderException(
                $"Cannot lock the player's data in {folder} ({error.Message.TrimEnd('.')}): once no game plays with "
                + $"it, delete {path}, or give this game a profile of its own with --profile NAME.",
                error);
        }

        return taken ?? throw new DataFolderException(
            $"Another game plays with the data in {folder}: close it first, or give this one a profile of its own "
            + "with --profile NAME.");
    }
}
