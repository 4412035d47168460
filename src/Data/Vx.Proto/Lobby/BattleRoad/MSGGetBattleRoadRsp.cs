/*
 * Returns the road as a list of nodes, each with its own state, along with the next refresh time
 * and a result.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetBattleRoadReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetBattleRoadRsp : ProtoRecord
{
    public const uint MessageId = 10244;

    [ProtoMember(1)] public ECSBattleRoadResult result { get; set; }
    [ProtoMember(2)] public uint nextRefreshTime { get; set; }
    [ProtoMember(3)] public List<SCSBattleRoadNode> BattleRoad { get; set; } = [];
}
