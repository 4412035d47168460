/*
 * Returns one SCSOperation per operation; a reply without entries reads as an empty list.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetOperationInfoReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetOperationInfoRsp : ProtoRecord
{
    public const uint MessageId = 10265;

    [ProtoMember(1)] public List<SCSOperation> operations { get; set; } = [];
}
