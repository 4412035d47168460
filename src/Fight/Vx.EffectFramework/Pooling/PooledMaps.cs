namespace Vx.EffectFramework;

/// <summary>For maps that give each of their keys a pooled companion.</summary>
internal static class PooledMaps
{
    /// <summary>False when the key has its companion already.</summary>
    public static bool Attach<TKey, T>(this FrameworkObjectPoolMgr pools, Dictionary<TKey, T> map, TKey key)
        where TKey : notnull
        where T : class, IFrameworkObject, new() =>
        !map.ContainsKey(key) && map.TryAdd(key, pools.CreateObject<T>());

    public static void Detach<TKey, T>(this FrameworkObjectPoolMgr pools, Dictionary<TKey, T> map, TKey key)
        where TKey : notnull
        where T : class, IFrameworkObject
    {
        if (map.Remove(key, out var companion))
        {
            pools.DestroyObject(companion);
        }
    }
}
