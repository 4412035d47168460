/*
 * Carries only the outcome code; neither the fight's id nor the new flag is repeated.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGSetBattleReplayFavoriteReq"/>.</summary>
[ProtoContract]
public sealed class MSGSetBattleReplayFavoriteRsp : ProtoRecord
{
    public const uint MessageId = 10377;

    [ProtoMember(1)] public ECSBattleReplayResult result { get; set; }
}
