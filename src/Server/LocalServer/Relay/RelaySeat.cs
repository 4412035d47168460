namespace LocalServer;

/// <summary>One human's place in a relay room.</summary>
public sealed class RelaySeat(ulong uin, string token)
{
    public ulong Uin => uin;

    public string Token => token;

    internal RelayPeer? Peer { get; set; }

    internal bool HasSettled { get; set; }

    /// <summary>Records taken from this seat for the coming frame.</summary>
    internal int PendingCount { get; set; }
}
