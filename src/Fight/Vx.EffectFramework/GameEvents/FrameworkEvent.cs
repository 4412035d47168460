namespace Vx.EffectFramework;

/// <summary>A listener of a <see cref="FrameworkEvent{T}"/>. Lower orders are called first.</summary>
public interface IEventListener
{
    uint GetOrder();
}

/// <summary>An ordered list of listeners, each with one callback.</summary>
public sealed class FrameworkEvent<T>
{
    // Made with the first listener: every attribute has an event, and most never get one.
    private List<IEventListener>? _listener;
    private Dictionary<IEventListener, Action<T>>? _callback;
    private IEventListener[]? _snapshot;

    /// <summary>A listener that is in the list already keeps its first callback.</summary>
    public void AddListener(IEventListener listener, Action<T> callback)
    {
        if ((_callback ??= []).TryAdd(listener, callback))
        {
            (_listener ??= []).Add(listener);
            _listener.FightSort(static (a, b) => a.GetOrder().CompareTo(b.GetOrder()));
            _snapshot = null;
        }
    }

    public void RemoveListener(IEventListener listener)
    {
        _listener?.Remove(listener);
        _callback?.Remove(listener);
        _snapshot = null;
    }

    /// <summary>
    /// Listeners may come and go meanwhile: a new one waits for the next delivery, a removed one is skipped.
    /// </summary>
    public void OnEvent(T args)
    {
        if (_listener is not { Count: > 0 } || _callback is null)
        {
            return;
        }

        foreach (var listener in _snapshot ??= [.. _listener])
        {
            if (_callback.TryGetValue(listener, out var callback))
            {
                DelegateUtility.SafeInvoke(callback, args);
            }
        }
    }

    public void Clear()
    {
        _listener?.Clear();
        _callback?.Clear();
        _snapshot = null;
    }
}
