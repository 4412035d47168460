/*
 * Returns both plots of a merge, each as an index followed by its state, because merging changes
 * the two together. Either state is null when the message has none.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGardenSynthReq"/>.</summary>
[ProtoContract]
public sealed class MSGGardenSynthRsp : ProtoRecord
{
    public const uint MessageId = 10332;

    [ProtoMember(1)] public ECSGardenResult result { get; set; }
    [ProtoMember(2)] public uint baseSlotIdx { get; set; }
    [ProtoMember(3)] public SCSGardenSlot? baseGardenSlot { get; set; }
    [ProtoMember(4)] public uint mergeSlotIdx { get; set; }
    [ProtoMember(5)] public SCSGardenSlot? mergeGardenSlot { get; set; }
}
