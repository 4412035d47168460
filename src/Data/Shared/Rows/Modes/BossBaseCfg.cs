#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>The base and the giant of a boss mode.</summary>
[ProtoContract, TableRow(nameof(BossModeId))]
public sealed class BossBaseCfg : ProtoRecord
{
    [ProtoMember(1)] public uint BossModeId { get; set; }

#if LOBBY
    [ProtoMember(3), DefaultValue("")] public string GiantBossAsset { get; set; } = "";
#endif

#if FIGHT
    [ProtoMember(2)] public uint BasementHp { get; set; }
#endif
}
