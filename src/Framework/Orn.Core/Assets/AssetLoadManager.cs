namespace Orn.Core;

/// <summary>
/// Loads assets by address and keeps one handle for each, so a release frees an asset for all its users. Tags are
/// dotted paths: releasing one releases everything below it. Only an address's first load records a tag.
/// </summary>
public sealed class AssetLoadManager : ManagerBase<AssetLoadManager>
{
    private readonly Dictionary<string, AssetHandle> _loadedAssetHandleDict = [];

    // An entry is an address or, when it begins with a dot, the rest of a child tag's name.
    private readonly Dictionary<string, HashSet<string>> _assetTagDict = [];

    public AssetLoadManager() => GameLoop.WasReset += DeInit;

    /// <summary>False while a scene is loading.</summary>
    public bool CanSyncLoadAssets { get; set; } = true;

    public override void DeInit()
    {
        _loadedAssetHandleDict.Clear();
        _assetTagDict.Clear();
        base.DeInit();
    }

    public override void Dispose()
    {
        GameLoop.WasReset -= DeInit;
        base.Dispose();
    }

    public T? LoadAssetSync<T>(string? assetPath, string? tag = null) where T : class
    {
        if (!CanSyncLoadAssets)
        {
            Logging.LogWarning(this, $"Cannot Load Asset Sync {assetPath} now, is the scene loading?");
            return null;
        }

        if (string.IsNullOrWhiteSpace(assetPath))
            return null;

        var (handle, isFresh) = FindOrStart<T>(assetPath, tag);
        handle.WaitForCompletion();
        return Finish<T>(handle, isFresh, nameof(LoadAssetSync));
    }

    public async Task<T?> LoadAssetAsync<T>(string? assetPath, string? tag = null) where T : class
    {
        if (string.IsNullOrWhiteSpace(assetPath))
            return null;

        var (handle, isFresh) = FindOrStart<T>(assetPath, tag);
        await handle.Completion;
        return Finish<T>(handle, isFresh, nameof(LoadAssetAsync));
    }

    /// <summary>Calls back exactly once; for an asset that is already loaded, before returning.</summary>
    public void LoadAssetAsyncWithCallback<T>(string? assetPath, Action<T?> onCompleted, string? tag = null)
        where T : class
    {
        if (string.IsNullOrWhiteSpace(assetPath))
        {
            onCompleted(null);
            return;
        }

        var (handle, isFresh) = FindOrStart<T>(assetPath, tag);
        handle.Completed += _ => onCompleted(Finish<T>(handle, isFresh, nameof(LoadAssetAsyncWithCallback)));
    }

    public bool IsAssetLoaded(string assetPath) => _loadedAssetHandleDict.ContainsKey(assetPath);

    public bool IsAssetPathValid(string? assetPath)
    {
        if (CanSyncLoadAssets)
            return assetPath is not null && Assets.Locate(assetPath).Count > 0;

        Logging.LogError(
            this,
            $"Cannot check validation of asset path {assetPath} now, is the scene loading? "
            + "Asset Path should always been check during Init.");
        return false;
    }

    public List<string>? LoadAssetPaths(string label)
    {
        if (CanSyncLoadAssets)
            return [.. Assets.Locate(label)];

        Logging.LogError(
            this,
            $"Cannot Load Asset Paths Sync by label {label} now, is the scene loading? "
            + "Asset Paths should always been loaded during Init.");
        return null;
    }

    public void ReleaseAsset(string assetPath)
    {
        if (!_loadedAssetHandleDict.Remove(assetPath, out var handle))
            return;

        ListenerOf(handle)?.OnRelease();
        handle.Release();
    }

    public void ReleaseAssetByTag(string tag)
    {
        if (!_assetTagDict.Remove(tag, out var entries))
            return;

        foreach (var entry in entries)
        {
            if (entry.StartsWith('.'))
                ReleaseAssetByTag(tag + entry);
            else
                ReleaseAsset(entry);
        }
    }

    public void MarkTag(string? tag, string assetPath)
    {
        if (tag is null)
            return;

        _assetTagDict.GetOrCreate(tag).Add(assetPath);
        var lastDot = tag.LastIndexOf('.');
        if (lastDot >= 0)
            MarkTag(tag[..lastDot], tag[lastDot..]);
    }

    private static ILoadAsset? ListenerOf(AssetHandle handle) =>
        (handle.Asset as SceneObject)?.Components.OfType<ILoadAsset>().FirstOrDefault();

    private (AssetHandle Handle, bool IsFresh) FindOrStart<T>(string assetPath, string? tag) where T : class
    {
        if (_loadedAssetHandleDict.TryGetValue(assetPath, out var handle))
            return (handle, false);

        handle = _loadedAssetHandleDict[assetPath] = Assets.LoadAsync<T>(assetPath);
        MarkTag(tag, assetPath);
        return (handle, true);
    }

    private T? Finish<T>(AssetHandle handle, bool isFresh, string operation) where T : class
    {
        // A handle released in the meantime is no failure, and its address may belong to a newer load by now.
        if (handle is { Status: AssetStatus.Failed, IsValid: true })
        {
            ReleaseAsset(handle.Address);
            Logging.LogError(this, $"{operation}: Failed to load {handle.Address}");
        }
        else if (isFresh)
        {
            ListenerOf(handle)?.OnLoad();
        }

        return handle.Asset as T;
    }
}
