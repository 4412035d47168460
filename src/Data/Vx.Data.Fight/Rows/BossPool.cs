namespace ClientFight.Data;

/// <summary>The boss types that a turn configuration draws from.</summary>
[ProtoContract, TableRow(nameof(TurnCfgId))]
public sealed class BossPool : ProtoRecord
{
    [ProtoMember(1)] public uint TurnCfgId { get; set; }
    [ProtoMember(2, IsPacked = true)] public List<uint> BossTypeIds { get; set; } = [];
}
