namespace protocol;

[ProtoContract]
public sealed class SCSPerquisite : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint expireAt { get; set; }
}
