namespace Orn.Core;

/// <summary>The rows of one file, decoded once for all the tables that index them.</summary>
public class DataRaw<T> : IDataRaw
{
    private List<T>? _rawDataList;

    public string ItemFullName { get; } = typeof(T).FullName ?? "";
    public string AssemblyName { get; } = typeof(T).Assembly.GetName().Name ?? "";

    public bool IsRead => _rawDataList is not null;

    public virtual string GetResourcePath() => TableFile.AddressOf(typeof(T));

    public List<T>? GetData(bool forceReload = false)
    {
        if (_rawDataList is not null && !forceReload)
            return _rawDataList;
        if (ReadFile() is not { } content)
            return null;

        Decode(content);
        return _rawDataList;
    }

    public byte[]? ReadFile()
    {
        var path = GetResourcePath();
        Logging.LogInfo(this, $"Load DataTable {path}");
        if (AssetLoadManager.Instance.LoadAssetSync<byte[]>(path) is not { } content)
        {
            Logging.LogWarning(this, $"Failed to load DataTable {path}");
            return null;
        }

        // The bytes are of no further use, and a forced reload must not be served the old ones.
        AssetLoadManager.Instance.ReleaseAsset(path);
        return content;
    }

    public void Decode(byte[] content) => _rawDataList = TableFile.Decode<T>(content);
}
