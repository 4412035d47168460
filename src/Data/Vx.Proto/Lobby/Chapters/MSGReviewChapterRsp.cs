/*
 * Returns the same pair of unreviewed lists as MSGGetChapterInfosRsp, so red dots and front pages
 * stay separate here too.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGReviewChapterReq"/>.</summary>
[ProtoContract]
public sealed class MSGReviewChapterRsp : ProtoRecord
{
    public const uint MessageId = 10460;

    [ProtoMember(1, IsPacked = true)] public List<uint> unreviewedRedDotChapterIds { get; set; } = [];
    [ProtoMember(2, IsPacked = true)] public List<uint> unreviewedFrontPageChapterIds { get; set; } = [];
}
