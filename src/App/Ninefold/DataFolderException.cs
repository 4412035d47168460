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
            // It holds the profile's login key: other users of the machine have no business in it.
            if (!OwnerOnly.MakeFolder(folder, out var hindrance))
            {
                EngineLog.Warning(
                    $"Other users of this machine may read the player's data in {folder}: this game cannot close it to "
                    + $"them, {hindrance}.");
            }

            File.WriteAllBytes(probe, []);
            File.Delete(probe);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"Cannot keep the player's data in {folder}: {error.Message}", error);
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
