namespace Vx.Lobby;

/// <summary>Turns one raising of an event into a task.</summary>
public static class NextEvent
{
    /// <summary>Listens from the call on, so start the wait before doing what may raise the event.</summary>
    public static Task Wait(Action<Action> subscribe, Action<Action> unsubscribe, CancellationToken cancellation) =>
        Wait(raise => raise, subscribe, unsubscribe, cancellation);

    /// <summary>For an event with an argument, which is ignored.</summary>
    public static Task Wait<T>(
        Action<Action<T>> subscribe, Action<Action<T>> unsubscribe, CancellationToken cancellation) =>
        Wait<Action<T>>(raise => _ => raise(), subscribe, unsubscribe, cancellation);

    private static async Task Wait<THandler>(
        Func<Action, THandler> adapt, Action<THandler> subscribe, Action<THandler> unsubscribe,
        CancellationToken cancellation)
    {
        var raised = new TaskCompletionSource();
        var handler = adapt(() => raised.TrySetResult());
        subscribe(handler);
        try
        {
            await raised.Task.WaitAsync(cancellation);
        }
        finally
        {
            unsubscribe(handler);
        }
    }
}
