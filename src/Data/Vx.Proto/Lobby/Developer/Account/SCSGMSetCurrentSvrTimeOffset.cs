namespace protocol;

[ProtoContract]
public sealed class SCSGMSetCurrentSvrTimeOffset : ProtoRecord
{
    [ProtoMember(1)] public uint val { get; set; }
}
