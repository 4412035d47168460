/*
 * Has no fields, so it acknowledges without listing the items marked.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGMakeNewItemReadReq"/>.</summary>
[ProtoContract]
public sealed class MSGMakeNewItemReadRsp : ProtoRecord
{
    public const uint MessageId = 10364;
}
