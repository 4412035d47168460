namespace Engine.Desktop;

/// <summary>
/// Device objects made on demand and freed once they have gone unused for a number of frames, the same for each or as
/// <paramref name="keepFramesOf"/> says for each key.
/// </summary>
internal sealed class GpuCache<TKey, TValue>(
    int keepFrames, Func<TKey, TValue> create, Func<TKey, int>? keepFramesOf = null) : IDisposable
    where TKey : notnull
    where TValue : IDisposable
{
    private readonly Dictionary<TKey, (TValue Value, int LastUse)> _entries = [];
    private int _frame;

    /// <summary>Counts the objects made and freed.</summary>
    public int Changes { get; private set; }

    public TValue this[TKey key]
    {
        get
        {
            if (!_entries.TryGetValue(key, out var entry))
            {
                entry.Value = create(key);
                Changes++;
            }

            _entries[key] = (entry.Value, _frame);
            return entry.Value;
        }
    }

    /// <param name="isGone">Frees an object at once.</param>
    /// <param name="mustStay">Keeps an object however long it goes unused, unless it is gone.</param>
    public void EndFrame(Predicate<TKey>? isGone = null, Predicate<TKey>? mustStay = null)
    {
        _frame++;
        foreach (var (key, (value, lastUse)) in _entries)
        {
            if (isGone?.Invoke(key) == true
                || (_frame - lastUse > (keepFramesOf?.Invoke(key) ?? keepFrames) && mustStay?.Invoke(key) != true))
            {
                value.Dispose();
                _entries.Remove(key);
                Changes++;
            }
        }
    }

    /// <summary>Calls <paramref name="visit"/> for each object held.</summary>
    public void ForEach(Action<TKey, TValue> visit)
    {
        foreach (var (key, (value, _)) in _entries)
        {
            visit(key, value);
        }
    }

    public void Dispose() => EndFrame(_ => true);
}
