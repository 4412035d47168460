/*
 * Pairs a faction with its unlock condition, and is keyed by FactionType although it has an Id
 * too.
 */
namespace Data;

/// <summary>What opens a faction.</summary>
[ProtoContract, TableRow(nameof(FactionType))]
public sealed class FactionUnlock : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public E_FACTION_TYPE FactionType { get; set; }
    [ProtoMember(5)] public uint UnlockCondition { get; set; }
}
