/*
 * Returns trophy progress with a result; success is 0, so a result absent from the wire reads as
 * success.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetTrophyRoadReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetTrophyRoadRsp : ProtoRecord
{
    public const uint MessageId = 10143;

    [ProtoMember(1)] public SCSTrophyRoadInfo? trophyRoadInfo { get; set; }
    [ProtoMember(2)] public ECSTrophyRoadResult result { get; set; }
}
