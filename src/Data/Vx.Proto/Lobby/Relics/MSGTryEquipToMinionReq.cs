namespace protocol;

/// <summary>Puts a relic on loan into a slot of its minion.</summary>
[ProtoContract]
public sealed class MSGTryEquipToMinionReq : ProtoRecord
{
    public const uint MessageId = 10472;

    [ProtoMember(1)] public uint index { get; set; }
    [ProtoMember(2)] public uint equipId { get; set; }
}
