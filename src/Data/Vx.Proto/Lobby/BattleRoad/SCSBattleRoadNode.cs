namespace protocol;

/// <summary>The player's progress on a step of the battle road.</summary>
[ProtoContract]
public sealed class SCSBattleRoadNode : ProtoRecord
{
    [ProtoMember(1)] public uint id { get; set; }
    [ProtoMember(2)] public E_FACTION_TYPE factionType { get; set; }
    [ProtoMember(3)] public BattleRoadNodeState state { get; set; }
}
