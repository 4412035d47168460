/*
 * Returns the garden as a whole, not one plot as the digging and trading replies do. The
 * isSlotSprouted flags are a packed list, and garden and adBaseInfo may be null.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGardenSproutReq"/>.</summary>
[ProtoContract]
public sealed class MSGGardenSproutRsp : ProtoRecord
{
    public const uint MessageId = 10336;

    [ProtoMember(1)] public ECSGardenResult result { get; set; }
    [ProtoMember(2)] public SCSGarden? garden { get; set; }
    [ProtoMember(3)] public SCSAdBaseInfo? adBaseInfo { get; set; }
    [ProtoMember(4, IsPacked = true)] public List<bool> isSlotSprouted { get; set; } = [];
    [ProtoMember(5)] public bool surprise { get; set; }
}
