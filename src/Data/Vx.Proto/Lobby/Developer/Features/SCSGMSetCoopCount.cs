namespace protocol;

[ProtoContract]
public sealed class SCSGMSetCoopCount : ProtoRecord
{
    [ProtoMember(1)] public uint battleCount { get; set; }
    [ProtoMember(2)] public uint helpCount { get; set; }
}
