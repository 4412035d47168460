namespace Engine;

/// <summary>
/// Keeps a data folder to one running game: two on one folder would sign each other out, and write over each other's
/// settings and logs. The system lets the lock go when its holder ends, even when it crashes.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "in-use.lock";

    // How often the holder looks whether its lock file is still there.
    private static readonly TimeSpan RenewalInterval = TimeSpan.FromSeconds(2);

    private readonly string _path;
    private readonly Timer _renewal;
    private FileStream? _held;

    private DataFolderLock(string path, FileStream held)
    {
        (_path, _held) = (path, held);
        _renewal = new(_ => Renew(), null, RenewalInterval, RenewalInterval);
    }

    /// <summary>Takes the lock of a folder that exists, or gives null while another holds it.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        return Open(path) is { } held ? new(path, held) : null;
    }

    /// <summary>
    /// Takes the lock again when its file was deleted under it, with its folder, while the game ran: the game makes the
    /// folder again for its next write, and without its lock a second game could start on it. A folder not made again
    /// is left alone; a game that took the new lock first keeps it.
    /// </summary>
    public void Renew()
    {
        lock (_renewal)
        {
            if (_held is null || File.Exists(_path) || !Directory.Exists(Path.GetDirectoryName(_path)))
                return;

            try
            {
                if (Open(_path) is not { } renewed)
                    return;

                _held.Dispose();
                _held = renewed;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Gone again, or no longer ours to write: the next look tries again.
            }
        }
    }

    public void Dispose()
    {
        _renewal.Dispose();
        lock (_renewal)
        {
            _held?.Dispose();
            _held = null;
        }
    }

    private static FileStream? Open(string path)
    {
        try
        {
            return new(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }
}
