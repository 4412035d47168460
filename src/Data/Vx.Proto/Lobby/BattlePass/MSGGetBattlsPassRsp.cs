/*
 * Lists the player's progress as one SCSBattlePassInfo per season, each naming its season in
 * seasonId.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetBattlePassReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetBattlsPassRsp : ProtoRecord
{
    public const uint MessageId = 10050;

    [ProtoMember(1)] public List<SCSBattlePassInfo> battlePassInfo { get; set; } = [];
    [ProtoMember(2)] public ECSBattlePassResult result { get; set; }
}
