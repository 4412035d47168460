namespace Ninefold;

/// <summary>The player's data folder cannot be written. The message is one line for the user.</summary>
public sealed class DataFolderException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>Creates the folder and writes a file in it, so that a read-only folder is found at once.</summary>
    public static void Prepare(string folder)
    {
        var probe = Path.Combine(folder, $".probe-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"Cannot keep the player's data in {folder}: {error.Message}", error);
        }
    }
}
