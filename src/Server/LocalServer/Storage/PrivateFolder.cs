namespace LocalServer;

/// <summary>
/// The server's folders hold every player's mail, private chat and the server's own secrets: one that the server makes
/// is its owner's alone, as a profile's key is. A folder that is there already keeps the access that it has.
/// </summary>
internal static class PrivateFolder
{
    public const UnixFileMode Mode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Makes the folder, and any above it that are missing as a folder is made anywhere else.</summary>
    public static void Create(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }

        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } above)
            Directory.CreateDirectory(above);
        Directory.CreateDirectory(path, Mode);
    }
}
