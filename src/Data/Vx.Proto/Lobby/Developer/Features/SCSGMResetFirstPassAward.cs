namespace protocol;

[ProtoContract]
public sealed class SCSGMResetFirstPassAward : ProtoRecord
{
    [ProtoMember(1)] public uint modeActId { get; set; }
}
