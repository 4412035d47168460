/*
 * Returns an activity id with the outcome, where 3 and 4 tell an activity not yet started from one
 * that has ended.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGStartBossFightReq"/>.</summary>
[ProtoContract]
public sealed class MSGStartBossFightRsp : ProtoRecord
{
    public const uint MessageId = 10173;

    [ProtoMember(1)] public uint modeActivityId { get; set; }
    [ProtoMember(2)] public ECSBossFightResult result { get; set; }
}
