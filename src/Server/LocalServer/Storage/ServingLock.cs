namespace LocalServer;

/// <summary>
/// Decides which process on this machine serves a server folder: the one that holds the folder's lock file. The holder
/// writes where it listens into a file beside the lock, for the others to join; the system lets the lock go when the
/// holder ends, even when it crashes, so that another may then serve the same data.
/// </summary>
public sealed class ServingLock : IDisposable
{
    private const string LockFile = "serving.lock";
    private const string AddressFile = "serving.address";

    // The system's number for a file that cannot be opened to write because its whole disk is read-only, as a stick
    // mounted so: the lock is then held by nobody, and the folder is named instead.
    private const int ReadOnlyFileSystem = 30;

    private readonly FileStream _lock;

    /// <summary>Whether a file of this name in a server folder is one of the lock's, which belong to no world.</summary>
    public static bool IsOwnFile(string name) => name is LockFile || IsAddressFile(name);

    /// <summary>
    /// Whether a server that listened for others has left where it listened in the folder, or was writing it: only the
    /// holder that serves writes it, and one that ended without closing, killed or with its terminal closed, leaves
    /// it. A game that takes the lock only to look at the folder or to move what it holds writes none.
    /// </summary>
    public static bool AddressLeftIn(string folder) => Directory.Exists(folder)
        && Directory.EnumerateFiles(folder).Any(path => IsAddressFile(Path.GetFileName(path)));

    private static bool IsAddressFile(string name) =>
        name == AddressFile || name.StartsWith(AddressFile + ".", StringComparison.Ordinal);
    private readonly string _folder;

    private ServingLock(string folder, FileStream held) => (_folder, _lock) = (folder, held);

    /// <summary>Takes the lock, or gives null while another process holds it.</summary>
    /// <exception cref="ServerStartException">The folder cannot be written.</exception>
    public static ServingLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, LockFile);
        try
        {
            PrivateFolder.Create(folder);
            return new(folder, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException error)
        {
            throw new ServerStartException($"Cannot keep the server's data in {folder}: {error.Message}", error);
        }
        catch (IOException error) when (File.Exists(path) && error.HResult != ReadOnlyFileSystem)
        {
            return null;
        }
        catch (IOException error)
        {
            throw new ServerStartException($"Cannot keep the server's data in {folder}: {error.Message}", error);
        }
    }

    /// <summary>What a game does about the folder's server: serve it, join the one that serves it, or wait.</summary>
    /// <param name="isServing">Whether a server answers at the address.</param>
    public static ServingClaim Claim(string folder, Func<Uri, bool> isServing)
    {
        if (TryTake(folder) is { } taken)
            return new(taken, null);

        // The holder may be starting and not yet listen, or be stopping and listen no more: then the claim is to wait.
        return Published(folder) is { } address && isServing(address) ? new(null, address) : new(null, null);
    }

    /// <summary>Where the holder of the lock said that it listens, if it has said so.</summary>
    public static Uri? Published(string folder)
    {
        try
        {
            var text = File.ReadAllText(Path.Combine(folder, AddressFile)).Trim();
            return Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme == Uri.UriSchemeHttp
                ? address
                : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Tells the other games where this server listens. Written whole, so that no reader meets half.</summary>
    /// <exception cref="ServerStartException">The address cannot be written; no copy of it is left behind.</exception>
    public void Publish(Uri address)
    {
        var path = Path.Combine(_folder, AddressFile);
        var written = $"{path}.{Environment.ProcessId}";
        try
        {
            File.WriteAllText(written, address.AbsoluteUri);
            File.Move(written, path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Delete(written);
            throw new ServerStartException(
                $"Cannot tell the other games where this server listens, in {path}: {error.Message}", error);
        }
    }

    public void Dispose()
    {
        // A stale address is harmless: who finds nobody serving there claims the lock.
        Delete(Path.Combine(_folder, AddressFile));
        _lock.Dispose();
    }

    private static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // What cannot be deleted is left for the next holder to write over.
        }
    }
}
