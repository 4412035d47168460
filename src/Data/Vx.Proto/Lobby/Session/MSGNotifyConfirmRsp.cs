/*
 * Has no fields, so its message id is all that it tells.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGNotifyConfirmReq"/>.</summary>
[ProtoContract]
public sealed class MSGNotifyConfirmRsp : ProtoRecord
{
    public const uint MessageId = 10067;
}
