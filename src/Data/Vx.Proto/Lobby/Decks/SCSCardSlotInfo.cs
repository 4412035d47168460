namespace protocol;

/// <summary>A deck.</summary>
[ProtoContract]
public sealed class SCSCardSlotInfo : ProtoRecord
{
    [ProtoMember(1)] public List<SCSCardSlot> cardSlots { get; set; } = [];

    /// <summary>When empty, the deck goes by its number.</summary>
    [ProtoMember(2), DefaultValue("")] public string defaultName { get; set; } = "";
}
