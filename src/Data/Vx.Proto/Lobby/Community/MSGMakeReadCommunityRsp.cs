/*
 * Reports only a result code, so the link's id must be remembered from the request.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGMakeReadCommunityReq"/>.</summary>
[ProtoContract]
public sealed class MSGMakeReadCommunityRsp : ProtoRecord
{
    public const uint MessageId = 10311;

    [ProtoMember(1)] public ECSCommunityResult result { get; set; }
}
