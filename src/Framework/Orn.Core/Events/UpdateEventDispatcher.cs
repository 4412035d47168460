namespace Orn.Core;

/// <summary>The frame, as three events that any service can follow.</summary>
public static class UpdateEventDispatcher
{
    static UpdateEventDispatcher() =>
        Engine.GameLoop.WasReset += () => FixedUpdateEvent = UpdateEvent = PostLateUpdateEvent = null;

    /// <summary>Raised once for each fixed time step, so any number of times in a frame.</summary>
    public static event Action? FixedUpdateEvent;

    public static event Action? UpdateEvent;

    public static event Action? PostLateUpdateEvent;

    public static void OnFixedUpdate() => FixedUpdateEvent?.Invoke();

    public static void OnUpdate() => UpdateEvent?.Invoke();

    public static void OnPostLateUpdate() => PostLateUpdateEvent?.Invoke();
}
