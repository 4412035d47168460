/*
 * Has no fields, so its arrival is all that it tells.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGSClientConfirmRevengeReq"/>.</summary>
[ProtoContract]
public sealed class MSGSClientConfirmRevengeRsp : ProtoRecord
{
    public const uint MessageId = 10273;
}
