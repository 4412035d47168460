/*
 * Collects the reset times and count limits for fighting and helping, which are held separately,
 * along with the cost of a quick pass.
 */
namespace Data;

/// <summary>The limits on co-operative play and the price of a quick pass.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class CooperationConstCfg : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string BattleCountResetTime { get; set; } = "";
    [ProtoMember(3), DefaultValue("")] public string HelpCountResetTime { get; set; } = "";
    /// <summary>
    /// Type, id and number state the price together, so a change of ticket means changing the type
    /// and id as a pair.
    /// </summary>
    [ProtoMember(4)] public E_ITEM_TYPE QuickPassTicketType { get; set; }
    [ProtoMember(5)] public uint QuickPassTicketId { get; set; }
    [ProtoMember(6)] public uint QuickPassTicketNum { get; set; }
    [ProtoMember(7)] public uint MaxBattleCount { get; set; }
    [ProtoMember(8)] public uint MaxHelpCount { get; set; }
}
