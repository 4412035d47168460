namespace protocol;

[ProtoContract]
public sealed class SCSCardSlotInfo : ProtoRecord
{
    [ProtoMember(1)] public List<SCSCardSlot> cardSlots { get; set; } = [];
    [ProtoMember(2), DefaultValue("")] public string defaultName { get; set; } = "";
}
