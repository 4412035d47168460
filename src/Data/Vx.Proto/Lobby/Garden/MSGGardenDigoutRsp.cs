/*
 * Returns the outcome with the plot's index and state, and the garden's level and exp, so that a
 * client can update these without fetching the garden again.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGardenDigoutReq"/>.</summary>
[ProtoContract]
public sealed class MSGGardenDigoutRsp : ProtoRecord
{
    public const uint MessageId = 10346;

    [ProtoMember(1)] public ECSGardenResult result { get; set; }
    [ProtoMember(2)] public uint slotIdx { get; set; }
    [ProtoMember(3)] public SCSGardenSlot? gardenSlot { get; set; }
    [ProtoMember(4)] public uint level { get; set; }
    [ProtoMember(5)] public uint exp { get; set; }
}
