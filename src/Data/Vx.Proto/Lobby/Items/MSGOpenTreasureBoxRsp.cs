/*
 * Returns the contents as an SCSAwardDetail, which also lists the new item totals.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGOpenTreasureBoxReq"/>.</summary>
[ProtoContract]
public sealed class MSGOpenTreasureBoxRsp : ProtoRecord
{
    public const uint MessageId = 10008;

    [ProtoMember(1)] public SCSAwardDetail? detail { get; set; }
}
