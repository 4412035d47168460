namespace Kcp;

/// <summary>How a session trades delay against bandwidth. The two ends need not agree.</summary>
public sealed record KcpOptions
{
    /// <summary>The largest datagram, in bytes.</summary>
    public int Mtu { get; init; } = 1400;

    public int SendWindow { get; init; } = 32;

    public int ReceiveWindow { get; init; } = 128;

    /// <summary>Milliseconds between flushes.</summary>
    public int Interval { get; init; } = 100;

    /// <summary>Resends sooner and backs off more gently.</summary>
    public bool NoDelay { get; init; }

    /// <summary>Resends a segment once this many datagrams have acknowledged later ones; 0 for never.</summary>
    public int FastResend { get; init; }

    public bool CongestionControl { get; init; } = true;

    /// <summary>The link counts as dead when a segment has been sent this often.</summary>
    public int DeadLinkSends { get; init; } = 20;
}
