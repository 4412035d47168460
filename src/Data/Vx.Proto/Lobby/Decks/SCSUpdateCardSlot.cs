namespace protocol;

[ProtoContract]
public sealed class SCSUpdateCardSlot : ProtoRecord
{
    [ProtoMember(1)] public uint index { get; set; }
    [ProtoMember(2)] public List<SCSCardSlot> cardSlots { get; set; } = [];
    [ProtoMember(3)] public uint factionType { get; set; }
}
