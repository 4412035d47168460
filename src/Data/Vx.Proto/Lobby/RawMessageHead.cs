namespace protocol;

/// <summary>Goes ahead of the body of every lobby message.</summary>
[ProtoContract]
public sealed class RawMessageHead : ProtoRecord
{
    [ProtoMember(1)] public uint msgid { get; set; }
    [ProtoMember(2)] public uint hashid { get; set; }

    /// <summary>Numbers a queued request and comes back in its response; 0 for a concurrent one.</summary>
    [ProtoMember(3)] public uint reqseq { get; set; }

    /// <summary>0 unless the server refuses the request.</summary>
    [ProtoMember(4)] public int errcode { get; set; }

    /// <summary>
    /// The <see cref="errcode"/> of a request that the server could not keep, as when its disk is full or its data
    /// folder may not be written: nothing of it was done, and the player is told so.
    /// </summary>
    public const int Unsaved = 10;

    /// <summary>When not 0, the notify wants a <see cref="MSGNotifyConfirmReq"/> under the same token.</summary>
    [ProtoMember(5)] public ulong ntf_token { get; set; }

    /// <summary>
    /// A field of our own: numbers a concurrent request that must not be carried out twice, such as a chat line, so
    /// that a server which sees it again (resent after a lost reply) answers it from its first run; 0 for any other
    /// request. A server that does not know the field runs every copy, as it did before.
    /// </summary>
    [ProtoMember(6)] public uint once_seq { get; set; }
}
