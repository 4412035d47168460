namespace protocol;

/// <summary>Marks the badges or announcements of blessings as seen.</summary>
[ProtoContract]
public sealed class MSGReviewMagicReq : ProtoRecord
{
    public const uint MessageId = 10463;

    [ProtoMember(1, IsPacked = true)] public List<uint> reviewedRedDotMagicIds { get; set; } = [];
    [ProtoMember(2, IsPacked = true)] public List<uint> reviewedFrontPageMagicIds { get; set; } = [];
}
