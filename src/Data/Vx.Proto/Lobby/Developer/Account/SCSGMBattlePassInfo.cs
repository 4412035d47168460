namespace protocol;

[ProtoContract]
public sealed class SCSGMBattlePassInfo : ProtoRecord
{
    [ProtoMember(1)] public uint value { get; set; }
    [ProtoMember(2)] public uint opType { get; set; }
}
