/*
 * Holds a typed ObjectPool through IObjectPool, so that pools of different element types can share
 * one dictionary. CreateNewPool has to succeed first; until then the members that reach the pool
 * throw. Get, Release and Add pass the call on and then log the counts, which therefore already
 * include that call.
 */
namespace Orn.Core;

/// <summary>One pool with its key and tag, behind a face that hides the element type.</summary>
public sealed class ObjectPoolWrapper
{
    private IObjectPool? _pool;

    public string PoolKey { get; private set; } = "";
    public string? Tag { get; private set; }
    public Type Type { get; private set; } = typeof(object);

    private IObjectPool Pool => _pool ?? throw new InvalidOperationException($"Pool {PoolKey} was never created.");

    public bool CreateNewPool<T>(PoolConfig<T> config, string? poolKey = null, string? tag = null) where T : class
    {
        // Set before the config is checked, so that the error below, and the exception from Pool
        // after a refusal, can name the key.
        Tag = tag;
        Type = typeof(T);
        PoolKey = poolKey ?? Type.Name;
        // A default PoolConfig has both at zero and ends here. Negative values pass this test and
        // make the constructor below throw instead.
        if (config.MaxSize == 0 || config.Capacity == 0)
        {
            Logging.LogError(
                nameof(ObjectPoolManager), $"Fail to create pool {PoolKey}. Illegal pool capacity/size");
            return false;
        }

        // Each action that is not given falls back to the IPooledObject call, which does nothing
        // for elements without that interface. The default creation needs a public parameterless
        // constructor; a type without one fails at the first Get that has to create, not here.
        _pool = new ObjectPool<T>(
            config.CustomCreateMethod ?? Activator.CreateInstance<T>,
            config.CustomGetMethod ?? (element => (element as IPooledObject)?.OnGetFromPool()),
            config.CustomReleaseMethod ?? (element => (element as IPooledObject)?.OnReleaseToPool()),
            config.CustomDestroyMethod ?? (element => (element as IPooledObject)?.OnDestroyObject()),
            config.CollectionCheck,
            config.Capacity,
            config.MaxSize);
        return true;
    }

    public object Get()
    {
        var element = Pool.Get();
        LogCounts("GetObjectFromPool");
        return element;
    }

    public void Release(object element)
    {
        Pool.Release(element);
        LogCounts("ReleaseObjectToPool");
    }

    public void Add(object obj)
    {
        Pool.Add(obj);
        LogCounts("AddObjectToPool");
    }

    public void Clear()
    {
        Logging.Log<ObjectPoolManager>(LogLevel.Debug, $"ClearPool: poolKey = {PoolKey}");
        // Disposing only empties the pool, and _pool stays set, so a wrapper that someone still
        // holds can go on creating objects.
        Pool.Dispose();
    }

    /// <summary>
    /// With five objects made and two of them idle this shows [3 / 5], where LogCounts shows [3 / 2
    /// / 5].
    /// </summary>
    public string DumpInfo() => $"Tag:[{Tag}][Key:{PoolKey}] : [{Pool.CountActive} / {Pool.CountAll}]";

    private void LogCounts(string operation)
    {
        // Pools exist to avoid garbage, so the text is built only when someone will read it.
        if (nameof(ObjectPoolManager).ToLogTag().EffectiveLogLevel > LogLevel.Debug)
            return;

        Logging.Log<ObjectPoolManager>(
            LogLevel.Debug,
            $"{operation}: poolKey = {PoolKey}, [{Pool.CountActive} / {Pool.CountInactive} / {Pool.CountAll}]");
    }
}
