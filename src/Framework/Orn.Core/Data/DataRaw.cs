namespace Orn.Core;

/// <summary>
/// The rows of one file, decoded once for all the tables that index them. They are held as objects, as the tables hold
/// them, so that no list type is made for each row type.
/// </summary>
public class DataRaw<T> : IDataRaw
    where T : class
{
    private List<object>? _rawDataList;
    private TableDecoding<T>? _decoding;

    public string ItemFullName { get; } = typeof(T).FullName ?? "";
    public string AssemblyName { get; } = typeof(T).Assembly.GetName().Name ?? "";

    public bool IsRead => _rawDataList is not null || _decoding is not null;

    public bool IsDecoding => _decoding is not null;

    public virtual string GetResourcePath() => TableFile.AddressOf(typeof(T));

    public List<object>? GetData(bool forceReload = false)
    {
        if (forceReload)
            _decoding = null;
        if (_rawDataList is not null && !forceReload)
            return _rawDataList;
        if (_decoding is { } decoding)
        {
            // A failed decoding is forgotten with its bytes, so that the next use reads the file again, as it would
            // after a failure here.
            _decoding = null;
            return _rawDataList = Decoded(decoding.Rows);
        }

        if (ReadFile() is not { } content)
            return null;

        return _rawDataList = Decoded(() => TableFile.DecodeRows<T>(content));
    }

    public ITableDecoding? BeginDecoding()
    {
        if (ReadFile() is not { } content)
            return null;

        _rawDataList = null;
        return _decoding = new TableDecoding<T>(content);
    }

    /// <summary>
    /// The decoder's own exception names no file: a file cut short or overwritten, as by a player looking into the
    /// built content, is named in the log before it goes on.
    /// </summary>
    private List<object> Decoded(Func<List<object>> decode)
    {
        try
        {
            return decode();
        }
        catch (Exception failure)
        {
            Logging.LogError(this, $"The table {GetResourcePath()} is damaged and can't be read: {failure.Message}");
            throw;
        }
    }

    private byte[]? ReadFile()
    {
        var path = GetResourcePath();
        Logging.LogDebug(this, $"Load DataTable {path}");
        if (AssetLoadManager.Instance.LoadAssetSync<byte[]>(path) is not { } content)
        {
            Logging.LogWarning(this, $"Failed to load DataTable {path}");
            return null;
        }

        // The bytes are of no further use, and a forced reload must not be served the old ones.
        AssetLoadManager.Instance.ReleaseAsset(path);
        return content;
    }
}
