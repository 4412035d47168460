/*
 * Stores one gold amount per row, keyed by Id alone; TurnCfgId and TurnId are ordinary columns
 * naming the turn.
 */
namespace ClientFight.Data;

/// <summary>The gold that a turn begins with.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class TurnStartGold : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint TurnCfgId { get; set; }
    [ProtoMember(3)] public uint TurnId { get; set; }
    [ProtoMember(4)] public uint GoldReward { get; set; }
}
