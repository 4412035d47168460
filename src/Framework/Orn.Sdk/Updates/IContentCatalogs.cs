namespace Orn.Sdk;

/// <summary>The port to wherever content comes from. A step that fails throws an <see cref="IOException"/>.</summary>
public interface IContentCatalogs
{
    IEnumerable<string> Keys { get; }

    /// <summary>The ids of the catalogs that have changed.</summary>
    Task<IReadOnlyList<string>> CheckForUpdates();

    /// <summary>The keys of the updated catalogs.</summary>
    Task<IEnumerable<string>> Update(IReadOnlyList<string> catalogs);

    Task<long> GetDownloadSize(IReadOnlyList<string> keys);

    Task Download(IReadOnlyList<string> keys, Action<(long Done, long Total)> progress);
}
