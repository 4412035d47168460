#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>The props that a level hands out in one turn: a fixed list, or a draw from a group.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class LevelFightPropCfg : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint LevelConfigId { get; set; }
    [ProtoMember(3)] public uint Turn { get; set; }
    [ProtoMember(4)] public bool UseFightPropGroup { get; set; }
    [ProtoMember(5, IsPacked = true)] public List<uint> FightProps { get; set; } = [];
    [ProtoMember(6)] public uint FightPropGroupId { get; set; }
}
