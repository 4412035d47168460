#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>The stage of a fight: turns, map, bases and scene.</summary>
[ProtoContract, TableRow(nameof(LevelCfgId))]
public sealed class LevelConfig : ProtoRecord
{
    [ProtoMember(1)] public uint LevelCfgId { get; set; }
    [ProtoMember(2)] public uint TurnCfgId { get; set; }
    [ProtoMember(4)] public float MonsterMoveSpeedPunish { get; set; }

    /// <summary>Before the lord's bonus.</summary>
    [ProtoMember(5)] public uint BasementHp { get; set; }

    [ProtoMember(6)] public uint BossModeId { get; set; }
    [ProtoMember(10), DefaultValue("")] public string MapConfig { get; set; } = "";
    [ProtoMember(13), DefaultValue("")] public string PVEFightPathTemplateOverride { get; set; } = "";

    /// <summary>A <see cref="SpecialRuleCfg"/>; 0 for none.</summary>
    [ProtoMember(14)] public uint BossSpecialRule { get; set; }

#if LOBBY
    /// <summary>When blank, the scene is drawn from <see cref="SceneGroupId"/>.</summary>
    [ProtoMember(3), DefaultValue("")] public string SceneName { get; set; } = "";

    [ProtoMember(9), DefaultValue("")] public string LevelDecorations { get; set; } = "";
    [ProtoMember(11)] public uint SceneGroupId { get; set; }
    [ProtoMember(12)] public uint MonsterLoadGroup { get; set; }
    [ProtoMember(15)] public uint NPCLoadGroup { get; set; }
#endif

#if FIGHT
    [ProtoMember(7), DefaultValue("")] public string LevelBTreePath { get; set; } = "";
    [ProtoMember(8)] public uint PVELevelFightPathNum { get; set; }
#endif
}
