#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A way to play: its rules, its level and its seats.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class MatchMode : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public E_MATCH_MODE_TYPE MatchModeType { get; set; }
    [ProtoMember(13)] public uint NumPlayerSlotsSelf { get; set; }
    [ProtoMember(15)] public uint NumPlayerSlotsEnemy { get; set; }
    [ProtoMember(18)] public uint LevelConfigId { get; set; }
    [ProtoMember(26)] public E_LEVEL_RARITY_TYPE LevelRarityType { get; set; }
    [ProtoMember(27)] public E_FIGHT_WORLD_TYPE FightWorldType { get; set; }
    [ProtoMember(29)] public bool EnablePlayerRobotExtendBTree { get; set; }
    [ProtoMember(30)] public uint PlayerRobotExtendBTreeID { get; set; }

#if LOBBY
    [ProtoMember(3)] public uint SubId { get; set; }
    [ProtoMember(4)] public uint SubId2 { get; set; }
    [ProtoMember(5)] public NiText? Name { get; set; }
    [ProtoMember(6)] public NiText? SubTitle { get; set; }
    [ProtoMember(7)] public NiText? Desc { get; set; }
    [ProtoMember(8), DefaultValue("")] public string Icon { get; set; } = "";
    [ProtoMember(9), DefaultValue("")] public string IconForQuest { get; set; } = "";
    [ProtoMember(10), DefaultValue("")] public string ButtonBackground { get; set; } = "";
    [ProtoMember(11), DefaultValue("")] public string Portrait { get; set; } = "";
    [ProtoMember(12)] public uint NumPlayersSelf { get; set; }
    [ProtoMember(14)] public uint NumPlayersEnemy { get; set; }
    [ProtoMember(16)] public uint RobotGroupFriend { get; set; }
    [ProtoMember(17)] public uint RobotGroupEnemey { get; set; }
    [ProtoMember(19)] public bool bNoQuest { get; set; }
    [ProtoMember(20)] public bool bNoStatis { get; set; }
    [ProtoMember(21)] public uint HistoryMaxCup { get; set; }
    [ProtoMember(22)] public uint ConditionId { get; set; }
    [ProtoMember(23)] public bool UnlockPopup { get; set; }
    [ProtoMember(24)] public bool LoseStamina { get; set; }

    /// <summary>Whether its fights run through the relay rather than locally.</summary>
    [ProtoMember(25)] public bool ServerRoom { get; set; }

    [ProtoMember(28)] public bool ApplySeasonBless { get; set; }
#endif
}
