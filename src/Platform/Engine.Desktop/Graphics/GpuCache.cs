namespace Engine.Desktop;

/// <summary>
/// Device objects made on demand and freed once they have gone unused for a number of frames, the same for each or as
/// <paramref name="keepFramesOf"/> says for each key. Where <paramref name="useOf"/> tells what an object serves, as
/// the key with its size left out, one that another of the same use has been drawn after goes once it has gone unused
/// for <paramref name="replacedAfter"/> frames: a stage that follows a panel as it slides in or grows is made again
/// at each size it passes through, and each of those would otherwise stay its whole time. Of the sizes replaced, only
/// those drawn last before the newest stay for those frames: one that two later ones have been drawn after goes at
/// once, so that a stage growing frame by frame holds two sizes at most, not one for each of the last few frames.
/// </summary>
public sealed class GpuCache<TKey, TValue>(
    int keepFrames,
    Func<TKey, TValue> create,
    Func<TKey, int>? keepFramesOf = null,
    Func<TKey, TKey>? useOf = null,
    int replacedAfter = 0) : IDisposable
    where TKey : notnull
    where TValue : IDisposable
{
    private readonly Dictionary<TKey, (TValue Value, int LastUse)> _entries = [];

    // The last frame that drew an object of each use, and the last before it that drew another, found again at each end
    // of a frame.
    private readonly Dictionary<TKey, (int Last, int Before)> _lastUsesOf = [];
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
        if (useOf is not null)
        {
            _lastUsesOf.Clear();
            foreach (var (key, (_, lastUse)) in _entries)
            {
                var use = useOf(key);
                var (last, before) = _lastUsesOf.GetValueOrDefault(use, (int.MinValue, int.MinValue));
                _lastUsesOf[use] = lastUse > last ? (lastUse, last)
                    : lastUse < last && lastUse > before ? (last, lastUse)
                    : (last, before);
            }
        }

        foreach (var (key, (value, lastUse)) in _entries)
        {
            if (isGone?.Invoke(key) == true
                || (_frame - lastUse > (keepFramesOf?.Invoke(key) ?? keepFrames) && mustStay?.Invoke(key) != true)
                || (useOf is not null && IsReplaced(lastUse, _lastUsesOf[useOf(key)])))
            {
                value.Dispose();
                _entries.Remove(key);
                Changes++;
            }
        }
    }

    // Whether an object last drawn then goes, its use last drawn as given.
    private bool IsReplaced(int lastUse, (int Last, int Before) use) =>
        (_frame - lastUse > replacedAfter && use.Last > lastUse) || lastUse < use.Before;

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
