namespace protocol;

[ProtoContract]
public sealed class SCSGMShowLuckyTriggerInfo : ProtoRecord
{
    [ProtoMember(1)] public uint triggerId { get; set; }
    [ProtoMember(2)] public uint value { get; set; }
}
