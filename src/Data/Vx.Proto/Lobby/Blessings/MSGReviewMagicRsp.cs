/*
 * Carries the unreviewed ids in the same two groups as the request, red dots and front page,
 * without a result field.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGReviewMagicReq"/>.</summary>
[ProtoContract]
public sealed class MSGReviewMagicRsp : ProtoRecord
{
    public const uint MessageId = 10464;

    [ProtoMember(1, IsPacked = true)] public List<uint> unreviewedRedDotMagicIds { get; set; } = [];
    [ProtoMember(2, IsPacked = true)] public List<uint> unreviewedFrontPageMagicIds { get; set; } = [];
}
