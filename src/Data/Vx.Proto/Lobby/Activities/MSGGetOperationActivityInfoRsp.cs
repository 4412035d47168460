/*
 * Carries the running promotions as a list, which is empty rather than null when none are sent.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetOperationActivityInfoReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetOperationActivityInfoRsp : ProtoRecord
{
    public const uint MessageId = 10276;

    [ProtoMember(1)] public List<SCSOperationActivity> operationActivitys { get; set; } = [];
}
