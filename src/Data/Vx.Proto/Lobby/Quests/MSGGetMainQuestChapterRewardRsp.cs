/*
 * Gives only the outcome and award; the current chapter has to be asked for with
 * MSGGetMainQuestListReq.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetMainQuestChapterRewardReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetMainQuestChapterRewardRsp : ProtoRecord
{
    public const uint MessageId = 10212;

    [ProtoMember(1)] public ECSMainQuestResult result { get; set; }
    [ProtoMember(2)] public SCSAwardDetail? detail { get; set; }
}
