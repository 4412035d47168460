/*
 * Answers the update steps from the installed files: no catalog ever changes, and the download
 * size is zero unless an asset is missing.
 */
namespace Orn.Sdk;

/// <summary>
/// The local end of content updates: all content is installed with the client, and none can be fetched.
/// </summary>
internal sealed class ShippedContent : IContentCatalogs
{
    /// <summary>
    /// Lists the folder anew on each enumeration, as paths from the content root with forward
    /// slashes.
    /// </summary>
    public IEnumerable<string> Keys => Directory
        .EnumerateFiles(Path.Combine(Assets.ContentRoot, "Assets"), "*", SearchOption.AllDirectories)
        .Select(path => Path.GetRelativePath(Assets.ContentRoot, path).Replace('\\', '/'));

    public Task<IReadOnlyList<string>> CheckForUpdates() => Task.FromResult<IReadOnlyList<string>>([]);

    public Task<IEnumerable<string>> Update(IReadOnlyList<string> catalogs) => Task.FromResult(Keys);

    /// <summary>
    /// The first missing key fails the task.
    /// </summary>
    public Task<long> GetDownloadSize(IReadOnlyList<string> keys) =>
        keys.FirstOrDefault(key => !Assets.Exists(key)) is { } missing
            ? Task.FromException<long>(new IOException($"{missing} is not installed."))
            : Task.FromResult(0L);

    public async Task Download(IReadOnlyList<string> keys, Action<(long Done, long Total)> progress)
    {
        // Repeats the check for missing assets, then reports zero of zero bytes.
        var size = await GetDownloadSize(keys);
        progress((size, size));
    }
}
