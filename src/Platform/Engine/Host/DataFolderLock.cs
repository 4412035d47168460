namespace Engine;

/// <summary>
/// Keeps a data folder to one running game: two on one folder would sign each other out, and write over each other's
/// settings and logs. The system lets the lock go when its holder ends, even when it crashes.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "in-use.lock";

    private readonly FileStream _held;

    private DataFolderLock(FileStream held) => _held = held;

    /// <summary>Takes the lock of a folder that exists, or gives null while another holds it.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }

    public void Dispose() => _held.Dispose();
}
