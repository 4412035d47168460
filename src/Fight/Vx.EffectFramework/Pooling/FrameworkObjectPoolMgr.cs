namespace Vx.EffectFramework;

/// <summary>A framework's pools, one for each class, made on first use.</summary>
public sealed class FrameworkObjectPoolMgr(IFramework framework)
{
    private readonly Dictionary<Type, IFrameworkObjectPool> _frameworkObjectPoolMap = [];

    public T CreateObject<T>() where T : class, IFrameworkObject, new() => PoolOf<T>().CreateObject();

    /// <summary>
    /// Makes the class's pool with as many free objects as it starts with, so that a fight need not make them while
    /// it runs.
    /// </summary>
    public void Fill<T>() where T : class, IFrameworkObject, new() => PoolOf<T>().Fill();

    public void DestroyObject(IFrameworkObject item) =>
        (item is FrameworkObject { Pool: { } pool } ? pool : _frameworkObjectPoolMap.GetValueOrDefault(item.GetType()))
        ?.DestroyObject(item);

    /// <summary>The pool's own list of objects in use: walk a copy when returning them.</summary>
    public List<T> GetObjects<T>() where T : class, IFrameworkObject, new() =>
        _frameworkObjectPoolMap.TryGetValue(typeof(T), out var pool) ? ((FrameworkObjectPool<T>)pool).GetObjects() : [];

    public IEnumerable<IFrameworkObjectPool> GetAllPools() => _frameworkObjectPoolMap.Values;

    private FrameworkObjectPool<T> PoolOf<T>() where T : class, IFrameworkObject, new()
    {
        if (!_frameworkObjectPoolMap.TryGetValue(typeof(T), out var pool))
        {
            // The object asked for the pool's sizes is its first free one.
            var first = new T();
            var made = new FrameworkObjectPool<T>(framework, first.GetPoolParam());
            made.Adopt(first);
            _frameworkObjectPoolMap.Add(typeof(T), pool = made);
        }

        return (FrameworkObjectPool<T>)pool;
    }
}
