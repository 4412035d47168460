namespace protocol;

/// <summary>Spends a ticket to pass a co-operative activity without fighting.</summary>
[ProtoContract]
public sealed class MSGCoopQuickPassReq : ProtoRecord
{
    public const uint MessageId = 10482;

    [ProtoMember(1)] public uint coopActId { get; set; }
}
