/*
 * Idle objects sit in a list used as a stack: Get takes from its end, or creates an object when it
 * is empty, and Release puts the object back, or destroys it when the list is full. Objects that
 * are handed out are not referenced here; they show only as the difference between CountAll and
 * the idle count. The explicit interface members cast from object, so a caller that does not know
 * T gets an InvalidCastException for an object of the wrong type.
 */
namespace Orn.Core;

/// <summary>Keeps idle objects for reuse, and hands out the one that came back last.</summary>
public sealed class ObjectPool<T> : IObjectPool where T : class
{
    private readonly List<T> _idle;
    private readonly Func<T> _create;
    private readonly Action<T>? _onGet;
    private readonly Action<T>? _onRelease;
    private readonly Action<T>? _onDestroy;
    private readonly int _maxSize;
    private readonly bool _collectionCheck;

    public ObjectPool(
        Func<T> createFunc, Action<T>? actionOnGet = null, Action<T>? actionOnRelease = null,
        Action<T>? actionOnDestroy = null, bool collectionCheck = true, int defaultCapacity = 10, int maxSize = 10000)
    {
        ArgumentNullException.ThrowIfNull(createFunc);
        if (maxSize <= 0)
            throw new ArgumentException("Max Size must be greater than 0", nameof(maxSize));

        _idle = new(defaultCapacity);
        _create = createFunc;
        _onGet = actionOnGet;
        _onRelease = actionOnRelease;
        _onDestroy = actionOnDestroy;
        _maxSize = maxSize;
        _collectionCheck = collectionCheck;
    }

    public int CountAll { get; private set; }
    public int CountMax { get; private set; }
    public int CountActive => CountAll - CountInactive;
    public int CountInactive => _idle.Count;

    public T Get()
    {
        T element;
        if (_idle.Count == 0)
        {
            element = _create();
            CountMax = int.Max(CountMax, ++CountAll);
        }
        else
        {
            // Taking from the end means that no other element has to be shifted.
            element = _idle[^1];
            _idle.RemoveAt(_idle.Count - 1);
        }

        _onGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        // Compares by reference, so an element's own Equals plays no part. The search is linear in
        // the idle count, and it comes before the release action so that a refused object is left
        // untouched.
        if (_collectionCheck && _idle.Contains(element, ReferenceEqualityComparer.Instance))
        {
            throw new InvalidOperationException(
                "Trying to release an object that has already been released to the pool.");
        }

        // Runs even for an object that finds no room. With _maxSize 2 and two idle, a third is
        // released, then destroyed, and CountAll drops by one.
        _onRelease?.Invoke(element);
        if (_idle.Count < _maxSize)
        {
            _idle.Add(element);
            return;
        }

        _onDestroy?.Invoke(element);
        CountAll--;
    }

    /// <summary>Counts an object that was made elsewhere as handed out by this pool.</summary>
    public void Add(T obj)
    {
        // The object does not join the idle list, so CountActive rises by one until it is
        // released.
        CountAll++;
        _onGet?.Invoke(obj);
    }

    /// <summary>Destroys the idle objects. Those handed out stay with their owners.</summary>
    public void Clear()
    {
        for (var i = 0; i < _idle.Count; i++)
            _onDestroy?.Invoke(_idle[i]);
        _idle.Clear();
        CountAll = 0;
    }

    public void Dispose() => Clear();

    object IObjectPool.Get() => Get();

    void IObjectPool.Release(object element) => Release((T)element);

    void IObjectPool.Add(object obj) => Add((T)obj);
}
