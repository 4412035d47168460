using System.Runtime.InteropServices;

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
    /// <param name="hindrance">Why the folder is left open, as words that follow "cannot close it to them, ".</param>
    /// <returns>False when the folder was there already, open to others, and could not be closed.</returns>
    /// <exception cref="IOException">The folder cannot be made.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be made.</exception>
    public static bool MakeFolder(string path, out string? hindrance)
    {
        hindrance = null;
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return true;
        }

        if (Directory.Exists(path))
            return Close(path, out hindrance);

        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } above)
            Directory.CreateDirectory(above);
        Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return true;
    }

    /// <summary>Takes from a folder or file that is there what others may do with it, and leaves its owner's own.</summary>
    /// <param name="hindrance">Why it is left open, as words that follow "cannot close it to them, ".</param>
    /// <returns>
    /// False when it is open to others and could not be closed, as another user's or one on a file system that keeps no
    /// such rights; true when it is missing.
    /// </returns>
    public static bool Close(string path, out string? hindrance)
    {
        hindrance = null;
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
            hindrance = IsOwnedByThisUser(path) switch
            {
                false => "not being its owner",
                true => "since the file system that it is on refused to change who may read it",
                null => "since the system refused to change who may read it",
            };
            return false;
        }
    }

    // Null where the system cannot tell, as one without statx. Its record is laid out alike on every machine.
    private static bool? IsOwnedByThisUser(string path)
    {
        const int here = -100; // A relative path is taken from the working folder.
        const uint owner = 0x8; // The owner's field asked for, and set in the record's first word when given.
        const int ownerOffset = 20;
        var found = new byte[256];
        try
        {
            if (statx(here, path, 0, owner, found) != 0 || (BitConverter.ToUInt32(found, 0) & owner) == 0)
                return null;
            return BitConverter.ToUInt32(found, ownerOffset) == geteuid();
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int folder, string path, int flags, uint mask, byte[] found);

    [DllImport("libc")]
    private static extern uint geteuid();
}
