/*
 * Wraps the deck in SCSUpdateCardSlot, which names the faction and index it belongs to.
 */
namespace protocol;

/// <summary>Saves a deck.</summary>
[ProtoContract]
public sealed class MSGBuildCardGroupReq : ProtoRecord
{
    public const uint MessageId = 10009;

    [ProtoMember(1)] public SCSUpdateCardSlot? cardSlotInfo { get; set; }
}
