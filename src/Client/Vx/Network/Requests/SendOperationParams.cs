namespace Vx.Network;

/// <summary>How a request is sent and what happens when no reply comes.</summary>
public record struct SendOperationParams
{
    public const float DefaultTimeoutDuration = 5;
    public const int DefaultResendCount = 1;

    public static readonly SendOperationParams DefaultBlocking = new(inBlockQueue: true);
    public static readonly SendOperationParams DefaultConcurrent = new(inBlockQueue: false);

    public SendOperationParams(
        bool inBlockQueue, float timeoutDuration = DefaultTimeoutDuration, int resendCount = DefaultResendCount,
        bool throwTimeoutEvent = true, bool showNetworkLagIfBlock = true)
    {
        InBlockingQueue = inBlockQueue;
        TimeoutDuration = timeoutDuration;
        ResendCount = resendCount;
        ThrowTimeoutEvent = throwTimeoutEvent;
        ShowNetworkLagIfBlock = showNetworkLagIfBlock;
    }

    /// <summary>Queued requests go out one at a time, and touch is blocked while they wait.</summary>
    public bool InBlockingQueue { get; set; }

    public bool ShowNetworkLagIfBlock { get; set; }
    /// <summary>
    /// How long each try waits, on the game's clock and by the wall's as well, for a reply that takes the server's own
    /// time however fast the game's clock runs (see <see cref="Orn.Core.TimerManager.AddPatientTimer"/>).
    /// </summary>
    public float TimeoutDuration { get; set; }
    public int ResendCount { get; set; }

    /// <summary>When the resends are spent, reconnect and go on waiting instead of ending with a time-out.</summary>
    public bool ThrowTimeoutEvent { get; set; }

    public ulong NtfToken { get; set; }
}
