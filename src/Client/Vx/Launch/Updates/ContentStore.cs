/*
 * Keeps downloaded files in one folder, each named by its hash, beside the catalog that maps
 * addresses to them. An update asks Missing what to fetch, passes each file to Add, and calls
 * Adopt last, so Read follows the former catalog until then.
 */
namespace Vx.Launch;

/// <summary>The folder of downloaded content, with the catalog that it completes.</summary>
public sealed class ContentStore(string folder)
{
    private ContentCatalog? _catalog;

    /// <summary>
    /// Read from disk on first use and then kept; with no saved catalog it is empty, so every Read
    /// gives null.
    /// </summary>
    public ContentCatalog Catalog => _catalog ??=
        File.Exists(CatalogPath) ? ContentCatalog.Parse(File.ReadAllBytes(CatalogPath)) : new ContentCatalog();

    private string CatalogPath => Path.Combine(folder, "catalog.json");

    /// <summary>
    /// Addresses that share a hash and size count once, both for the download and its total size.
    /// </summary>
    public List<ContentCatalog.Entry> Missing(ContentCatalog catalog) =>
        [.. catalog.Files.Values.Distinct().Where(file => !File.Exists(PathOf(file)))];

    /// <summary>Null for an address that no update has replaced.</summary>
    public byte[]? Read(string address) =>
        Catalog.Files.TryGetValue(address, out var file) && File.Exists(PathOf(file))
            ? File.ReadAllBytes(PathOf(file))
            : null;

    public void Add(ContentCatalog.Entry file, byte[] content)
    {
        if (!ContentCatalog.HashOf(content).Equals(file.Hash, StringComparison.OrdinalIgnoreCase))
            throw new InvalidDataException($"The download {file.Hash} is damaged.");
        Write(PathOf(file), content);
    }

    public void Adopt(ContentCatalog catalog)
    {
        // Saved before the field changes, so a failed write leaves the former catalog in use.
        Write(CatalogPath, catalog.Json);
        _catalog = catalog;
    }

    /// <summary>Serves the downloaded files in place of the shipped ones from now on.</summary>
    public void LoadContentCatalog()
    {
        foreach (var address in Catalog.Files.Keys)
        {
            if (Read(address) is { } content)
                Assets.Provide(address, content);
        }
    }

    private string PathOf(ContentCatalog.Entry file) => Path.Combine(folder, file.Hash);

    private void Write(string path, byte[] content)
    {
        Directory.CreateDirectory(folder);
        // Written under a temporary name and then moved, so an interrupted write leaves no partial
        // file that Missing would take for a complete one.
        File.WriteAllBytes($"{path}.part", content);
        File.Move($"{path}.part", path, overwrite: true);
    }
}
