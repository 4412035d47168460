namespace GamePlay;

[ProtoContract]
public sealed class CardInfo : ProtoRecord
{
    [ProtoMember(1)] public uint card_id { get; set; }
    [ProtoMember(2)] public uint level { get; set; }
    [ProtoMember(3, IsPacked = true)] public List<uint> equipmentId { get; set; } = [];
    [ProtoMember(4)] public uint skin_id { get; set; }
}
