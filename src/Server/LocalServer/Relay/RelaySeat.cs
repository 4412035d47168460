namespace LocalServer;

/// <summary>One human's place in a relay room.</summary>
/// <param name="conversation">The conversation id of the seat's first session; each session that its client builds
/// anew takes the next.</param>
public sealed class RelaySeat(ulong uin, string token, uint conversation = 0)
{
    public ulong Uin => uin;

    /// <summary>What the seat's logins are signed with; drawn anew when the seat is given up for another game.</summary>
    public string Token { get; internal set; } = token;

    public uint Conversation => conversation;

    internal RelayPeer? Peer { get; set; }

    internal bool HasSettled { get; set; }

    /// <summary>The last frame that the seat's latest login has seen, until the room has caught it up.</summary>
    internal uint? CatchUpFrom { get; set; }

    /// <summary>Records taken from this seat for the coming frame.</summary>
    internal int PendingCount { get; set; }

    /// <summary>Bytes of this seat's records that the room has taken, in this fight and any revenge after it.</summary>
    internal int KeptBytes { get; set; }

    /// <summary>When, on the clock of the room's frames, the seat's emotes are back at the game's pace.</summary>
    internal TimeSpan EmotesDue { get; set; }

    /// <summary>The room has refused a record of this seat's for its bytes, and relays none of its records since.</summary>
    internal bool HasFlooded { get; set; }
}
