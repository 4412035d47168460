/*
 * Returns a map of chapter standings with two independent lists of unreviewed chapters, for red
 * dots and for front pages; MSGReviewChapterReq has a matching pair to report them as reviewed.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetChapterInfosReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetChapterInfosRsp : ProtoRecord
{
    public const uint MessageId = 10416;

    [ProtoMember(1)] public ECSModeActivityResult result { get; set; }
    [ProtoMember(2)] public Dictionary<uint, SCSChapterInfo> chapterInfos { get; set; } = [];
    [ProtoMember(3, IsPacked = true)] public List<uint> unreviewedRedDotChapterIds { get; set; } = [];
    [ProtoMember(4, IsPacked = true)] public List<uint> unreviewedFrontPageChapterIds { get; set; } = [];
}
