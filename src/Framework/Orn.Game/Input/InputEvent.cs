namespace Orn.Game;

/// <summary>A gesture that is offered to its listeners by priority, until one handles it.</summary>
public sealed class InputEvent
{
    private readonly Dictionary<EInputListenerPriority, Dictionary<IInputEventListener, Callback>> _listenerMap = [];

    public delegate EInputEventHandle Callback(InputContext context);

    /// <summary>A listener that is already there keeps its first callback.</summary>
    public void AddListener(IInputEventListener listener, Callback callback) =>
        _listenerMap.GetOrCreate(listener.GetListenerPriority()).TryAdd(listener, callback);

    public void RemoveListener(IInputEventListener listener) =>
        _listenerMap.GetValueOrDefault(listener.GetListenerPriority())?.Remove(listener);

    public void ClearAllListeners() => _listenerMap.Clear();

    public void Invoke(InputContext context)
    {
        for (var priority = EInputListenerPriority.High; priority < EInputListenerPriority.NumOfEnum; priority++)
        {
            foreach (var callback in _listenerMap.GetValueOrDefault(priority)?.Values.ToArray() ?? [])
            {
                if (callback(context) == EInputEventHandle.Handled)
                    return;
            }
        }
    }
}
