/*
 * Joins a season to a turn description and a reward group by id, so the linked rows must be looked
 * up separately.
 */
namespace Data;

/// <summary>A season's co-operative activity.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class CooperationActivity : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint SeasonId { get; set; }
    [ProtoMember(3)] public uint TurnDescId { get; set; }
    [ProtoMember(4)] public uint TurnRewardsGroup { get; set; }
}
