using System.Runtime.CompilerServices;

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
    private const int MostHoles = 32;

    // Room for the first capacity is made by a fill; a pool that is not filled grows with its use, since most of a
    // fight's step and event classes never have more than a few objects out.
    private readonly Stack<T> _free = new();

    // The objects handed out, oldest first. One that comes back leaves a hole where it stood, found through its slot,
    // until there are so many holes that closing them, in order, costs less than walking past them.
    private readonly List<T> _activeObjects = [];
    private int _holes;

    // Known once: the class's objects are numbered by their slots. Asked of every object taken or returned, the type
    // test costs more than the rest of the taking.
    private readonly bool _slotted = typeof(FrameworkObject).IsAssignableFrom(typeof(T));

    public T CreateObject()
    {
        var item = _free.TryPop(out var free) ? free : Make();
        if (_slotted)
        {
            var pooled = Unsafe.As<FrameworkObject>(item);
            pooled.PoolSlot = _activeObjects.Count;
            _activeObjects.Add(item);
            pooled.OnTakeFromPool();
            return item;
        }

        _activeObjects.Add(item);
        item.OnTakeFromPool();
        return item;
    }

    /// <summary>
    /// Makes free objects up to the pool's first capacity, or that many. Fresh ones are all alike: none is told apart.
    /// </summary>
    public void Fill(int? count = null)
    {
        var capacity = count ?? param.Capacity;
        _free.EnsureCapacity(capacity);
        _activeObjects.EnsureCapacity(capacity);
        while (_free.Count < capacity)
        {
            _free.Push(Make());
        }
    }

    public void DestroyObject(IFrameworkObject item)
    {
        if (item is FrameworkObject { PoolSlot: var slot and >= 0 } pooled
            && slot < _activeObjects.Count
            && ReferenceEquals(_activeObjects[slot], item))
        {
            pooled.PoolSlot = -1;
            _activeObjects[slot] = null!;
            _holes++;
            DropTrailingHoles();
        }
        else
        {
            // Not where its slot says: looked for from the end, where short-lived objects are.
            Close();
            for (int i = _activeObjects.Count - 1; i >= 0; i--)
            {
                if (ReferenceEquals(_activeObjects[i], item))
                {
                    _activeObjects.RemoveAt(i);
                    Renumber(i);
                    break;
                }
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

    private void DropTrailingHoles()
    {
        while (_activeObjects.Count > 0 && _activeObjects[^1] is null)
        {
            _activeObjects.RemoveAt(_activeObjects.Count - 1);
            _holes--;
        }

        if (_holes > MostHoles && _holes > _activeObjects.Count / 2)
        {
            Close();
        }
    }

    /// <summary>Closes the holes, keeping the order of what is left, and tells each object its new slot.</summary>
    private void Close()
    {
        if (_holes == 0)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < _activeObjects.Count; i++)
        {
            if (_activeObjects[i] is { } item)
            {
                _activeObjects[kept++] = item;
            }
        }

        _activeObjects.RemoveRange(kept, _activeObjects.Count - kept);
        _holes = 0;
        Renumber(0);
    }

    private void Renumber(int from)
    {
        for (var i = from; i < _activeObjects.Count; i++)
        {
            if (_activeObjects[i] is FrameworkObject pooled)
            {
                pooled.PoolSlot = i;
            }
        }
    }

    /// <summary>Takes a fresh object, made elsewhere, as one of the free ones.</summary>
    internal void Adopt(T fresh) => _free.Push(Adopted(fresh));

    private T Make() => Adopted(new T());

    private T Adopted(T item)
    {
        item.OnCreateFromPool(framework);
        if (item is FrameworkObject pooled)
        {
            pooled.Pool = this;
        }

        return item;
    }

    /// <summary>The live list of the objects handed out, oldest first.</summary>
    public List<T> GetObjects()
    {
        Close();
        return _activeObjects;
    }

    public (int Active, int Total) LogState()
    {
        int active = _activeObjects.Count - _holes;
        int total = active + _free.Count;
        Logging.LogInfo(this, $"[EF]ObjectPool[{typeof(T).Name}]: Active/Total:[{active}/{total}]");
        return (active, total);
    }
}
