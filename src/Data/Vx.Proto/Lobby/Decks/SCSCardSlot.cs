namespace protocol;

/// <summary>A card in a deck.</summary>
[ProtoContract]
public sealed class SCSCardSlot : ProtoRecord
{
    [ProtoMember(1)] public uint cardSlotId { get; set; }
    [ProtoMember(2)] public uint cardId { get; set; }
}
