namespace protocol;

/// <summary>Puts a relic into a slot of its minion.</summary>
[ProtoContract]
public sealed class MSGEquipToMinionReq : ProtoRecord
{
    public const uint MessageId = 10247;

    [ProtoMember(1)] public uint index { get; set; }
    [ProtoMember(2)] public uint equipId { get; set; }
}
