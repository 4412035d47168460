/*
 * Returns a deck in the same shape as the request's, with its faction and index, plus a result
 * code.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGBuildCardGroupReq"/>.</summary>
[ProtoContract]
public sealed class MSGBuildCardGroupRsp : ProtoRecord
{
    public const uint MessageId = 10010;

    [ProtoMember(1)] public SCSUpdateCardSlot? cardSlotInfo { get; set; }
    [ProtoMember(2)] public ECSCardGroupResult result { get; set; }
}
