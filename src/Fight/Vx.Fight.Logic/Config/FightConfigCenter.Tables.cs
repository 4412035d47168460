/*
 * Declares the keyed tables of game data that the fight reads, each built with a function that
 * takes the key from a row. A lookup elsewhere in the class calls GetItem with a key of the same
 * form and gets a row or null, so a key function and the code that builds its keys must change
 * together. Most tables take one column as key, while a few take a pair and one takes a constant.
 * Some Id columns hold a number composed from a group and an index, which the turn, boss phase and
 * level-up lookups calculate instead of searching. The fields are readonly, so a table object
 * cannot be replaced after the class is initialised.
 */
namespace Vx.Fight.Logic;

public static partial class FightConfigCenter
{
    public static readonly DataTable<string, EffectParam> EffectParamTable = new(row => row.Param);
    public static readonly DataTable<uint, Card> CardTable = new(row => row.Id);
    public static readonly DataTable<uint, Minion> MinionTable = new(row => row.Id);
    public static readonly DataTable<uint, MinionLevelSellGain> MinionLevelSellGainTable = new(row => row.Level);
    public static readonly DataTable<uint, TurnSpawnMonsterWave> TurnSpawnMonsterWaveTable = new(row => row.Id);
    /// <summary>
    /// The key function ignores the row and gives 0, so these settings are read with key 0 and the
    /// key cannot tell two rows apart.
    /// </summary>
    public static readonly DataTable<uint, TurnConst> TurnConstTable = new(_ => 0);
    public static readonly DataTable<uint, TurnConfig> TurnConfigTable = new(row => row.Id);
    public static readonly DataTable<uint, TurnCfgBase> TurnCfgBaseTable = new(row => row.Id);
    public static readonly DataTable<uint, VxMonster> MonsterConfigTable = new(row => row.Id);
    public static readonly DataTable<uint, ShopConst> ShopConstTable = new(row => row.Id);
    public static readonly DataTable<uint, TurnStartGold> TurnStartGoldTable = new(row => row.Id);
    public static readonly DataTable<uint, CardRefreshDistribution> CardRefreshDistributionTable = new(row => row.Id);
    /// <summary>
    /// The key is the pair of Id and SkinId, so one Id can have a row for each skin and a lookup
    /// must supply both values.
    /// </summary>
    public static readonly DataTable<uint, uint, EffectAsset> EffectAssetTable = new(row => (row.Id, row.SkinId));
    /// <summary>
    /// Keyed by Id and SeasonId together: the same Id in two seasons makes two separate entries,
    /// and an Id alone does not select a row.
    /// </summary>
    public static readonly DataTable<uint, uint, MagicConfig> MagicConfigTable = new(row => (row.Id, row.SeasonId));
    public static readonly DataTable<uint, GameSkill> GameSkillTable = new(row => row.Id);
    public static readonly DataTable<uint, Boss> BossTable = new(row => row.Id);
    public static readonly DataTable<uint, MatchMode> MatchModeTable = new(row => row.Id);
    public static readonly DataTable<uint, MatchModeActivity> MatchModeActivityTable = new(row => row.Id);
    public static readonly DataTable<uint, RobotCommonAttr> RobotCommonAttrTable = new(row => row.Id);
    public static readonly DataTable<uint, RobotExtendBTreeConfig> RobotExtendBTreeConfigTable = new(row => row.Id);
    public static readonly DataTable<uint, RobotGroup> RobotGroupTable = new(row => row.Id);
    public static readonly DataTable<uint, RobotExtendBTreeMinionConfig> RobotExtendBTreeMinionConfigTable =
        new(row => row.Id);
    /// <summary>
    /// The key is LevelCfgId. LevelCfgIdToTurnCfgId goes through this table to get from a level to
    /// its turn configuration, and throws when the level has no row.
    /// </summary>
    public static readonly DataTable<uint, LevelConfig> LevelConfigTable = new(row => row.LevelCfgId);
    public static readonly DataTable<uint, MagicGroup> MagicGroupTable = new(row => row.Id);
    public static readonly DataTable<uint, FactionConfig> FactionConfigTable = new(row => row.Id);
    /// <summary>
    /// Holds the same row type as FactionConfigTable but is keyed by faction type, for callers that
    /// know the type and not the Id. Two rows with one type would share a key here although their
    /// Ids differ.
    /// </summary>
    public static readonly DataTable<E_FACTION_TYPE, FactionConfig> FactionConfigTableWithTypeKey =
        new(row => row.FactionType);
    /// <summary>
    /// The Id must be the minion id times 100 plus the level, since LevelRowWalk calculates it:
    /// level 3 of minion 12 is looked up as 1203.
    /// </summary>
    public static readonly DataTable<uint, MinionLevelUp> MinionLevelUpTable = new(row => row.Id);
    /// <summary>
    /// Keyed by the turn configuration and not by an id of its own, so a lookup needs no step in
    /// between.
    /// </summary>
    public static readonly DataTable<uint, BossPool> BossPoolTable = new(row => row.TurnCfgId);
    public static readonly DataTable<uint, MinionEquipmentCollection> MinionEquipmentCollectionTable =
        new(row => row.CollectionLevel);
    public static readonly DataTable<uint, BossConstCfg> BossConstCfgTable = new(row => row.Id);
    public static readonly DataTable<uint, BossBaseCfg> BossBaseCfgTable = new(row => row.BossModeId);
    /// <summary>
    /// The Id is the boss mode times 100 plus the turn, as GetBossTurnCfg composes it: turn 7 of
    /// mode 2 is row 207.
    /// </summary>
    public static readonly DataTable<uint, BossTurnCfg> BossTurnCfgTable = new(row => row.Id);
    /// <summary>
    /// The Id is the boss mode times 10 plus the phase, a different factor from the turn tables:
    /// phase 2 of mode 3 is row 32.
    /// </summary>
    public static readonly DataTable<uint, BossModeBossCfg> BossModeBossCfgTable = new(row => row.Id);
    public static readonly DataTable<uint, BossScoreCfg> BossScoreCfgTable = new(row => row.BossModeId);
    public static readonly DataTable<uint, BossTurnSpawnMonsterWave> BossTurnSpawnMonsterWaveTable = new(row => row.Id);
    public static readonly DataTable<uint, SpecialRuleCfg> SpecialRuleCfgTable = new(row => row.Id);
    public static readonly DataTable<uint, PVEConstCfg> PVEConstCfgTable = new(row => row.Id);
    public static readonly DataTable<uint, PVEBaseCfg> PVEBaseCfgTable = new(row => row.PVEModeID);
    /// <summary>
    /// The key type is ulong, but GetPVETurnCfg composes the key as a uint and it is widened only
    /// at the call, so an Id above the uint range cannot be reached that way.
    /// </summary>
    public static readonly DataTable<ulong, PVETurnCfg> PVETurnCfgTable = new(row => row.Id);
    public static readonly DataTable<uint, PVETurnSpawnMonsterWave> PVETurnSpawnMonsterWaveTable = new(row => row.Id);
    public static readonly DataTable<uint, PVECustomizeLevelCfg> PVECustomizeLevelCfgTable = new(row => row.Id);
    public static readonly DataTable<uint, CooperationFightConstCfg> CooperationFightConstCfgTable = new(row => row.Id);
    /// <summary>
    /// As with PVETurnCfgTable, GetCooperationTurnCfg looks up a uint composed of configuration and
    /// turn: configuration 4, turn 11 gives 411.
    /// </summary>
    public static readonly DataTable<ulong, CooperationTurnCfg> CooperationTurnCfgTable = new(row => row.Id);
    public static readonly DataTable<uint, CooperationTurnSpawnMonsterWave> CooperationTurnSpawnMonsterWaveTable =
        new(row => row.Id);
    public static readonly DataTable<uint, DazeZeziLevelUp> DazeZeziLevelUpTable = new(row => row.Level);
    public static readonly DataTable<uint, MinionEquipment> MinionEquipmentTable = new(row => row.Id);
    public static readonly DataTable<uint, TutorialFightConst> TutorialFightConstTable = new(row => row.Id);
    public static readonly DataTable<uint, SessionDialogCfg> SessionDialogCfgTable = new(row => row.Id);
    public static readonly DataTable<uint, FightNPCCfg> FightNPCCfgTable = new(row => row.Id);
    public static readonly DataTable<uint, TrialCfg> TrialCfgTable = new(row => row.MatchModeActId);
    public static readonly DataTable<uint, FightProp> FightPropTable = new(row => row.Id);
    public static readonly DataTable<uint, FightPropConstCfg> FightPropConstTable = new(row => row.Id);
    public static readonly DataTable<uint, LevelFightPropCfg> LevelFightPropCfgTable = new(row => row.Id);
    /// <summary>
    /// The key is the pair of Id and Level, so the levels of one condition are separate rows under
    /// the same Id.
    /// </summary>
    public static readonly DataTable<uint, uint, FightPropCondition> FightPropConditionTable =
        new(row => (row.Id, row.Level));
    public static readonly DataTable<uint, FightPropConditionPool> FightPropConditionPoolTable = new(row => row.Id);
    public static readonly DataTable<uint, FightPropGroup> FightPropGroupTable = new(row => row.Id);
    public static readonly DataTable<uint, EmojiConfig> EmojiConfigTable = new(row => row.Id);
    public static readonly DataTable<uint, SeasonBless> SeasonBlessTable = new(row => row.Id);
    public static readonly DataTable<uint, Statistics> StatisticsTable = new(row => row.Id);
    public static readonly DataTable<uint, DynamicStatistics> DynamicStatisticsTable = new(row => row.Id);
    public static readonly DataTable<uint, Objective> ObjectiveTable = new(row => row.Id);
}
