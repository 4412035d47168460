/*
 * Tracks a goal by id, faction and state; unlike SCSBattleRoadNode, its state has no paid-out
 * value.
 */
namespace protocol;

/// <summary>One of today's ladder goals.</summary>
[ProtoContract]
public sealed class SCSDailyLadderWinNode : ProtoRecord
{
    [ProtoMember(1)] public uint id { get; set; }
    [ProtoMember(2)] public E_FACTION_TYPE factionType { get; set; }
    [ProtoMember(3)] public DailyLadderWinNodeState state { get; set; }
}
