/*
 * Returns link states as a list, in which each entry carries its own row and status.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetCommunityInfoReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetCommunityInfoRsp : ProtoRecord
{
    public const uint MessageId = 10307;

    [ProtoMember(1)] public List<SCSCommunityInfo> communityInfo { get; set; } = [];
}
