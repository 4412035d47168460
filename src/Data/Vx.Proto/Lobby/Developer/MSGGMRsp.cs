/*
 * Returns the outcome of a GM request with a list of lucky trigger entries, empty by default.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGMReq"/>.</summary>
[ProtoContract]
public sealed class MSGGMRsp : ProtoRecord
{
    public const uint MessageId = 10069;

    [ProtoMember(1)] public ECSGMResult result { get; set; }
    [ProtoMember(2)] public List<SCSGMShowLuckyTriggerInfo> luckyTriggerInfo { get; set; } = [];
}
