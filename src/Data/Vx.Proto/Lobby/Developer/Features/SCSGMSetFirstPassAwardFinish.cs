namespace protocol;

[ProtoContract]
public sealed class SCSGMSetFirstPassAwardFinish : ProtoRecord
{
    [ProtoMember(1)] public uint modeActId { get; set; }
}
