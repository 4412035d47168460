using System.Runtime.CompilerServices;

namespace Vx.EffectFramework;

/// <summary>A framework's pools, one for each class, made on first use.</summary>
public sealed class FrameworkObjectPoolMgr(IFramework framework)
{
    private readonly Dictionary<Type, IFrameworkObjectPool> _frameworkObjectPoolMap = [];

    private static int s_lastPoolNumber = -1;

    // The same pools by their class's number: a frame takes and returns objects by the thousand.
    private IFrameworkObjectPool?[] _byNumber = new IFrameworkObjectPool?[64];

    public T CreateObject<T>() where T : class, IFrameworkObject, new() => PoolOf<T>().CreateObject();

    /// <summary>
    /// Makes the class's pool with as many free objects as it starts with, or that many, so that a fight need not
    /// make them while it runs.
    /// </summary>
    public void Fill<T>(int? count = null) where T : class, IFrameworkObject, new() => PoolOf<T>().Fill(count);

    public void DestroyObject(IFrameworkObject item) =>
        (item is FrameworkObject { Pool: { } pool } ? pool : _frameworkObjectPoolMap.GetValueOrDefault(item.GetType()))
        ?.DestroyObject(item);

    /// <summary>The pool's own list of objects in use: walk a copy when returning them.</summary>
    public List<T> GetObjects<T>() where T : class, IFrameworkObject, new() =>
        _frameworkObjectPoolMap.TryGetValue(typeof(T), out var pool) ? ((FrameworkObjectPool<T>)pool).GetObjects() : [];

    public IEnumerable<IFrameworkObjectPool> GetAllPools() => _frameworkObjectPoolMap.Values;

    private FrameworkObjectPool<T> PoolOf<T>() where T : class, IFrameworkObject, new()
    {
        var number = PoolNumber<T>.Value;
        if (number < _byNumber.Length && _byNumber[number] is { } known)
        {
            // Only the pool of T is filed under T's number.
            return Unsafe.As<FrameworkObjectPool<T>>(known);
        }

        if (!_frameworkObjectPoolMap.TryGetValue(typeof(T), out var pool))
        {
            // The object asked for the pool's sizes is its first free one.
            var first = new T();
            var made = new FrameworkObjectPool<T>(framework, first.GetPoolParam());
            made.Adopt(first);
            _frameworkObjectPoolMap.Add(typeof(T), pool = made);
        }

        if (number >= _byNumber.Length)
        {
            Array.Resize(ref _byNumber, int.Max(number + 1, _byNumber.Length * 2));
        }

        _byNumber[number] = pool;
        return (FrameworkObjectPool<T>)pool;
    }

    /// <summary>A number for each pooled class, the same in every framework of the process.</summary>
    private static class PoolNumber<T>
    {
        public static readonly int Value = Interlocked.Increment(ref s_lastPoolNumber);
    }
}
