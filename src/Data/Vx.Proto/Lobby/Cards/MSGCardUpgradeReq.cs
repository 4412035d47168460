namespace protocol;

/// <summary>Raises a card by one level.</summary>
[ProtoContract]
public sealed class MSGCardUpgradeReq : ProtoRecord
{
    public const uint MessageId = 10148;

    [ProtoMember(1)] public uint cardId { get; set; }
}
