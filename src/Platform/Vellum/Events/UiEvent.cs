namespace Vellum;

/// <summary>The listeners of one event. Adding a listener equal to one already there does nothing.</summary>
public sealed class UiEvent(object owner)
{
    // Replaced, never changed in place, so that listeners may come and go while the event runs.
    private Delegate[] _listeners = [];
    private Delegate[] _captures = [];

    public bool IsEmpty => _listeners.Length == 0 && _captures.Length == 0;

    public void Add(Action? listener) => Append(ref _listeners, listener);

    public void Add(Action<EventContext>? listener) => Append(ref _listeners, listener);

    /// <summary>Makes this the only listener; null leaves none.</summary>
    public void Set(Action? listener) => _listeners = listener is null ? [] : [listener];

    public void Set(Action<EventContext>? listener) => _listeners = listener is null ? [] : [listener];

    public void Remove(Action? listener) => Drop(ref _listeners, listener);

    public void Remove(Action<EventContext>? listener) => Drop(ref _listeners, listener);

    /// <summary>Hears a bubbling event on its way down, before the elements inside do.</summary>
    public void AddCapture(Action<EventContext> listener) => Append(ref _captures, listener);

    public void RemoveCapture(Action<EventContext> listener) => Drop(ref _captures, listener);

    public void Clear()
    {
        _listeners = [];
        _captures = [];
    }

    /// <summary>Runs the listeners, without bubbling. True when one of them prevented the default.</summary>
    public bool Call(object? data = null) => !IsEmpty && Call(new EventContext(owner, UiInput.Primary, data));

    internal bool Call(EventContext context)
    {
        RunCaptures(context);
        RunListeners(context);
        return context.IsDefaultPrevented;
    }

    internal void RunCaptures(EventContext context) => Run(_captures, context);

    internal void RunListeners(EventContext context) => Run(_listeners, context);

    private void Run(Delegate[] listeners, EventContext context)
    {
        foreach (var listener in listeners)
        {
            context.Sender = owner;
            if (listener is Action plain)
            {
                plain();
            }
            else
            {
                ((Action<EventContext>)listener)(context);
            }
        }
    }

    private static void Append(ref Delegate[] listeners, Delegate? listener)
    {
        if (listener is not null && !listeners.Contains(listener))
        {
            listeners = [.. listeners, listener];
        }
    }

    private static void Drop(ref Delegate[] listeners, Delegate? listener) =>
        listeners = [.. listeners.Where(other => !other.Equals(listener))];
}
