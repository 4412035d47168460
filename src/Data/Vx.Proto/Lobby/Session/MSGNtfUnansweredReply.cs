namespace protocol;

/// <summary>
/// After a login, the reply to the request that the client's last session had given up on, when the server carried it
/// out: the client learns what it was given.
/// </summary>
[ProtoContract]
public sealed class MSGNtfUnansweredReply : ProtoRecord
{
    public const uint MessageId = 10520;

    /// <summary>The reply as it was framed for the session that no longer waited for it.</summary>
    [ProtoMember(1)] public byte[] frame { get; set; } = [];

    public bool ShouldSerializeframe() => frame.Length > 0;
}
