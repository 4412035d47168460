/*
 * Holds the configuration rows that a fight's presentation reads, each table indexed by the key
 * its selector takes from a row. Most keys are a single id; some pair an id with a season, skin,
 * bubble or level, and then a look-up must give both parts. The look-ups in this class either
 * fetch by key or, in GenerateHelperData, walk the rows to group them differently.
 */
namespace Vx.Fight;

public static partial class FightAuthoringConfigCenter
{
    public static readonly DataTable<uint, Card> CardTable = new(row => row.Id);
    public static readonly DataTable<uint, Emoji> EmojiTable = new(row => row.Id);
    public static readonly DataTable<uint, VxMonster> MonsterConfigTable = new(row => row.Id);
    /// <summary>
    /// A magic may have one row per season, so the id alone does not find it. The row's SkillId
    /// leads on to GameSkillTable.
    /// </summary>
    public static readonly DataTable<uint, uint, MagicConfig> MagicConfigTable = new(row => (row.Id, row.SeasonId));
    public static readonly DataTable<uint, GameSkill> GameSkillTable = new(row => row.Id);
    public static readonly DataTable<uint, uint, EffectAsset> EffectAssetTable = new(row => (row.Id, row.SkinId));
    public static readonly DataTable<uint, Minion> MinionTable = new(row => row.Id);
    public static readonly DataTable<uint, MinionSkinAsset> MinionSkinTable = new(row => row.Id);
    public static readonly DataTable<uint, FightNPCCfg> FightNPCCfgTable = new(row => row.Id);
    public static readonly DataTable<uint, BossBaseCfg> BossBaseCfgTable = new(row => row.BossModeId);
    public static readonly DataTable<uint, RobotCommonAttr> RobotCommonAttrTable = new(row => row.Id);
    public static readonly DataTable<uint, FactionConfig> FactionConfigTable = new(row => row.Id);
    public static readonly DataTable<uint, DazeZeziSkinAsset> DazeZeziSkinAssetTable = new(row => row.Id);
    /// <summary>
    /// A TurnCfgId of 0 means that the level names no turn configuration.
    /// </summary>
    public static readonly DataTable<uint, LevelConfig> LevelConfigTable = new(row => row.LevelCfgId);
    public static readonly DataTable<uint, RobotGroup> RobotGroupTable = new(row => row.Id);
    public static readonly DataTable<uint, TutorialFightConst> TutorialFightConstTable = new(row => row.Id);
    public static readonly DataTable<uint, MinionEquipment> MinionEquipmentTable = new(row => row.Id);
    public static readonly DataTable<uint, BossConstCfg> BossConstCfgTable = new(row => row.Id);
    public static readonly DataTable<uint, BossType> BossTypeTable = new(row => row.BossTypeId);
    /// <summary>
    /// The key is the row's own id, not the turn. Finding a turn needs the map that
    /// GenerateHelperData builds from these rows.
    /// </summary>
    public static readonly DataTable<uint, TurnConfig> TurnConfigTable = new(row => row.Id);
    public static readonly DataTable<uint, TurnCfgBase> TurnCfgBaseTable = new(row => row.Id);
    /// <summary>
    /// The id packs minion and card level as minion * 100 + level, so level 3 of minion 12 is row
    /// 1203.
    /// </summary>
    public static readonly DataTable<uint, MinionLevelUp> MinionLevelUpTable = new(row => row.Id);
    public static readonly DataTable<uint, SessionDialogCfg> SessionDialogCfgTable = new(row => row.Id);
    public static readonly DataTable<uint, SpecialRuleCfg> SpecialRuleCfgTable = new(row => row.Id);
    /// <summary>
    /// Here the id packs turn configuration and turn in the same way: turn 5 of configuration 12 is
    /// row 1205.
    /// </summary>
    public static readonly DataTable<ulong, PVETurnCfg> PVETurnCfgTable = new(row => row.Id);
    public static readonly DataTable<ulong, CooperationTurnCfg> CooperationTurnCfgTable = new(row => row.Id);
    public static readonly DataTable<uint, PVECustomizeLevelCfg> PVECustomizeLevelCfgTable = new(row => row.Id);
    public static readonly DataTable<uint, Objective> ObjectiveTable = new(row => row.Id);
    public static readonly DataTable<uint, FightProp> FightPropTable = new(row => row.Id);
    public static readonly DataTable<uint, FightPropConstCfg> FightPropConstTable = new(row => row.Id);
    public static readonly DataTable<uint, EmojiConfig> EmojiConfigTable = new(row => row.Id);

    public static readonly DataTable<uint, uint, MinionBubble> MinionBubbleTable =
        new(row => (row.MinionSkinId, row.BubbleId));

    /// <summary>
    /// One condition has a row for each level it describes; a level without a row gives an empty
    /// description.
    /// </summary>
    public static readonly DataTable<uint, uint, FightPropCondition> FightPropConditionTable =
        new(row => (row.Id, row.Level));
}
