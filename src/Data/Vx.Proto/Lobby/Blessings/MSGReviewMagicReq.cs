namespace protocol;

[ProtoContract]
public sealed class MSGReviewMagicReq : ProtoRecord
{
    public const uint MessageId = 10463;

    [ProtoMember(1, IsPacked = true)] public List<uint> reviewedRedDotMagicIds { get; set; } = [];
    [ProtoMember(2, IsPacked = true)] public List<uint> reviewedFrontPageMagicIds { get; set; } = [];
}
