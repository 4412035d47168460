namespace Vellum;

/// <summary>One occurrence of an event, as its listeners see it.</summary>
public sealed class EventContext(object initiator, UiPointer pointer, object? data = null)
{
    /// <summary>The owner of the event whose listener runs.</summary>
    public object Sender { get; internal set; } = initiator;

    /// <summary>Where the event began, before it bubbled.</summary>
    public object Initiator { get; } = initiator;

    /// <summary>The touch behind the event: its id, stage position and hold time.</summary>
    public UiPointer Pointer { get; } = pointer;

    /// <summary>The item of an item click, the address of a link click, the touch id of a drag start.</summary>
    public object? Data { get; } = data;

    public bool IsDefaultPrevented { get; private set; }

    public bool IsPropagationStopped { get; private set; }

    /// <summary>In a drag start: the toolkit does not move the element itself.</summary>
    public void PreventDefault() => IsDefaultPrevented = true;

    public void StopPropagation() => IsPropagationStopped = true;
}
