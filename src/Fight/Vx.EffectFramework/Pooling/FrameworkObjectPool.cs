namespace Vx.EffectFramework;

/// <summary>A pool, whatever its class of object.</summary>
public interface IFrameworkObjectPool
{
    (int Active, int Total) LogState();
    void DestroyObject(IFrameworkObject item);
}

/// <summary>The pool of one class. The object returned last is handed out first.</summary>
public sealed class FrameworkObjectPool<T>(IFramework framework, FrameworkObjectPoolParam param) : IFrameworkObjectPool
    where T : class, IFrameworkObject, new()
{
    private readonly Stack<T> _free = new(param.Capacity);
    private readonly List<T> _activeObjects = [];

    public T CreateObject()
    {
        var item = _free.TryPop(out var free) ? free : Make();
        _activeObjects.Add(item);
        item.OnTakeFromPool();
        return item;
    }

    /// <summary>Makes free objects up to the pool's first capacity. Fresh ones are all alike: none is told apart.</summary>
    public void Fill()
    {
        while (_free.Count < param.Capacity)
        {
            _free.Push(Make());
        }
    }

    public void DestroyObject(IFrameworkObject item)
    {
        // Most objects are short-lived, so they are found near the end.
        for (int i = _activeObjects.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_activeObjects[i], item))
            {
                _activeObjects.RemoveAt(i);
                break;
            }
        }

        item.OnReturnToPool();
        if (_free.Count < param.MaxSize)
        {
            _free.Push((T)item);
            return;
        }

        Logging.LogWarning(this, $"[EF]ObjectPool[{typeof(T).Name}] reach max size! "
            + "consider increasing max size or decreasing the number of instances!");
        item.OnDestroy();
    }

    private T Make()
    {
        var item = new T();
        item.OnCreateFromPool(framework);
        if (item is FrameworkObject pooled)
        {
            pooled.Pool = this;
        }

        return item;
    }

    /// <summary>The live list of the objects handed out, oldest first.</summary>
    public List<T> GetObjects() => _activeObjects;

    public (int Active, int Total) LogState()
    {
        int active = _activeObjects.Count;
        int total = active + _free.Count;
        Logging.LogInfo(this, $"[EF]ObjectPool[{typeof(T).Name}]: Active/Total:[{active}/{total}]");
        return (active, total);
    }
}
