namespace protocol;

/// <summary>Marks the badges or announcements of chapters as seen.</summary>
[ProtoContract]
public sealed class MSGReviewChapterReq : ProtoRecord
{
    public const uint MessageId = 10459;

    [ProtoMember(1, IsPacked = true)] public List<uint> reviewedRedDotChapterIds { get; set; } = [];
    [ProtoMember(2, IsPacked = true)] public List<uint> reviewedFrontPageChapterIds { get; set; } = [];
}
