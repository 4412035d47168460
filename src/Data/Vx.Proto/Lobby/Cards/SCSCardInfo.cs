namespace protocol;

[ProtoContract]
public sealed class SCSCardInfo : ProtoRecord
{
    [ProtoMember(2)] public List<SCSCard> cards { get; set; } = [];
    [ProtoMember(3, IsPacked = true)] public List<uint> newCards { get; set; } = [];
}
