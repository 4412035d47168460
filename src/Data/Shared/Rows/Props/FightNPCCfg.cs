#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A neutral unit that a level can place.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class FightNPCCfg : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string Name { get; set; } = "";
    [ProtoMember(3)] public uint NPCLoadGroup { get; set; }
    [ProtoMember(4), DefaultValue("")] public string ProxyTemplate { get; set; } = "";
    [ProtoMember(5, IsPacked = true)] public List<uint> EffectIds { get; set; } = [];
    [ProtoMember(6), DefaultValue("")] public string BTreePath { get; set; } = "";
}
