namespace protocol;

[ProtoContract]
public sealed class SCSCard : ProtoRecord
{
    [ProtoMember(1)] public uint cardId { get; set; }
    [ProtoMember(2)] public uint level { get; set; }
    [ProtoMember(3)] public uint exp { get; set; }
    [ProtoMember(4, IsPacked = true)] public List<uint> skinIds { get; set; } = [];
    [ProtoMember(5)] public uint defaultSkinId { get; set; }
    [ProtoMember(6, IsPacked = true)] public List<uint> equipmentId { get; set; } = [];
}
