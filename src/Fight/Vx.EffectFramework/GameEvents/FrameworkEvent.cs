using System.Numerics;

namespace Vx.EffectFramework;

/// <summary>A listener of a <see cref="FrameworkEvent{T}"/>. Lower orders are called first.</summary>
public interface IEventListener
{
    uint GetOrder();
}

/// <summary>An ordered list of listeners, each with one callback.</summary>
public sealed class FrameworkEvent<T>
{
    // Made with the first listener: every attribute has an event, and most never get one. Those that do have a few
    // listeners, which a list finds sooner than a dictionary would, and at a fraction of its memory.
    private List<Subscription>? _subscriptions;
    private IEventListener[]? _snapshot;
    private int _snapshotCount;
    private bool _isSnapshotStale = true;

    // Deliveries under way: a snapshot that one of them walks is not written over.
    private int _delivering;

    public FrameworkEvent()
    {
    }

    /// <summary>For an event that is sure to get listeners: its list is made at once, with room for so many.</summary>
    public FrameworkEvent(int expectedListeners) => _subscriptions = new(expectedListeners);

    /// <summary>A listener that is in the list already keeps its first callback.</summary>
    public void AddListener(IEventListener listener, Action<T> callback)
    {
        _subscriptions ??= [];
        if (IndexOf(listener) >= 0)
        {
            return;
        }

        _subscriptions.Add(new(listener, callback));
        _subscriptions.FightSort(static (a, b) => a.Listener.GetOrder().CompareTo(b.Listener.GetOrder()));
        _isSnapshotStale = true;
    }

    public void RemoveListener(IEventListener listener)
    {
        if (IndexOf(listener) is var index and >= 0)
        {
            _subscriptions!.RemoveAt(index);
        }

        _isSnapshotStale = true;
    }

    /// <summary>
    /// Listeners may come and go meanwhile: a new one waits for the next delivery, a removed one is skipped.
    /// </summary>
    public void OnEvent(T args)
    {
        if (_subscriptions is not { Count: > 0 })
        {
            return;
        }

        if (_subscriptions.Count == 1)
        {
            // Most attributes have one listener, and one needs no snapshot: nobody but it is called either way.
            DelegateUtility.SafeInvoke(_subscriptions[0].Callback, args);
            return;
        }

        var (snapshot, count) = Snapshot(_subscriptions);
        _delivering++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                // Unless listeners came or went meanwhile, each is where the snapshot has it.
                var index = i < _subscriptions.Count && Same(_subscriptions[i].Listener, snapshot[i])
                    ? i
                    : IndexOf(snapshot[i]);
                if (index >= 0)
                {
                    DelegateUtility.SafeInvoke(_subscriptions[index].Callback, args);
                }
            }
        }
        finally
        {
            _delivering--;
        }
    }

    public void Clear()
    {
        _subscriptions?.Clear();
        _isSnapshotStale = true;
    }

    /// <summary>
    /// The listeners as they are now, at the start of the array. One with room enough is written over unless a
    /// delivery walks it, so that an event whose listeners come and go, or a pooled owner's event, takes its next
    /// listeners without making a new one.
    /// </summary>
    private (IEventListener[] Listeners, int Count) Snapshot(List<Subscription> subscriptions)
    {
        if (!_isSnapshotStale && _snapshot is { } current)
        {
            return (current, _snapshotCount);
        }

        var count = subscriptions.Count;
        var listeners = _snapshot is { } old && old.Length >= count && _delivering == 0
            ? old
            : new IEventListener[BitOperations.RoundUpToPowerOf2((uint)count)];
        for (var i = 0; i < count; i++)
        {
            listeners[i] = subscriptions[i].Listener;
        }

        // Nothing past the listeners is held on to.
        Array.Clear(listeners, count, listeners.Length - count);
        (_snapshot, _snapshotCount, _isSnapshotStale) = (listeners, count, false);
        return (listeners, count);
    }

    private int IndexOf(IEventListener listener)
    {
        for (var i = 0; i < _subscriptions?.Count; i++)
        {
            if (Same(_subscriptions[i].Listener, listener))
            {
                return i;
            }
        }

        return -1;
    }

    private static bool Same(IEventListener a, IEventListener b) =>
        EqualityComparer<IEventListener>.Default.Equals(a, b);

    private readonly record struct Subscription(IEventListener Listener, Action<T> Callback);
}
