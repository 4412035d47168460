/*
 * Lists today's goals with their states and the next refresh time; unlike MSGGetBattleRoadRsp, it
 * has no result field.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetDailyLadderWinStateReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetDailyLadderWinStateRsp : ProtoRecord
{
    public const uint MessageId = 10242;

    [ProtoMember(1)] public uint nextRefreshTime { get; set; }
    [ProtoMember(2)] public List<SCSDailyLadderWinNode> dailyLadderWinState { get; set; } = [];
}
