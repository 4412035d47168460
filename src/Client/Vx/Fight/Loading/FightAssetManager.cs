namespace Vx.Fight;

/// <summary>Loads single assets, and never requests one again while it is on its way. It releases nothing.</summary>
public static class FightAssetManager
{
    private static readonly Dictionary<string, AssetHandle> AsyncLoadHandlers = [];

    static FightAssetManager() => GameLoop.WasReset += AsyncLoadHandlers.Clear;

    public static bool IsLoading() => AsyncLoadHandlers.Count > 0;

    public static int LoadingCount() => AsyncLoadHandlers.Count;

    /// <summary>Null without a path, or when another caller already holds the handle.</summary>
    public static AssetHandle<T>? LoadAsset<T>(string? path)
        where T : class
    {
        if (string.IsNullOrEmpty(path))
            return null;
        if (AsyncLoadHandlers.ContainsKey(path))
        {
            Logging.Log("Addressable", LogLevel.Info, $"Async load asset of path:[{path}] is being processed!");
            return null;
        }

        var handle = Assets.LoadAsync<T>(path);
        if (!handle.IsDone)
        {
            AsyncLoadHandlers.Add(path, handle);
            handle.Completed += _ => AsyncLoadHandlers.Remove(path);
        }

        return handle;
    }

    public static T? LoadAssetSync<T>(string? path)
        where T : class => string.IsNullOrEmpty(path) ? null : Assets.Load<T>(path).Result;
}
