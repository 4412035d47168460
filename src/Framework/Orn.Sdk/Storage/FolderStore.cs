/*
 * Serves storage requests from the local disk. PathOf turns a key into a path below the bucket's
 * folder, With guards the file access, and GetObject or Copy does the work. A missing file is a
 * 404 reply, while a bad key, a cancelled read or a file error is thrown as a
 * StorageClientException.
 */
namespace Orn.Sdk;

/// <summary>The local end of the object storage: a bucket is a folder, and a key a path that can't leave it.</summary>
public sealed class FolderStore(string bucket) : IStorageClient
{
    private const int BadKey = 1;
    private const int FileError = 2;
    private const int Cancelled = 3;

    private readonly string _folder = FolderOf(bucket);

    public static string FolderOf(string bucket) => Path.Combine(SdkPorts.LocalFolder, "Store", bucket);

    public StorageReply GetObject(string key, CancellationToken cancellation)
    {
        // The token is looked at once, before the read. A read that has begun runs to its end.
        if (cancellation.IsCancellationRequested)
            throw new StorageClientException(Cancelled, "The request was cancelled.");

        return With(PathOf(key), path =>
        {
            var content = File.ReadAllBytes(path);
            return new(200, "200 OK", content) { Headers = new() { ["Content-Length"] = [$"{content.Length}"] } };
        });
    }

    /// <summary>
    /// PathOf runs inside the task, so a bad key faults the task and doesn't throw at the call.
    /// </summary>
    public Task<StorageReply> Download(string key, string localPath, Action<double> progress) =>
        Task.Run(() => Copy(PathOf(key), localPath, progress));

    public Task<StorageReply> Upload(string key, string localPath, Action<double> progress) =>
        Task.Run(() => Copy(localPath, PathOf(key), progress));

    private static StorageReply Copy(string source, string target, Action<double> progress) => With(source, path =>
    {
        // GetFullPath gives a bare file name a folder too, which CreateDirectory needs.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
        File.Copy(path, target, overwrite: true);
        progress(100);
        return new(200, "200 OK");
    });

    private static StorageReply With(string path, Func<string, StorageReply> use)
    {
        try
        {
            return File.Exists(path) ? use(path) : new(404, "404 Not Found");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StorageClientException(FileError, error.Message);
        }
    }

    private string PathOf(string key)
    {
        // Split before the cleaning, because the slash is itself a forbidden character. Empty
        // steps vanish: "a//b" is "a/b".
        var steps = key.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (steps.Length == 0 || steps.Any(step => step is "." or ".."))
            throw new StorageClientException(BadKey, $"\"{key}\" is no object key.");

        var forbidden = Path.GetInvalidFileNameChars();
        // Forbidden characters become dashes, by the rules of the platform: on Windows, "logs/a:b"
        // ends in the file "a-b" in "logs".
        return Path.Combine([_folder, .. steps.Select(step => string.Join('-', step.Split(forbidden)))]);
    }
}
