/*
 * Carries chapterStatus beside the award, so a client can see how the chapter stands without
 * asking for the list again.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetMainQuestRewardReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetMainQuestRewardRsp : ProtoRecord
{
    public const uint MessageId = 10210;

    [ProtoMember(1)] public ECSMainQuestResult result { get; set; }
    [ProtoMember(2)] public SCSAwardDetail? detail { get; set; }
    [ProtoMember(3)] public int chapterStatus { get; set; }
}
