namespace Engine;

/// <summary>The source of all time in the process. Safe to use from any thread.</summary>
public interface IClock
{
    /// <summary>Steady time since the clock was made.</summary>
    TimeSpan Elapsed { get; }

    DateTime UtcNow { get; }

    /// <summary>Blocks the calling thread. Returns early, without throwing, when cancelled.</summary>
    void Sleep(TimeSpan duration, CancellationToken cancellation = default);

    /// <summary>For background work; code on the main thread uses <see cref="Engine.Delay"/>.</summary>
    Task Delay(TimeSpan duration, CancellationToken cancellation = default);
}
