namespace Vx.Lobby;

/// <summary>Where a widget of the home screen makes itself known to a system that waits for it.</summary>
public sealed class WidgetSlot
{
    private TaskCompletionSource<VellumSubWidget>? _arrival;

    public VellumSubWidget? Widget
    {
        get;
        set
        {
            field = value;
            if (value is not null)
                _arrival?.TrySetResult(value);
        }
    }

    public Task<VellumSubWidget> WhenFilled()
    {
        _arrival = new(TaskCreationOptions.RunContinuationsAsynchronously);
        return Widget is { } widget ? Task.FromResult(widget) : _arrival.Task;
    }
}
