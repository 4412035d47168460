namespace Orn.Core;

/// <summary>One configuration object, in a file named after its type unless another name is given.</summary>
public class DataAsset<T> : IDataAsset where T : class
{
    private readonly string _assetFileName;
    private T? _asset;
    private bool _isLoaded;

    public DataAsset(string? customAssetName = null)
    {
        _assetFileName = string.IsNullOrWhiteSpace(customAssetName) ? typeof(T).Name : customAssetName;
        DataManager.Instance.AddDataAsset(Name, this);
    }

    public string Name => typeof(T).Name;

    public virtual string GetResourcePath() => $"{DataManager.DataAssetsPath}/Configs/{_assetFileName}.asset";

    /// <summary>Unlike a table, an asset that failed to load is tried again only when forced.</summary>
    public virtual void Load(bool forceLoad = false)
    {
        if (_isLoaded && !forceLoad)
            return;

        _isLoaded = true;
        _asset = AssetLoadManager.Instance.LoadAssetSync<T>(GetResourcePath());
    }

    public T? Get()
    {
        Load();
        return _asset;
    }
}
