/*
 * Returns the award of a claimed node, null if none was sent, and a result that tells
 * ECSTROPHYROAD_ALREADY from an error.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGReceiveTrophyRoadReq"/>.</summary>
[ProtoContract]
public sealed class MSGReceiveTrophyRoadRsp : ProtoRecord
{
    public const uint MessageId = 10145;

    [ProtoMember(1)] public SCSAwardDetail? detail { get; set; }
    [ProtoMember(2)] public ECSTrophyRoadResult result { get; set; }
}
