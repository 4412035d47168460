/*
 * Keeps two maps in step: the pools by key, and the keys by tag. RegisterPool fills both and
 * ClearPool empties both; clearing by tag, clearing everything and stopping all go through
 * ClearPool. Objects are handed out straight from the map, while those coming in through release
 * or add first pass FindPoolFor, which checks that the pool exists and that its element type fits.
 */
namespace Orn.Core;

/// <summary>All pools, by key, with tags to clear whole groups. A key defaults to the element type's name.</summary>
public sealed class ObjectPoolManager : ManagerBase<ObjectPoolManager>
{
    private readonly Dictionary<string, ObjectPoolWrapper> _pools = [];
    private readonly Dictionary<string, List<string>> _poolKeyListByTag = [];

    // The managers stop in the order in which they were found, this one among the first: what the others let go of
    // as they stop has no pool to go back to, which is no fault then.
    private bool _isStopped;

    public override void Init()
    {
        // A manager that is started again after a stop must warn of missing pools again.
        _isStopped = false;
        base.Init();
    }

    public override void DeInit()
    {
        DisposeAllPools();
        _isStopped = true;
        base.DeInit();
    }

    /// <summary>A key that already has a pool keeps it, with its settings.</summary>
    public ObjectPoolWrapper RegisterPool<T>(PoolConfig<T> config, string? tag = null, string? poolKey = null)
        where T : class
    {
        // Type.Name leaves out the namespace and the type arguments: List<int> and List<string>
        // both give "List`1". Types that share a name need keys of their own.
        poolKey ??= typeof(T).Name;
        if (_pools.TryGetValue(poolKey, out var pool))
            return pool;

        pool = new ObjectPoolWrapper();
        // A refused config leaves no entry, so the key stays free for another try. The caller
        // still gets the wrapper, but using it throws.
        if (pool.CreateNewPool(config, poolKey, tag))
        {
            _pools.Add(poolKey, pool);
            if (tag is not null)
                _poolKeyListByTag.GetOrCreate(tag).Add(poolKey);
        }

        return pool;
    }

    /// <summary>
    /// Gives null, without a log line, when the key has no pool. A pool whose objects are not T
    /// makes the cast throw.
    /// </summary>
    public T? GetObjectFromPool<T>(string? poolKey = null) where T : class =>
        (T?)_pools.GetValueOrDefault(poolKey ?? typeof(T).Name)?.Get();

    /// <summary>
    /// When no fitting pool is found, the object is simply left with the caller and no release or
    /// destroy action runs.
    /// </summary>
    public void ReleaseObjectToPool<T>(T obj, string? poolKey = null) where T : class =>
        FindPoolFor<T>(poolKey, nameof(ReleaseObjectToPool))?.Release(obj);

    public void AddObjectToPool<T>(T obj, string? poolKey = null) where T : class =>
        FindPoolFor<T>(poolKey, nameof(AddObjectToPool))?.Add(obj);

    public bool HasPool(string? poolKey) => poolKey is not null && _pools.ContainsKey(poolKey);

    public bool HasPool<T>() => HasPool(typeof(T).Name);

    public void ClearPool<T>() => ClearPool(typeof(T).Name);

    public void ClearPool(string poolKey)
    {
        if (!_pools.TryGetValue(poolKey, out var pool))
            return;

        // Only idle objects are destroyed here. One still handed out finds no pool under this key
        // when it is released later, unless the key was registered again.
        pool.Clear();
        _pools.Remove(poolKey);
        // The tag's list must exist, since RegisterPool adds the key to it whenever the pool has a
        // tag. An emptied list stays, so its tag is still found afterwards.
        if (pool.Tag is not null)
            _poolKeyListByTag[pool.Tag].Remove(poolKey);
    }

    public void ClearPoolByTag(string? tag)
    {
        if (tag is null || !_poolKeyListByTag.TryGetValue(tag, out var keys))
        {
            Logging.LogWarning(this, $"ClearPoolByTag: Cannot find tag {tag}");
            return;
        }

        Logging.LogInfo(this, $"ClearPoolByTag: tag = {tag}");
        // ClearPool removes the key from this same list, so the loop needs a copy.
        foreach (var key in keys.ToArray())
            ClearPool(key);
    }

    public void DisposeAllPools()
    {
        foreach (var key in _pools.Keys.ToArray())
            ClearPool(key);
    }

    public void DumpPool()
    {
        Logging.LogInfo(this, "------------------Dump Pool Start--------------------");
        foreach (var pool in _pools.Values)
            Logging.LogInfo(this, pool.DumpInfo());
        Logging.LogInfo(this, "------------------Dump Pool End--------------------");
    }

    private ObjectPoolWrapper? FindPoolFor<T>(string? poolKey, string operation)
    {
        var typeName = typeof(T).Name;
        poolKey ??= typeName;
        if (!_pools.TryGetValue(poolKey, out var pool))
        {
            if (!_isStopped)
                Logging.LogWarning(this, $"{operation}: cannot find pool by key {poolKey}. Pool may be cleared?");
            return null;
        }

        // The pool's type may be narrower than T: a pool of List<int> is accepted for T =
        // IList<int>. Whether the object itself fits is settled by the cast inside the pool.
        if (pool.Type.IsAssignableTo(typeof(T)))
            return pool;
        Logging.LogError(this, $"{operation}: Object type [{typeName}] doesn't match Pool type [{pool.Type}]");
        return null;
    }
}
