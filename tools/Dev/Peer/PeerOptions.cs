namespace Dev;

/// <summary>How a headless player behaves, and what befalls it.</summary>
internal sealed record PeerOptions(string Account, uint Activity)
{
    /// <summary>Buys nothing, and so loses soon.</summary>
    public bool IsIdle { get; init; }

    public bool TakesRevenge { get; init; }

    /// <summary>Searches for no fight, but waits for the server to announce one.</summary>
    public bool WaitsForFight { get; init; }

    /// <summary>Says "ready" once settled in the lobby, and searches only when a line comes in on its input.</summary>
    public bool SearchesOnCue { get; init; }

    /// <summary>The share of datagrams lost in each direction.</summary>
    public double Loss { get; init; }

    /// <summary>The mean delay in each direction. It varies by half, which reorders datagrams.</summary>
    public TimeSpan Delay { get; init; }

    /// <summary>The frame at which the link to the relay goes dead for <see cref="Outage"/>.</summary>
    public int? CutFrame { get; init; }

    public TimeSpan Outage { get; init; }

    /// <summary>The frame at which the world is changed behind the other player's back.</summary>
    public int? TamperFrame { get; init; }

    /// <summary>How long to stay connected after the settlement.</summary>
    public TimeSpan Linger { get; init; }
}
