namespace LocalServer;

/// <summary>
/// The reply to the account's last queued request that changed anything, stored with what it changed, so that a
/// purchase or claim carried out after its client gave up on it can still be told at a later login, also one that
/// comes after the server was restarted. Each login that does not ask for it lets it go: it is only ever about the
/// sessions since the login before. One that asks for it is told it, and it is let go once the client confirms that
/// it has it.
/// </summary>
public sealed class LastReply
{
    public uint RequestId { get; set; }

    /// <summary>The request's sequence number in its session.</summary>
    public uint Seq { get; set; }

    /// <summary>The key that the client drew for the session that sent it; 0 from a client that draws none.</summary>
    public ulong Session { get; set; }

    /// <summary>The reply framed whole, head and body; null when there is none to tell.</summary>
    public byte[]? Frame { get; set; }
}
