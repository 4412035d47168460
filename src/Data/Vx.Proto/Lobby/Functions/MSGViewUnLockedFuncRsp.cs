/*
 * Carries no outcome or feature, so it can only acknowledge the request.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGViewUnLockedFuncReq"/>.</summary>
[ProtoContract]
public sealed class MSGViewUnLockedFuncRsp : ProtoRecord
{
    public const uint MessageId = 10139;
}
