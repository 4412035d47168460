/*
 * Reports only a result code, so the card and skin have to be known from the request.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGUseToMinionReq"/>.</summary>
[ProtoContract]
public sealed class MSGUseToMinionRsp : ProtoRecord
{
    public const uint MessageId = 10342;

    [ProtoMember(1)] public ECSCardGroupResult result { get; set; }
}
