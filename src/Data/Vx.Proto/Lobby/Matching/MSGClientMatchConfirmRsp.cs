/*
 * Carries an op like the request's, with the outcome in res, where 0 is success.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGClientMatchConfirmReq"/>.</summary>
[ProtoContract]
public sealed class MSGClientMatchConfirmRsp : ProtoRecord
{
    public const uint MessageId = 10048;

    [ProtoMember(1)] public int op { get; set; }
    [ProtoMember(2)] public ECSMatchRes res { get; set; }
}
