namespace Engine;

/// <summary>
/// Keeps what holds a player's secrets to the user who runs the game: other users of the machine may neither read nor
/// list it. Made so when it is made, and a folder or file of an older version, or one copied in, is closed at the
/// start. Windows keeps the access that its folders give.
/// </summary>
public static class OwnerOnly
{
    private const UnixFileMode Others =
        UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>Makes the folder, and any above it that are missing as a folder is made anywhere else.</summary>
    /// <returns>False when the folder was there already, open to others, and could not be closed.</returns>
    /// <exception cref="IOException">The folder cannot be made.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be made.</exception>
    public static bool MakeFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return true;
        }

        if (Directory.Exists(path))
            return Close(path);

        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } above)
            Directory.CreateDirectory(above);
        Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return true;
    }

    /// <summary>Takes from a folder or file that is there what others may do with it, and leaves its owner's own.</summary>
    /// <returns>False when it is open to others and could not be closed, as another user's; true when it is missing.</returns>
    public static bool Close(string path)
    {
        if (OperatingSystem.IsWindows())
            return true;

        try
        {
            var mode = File.GetUnixFileMode(path);
            if ((mode & Others) != 0)
                File.SetUnixFileMode(path, mode & ~Others);
            return true;
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
