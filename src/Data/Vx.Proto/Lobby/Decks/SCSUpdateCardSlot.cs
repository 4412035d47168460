namespace protocol;

/// <summary>A deck with its place among its faction's decks.</summary>
[ProtoContract]
public sealed class SCSUpdateCardSlot : ProtoRecord
{
    [ProtoMember(1)] public uint index { get; set; }
    [ProtoMember(2)] public List<SCSCardSlot> cardSlots { get; set; } = [];
    [ProtoMember(3)] public uint factionType { get; set; }
}
