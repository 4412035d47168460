namespace protocol;

[ProtoContract]
public sealed class SCSGMStaminaInfo : ProtoRecord
{
    [ProtoMember(1)] public uint lastRecoverTime { get; set; }
    [ProtoMember(2)] public uint value { get; set; }
    [ProtoMember(3)] public uint opType { get; set; }
}
