/*
 * Builds lookup maps over the configuration tables, so that rows are found by grade, minion, turn
 * or event without a scan. GenerateHelperData empties the maps, loads the tables and then lets the
 * Index methods and its own loops file the rows. The maps are static and so shared by all worlds
 * in the process. Lists keep the order in which RowsOf yields the rows, except where a loop sorts
 * them.
 */
namespace Vx.Fight.Logic;

public static partial class FightConfigCenter
{
    public static readonly Dictionary<uint, uint> MinionToCardDictionary = [];
    /// <summary>
    /// Holds valid cards of every type, visible or not, while GradeMinionCardMap takes only minion
    /// cards that players can see.
    /// </summary>
    public static readonly Dictionary<uint, List<uint>> GradeCardMap = [];
    public static readonly Dictionary<uint, List<uint>> GradeMinionCardMap = [];
    public static readonly List<uint> AllMinionCards = [];
    public static readonly Dictionary<uint, List<MagicGroup>> MagicGroupMap = [];
    /// <summary>
    /// Each list starts with the attack skill and the talent skill, followed by the skills of the
    /// minion's visible equipment, so the first two positions have a fixed meaning for minions in
    /// MinionTable.
    /// </summary>
    public static readonly Dictionary<uint, List<uint>> MinionDefaultSkill = [];
    /// <summary>
    /// Goes from minion to rarity to equipment ids. A minion without visible equipment still has an
    /// entry, with nothing in it.
    /// </summary>
    public static readonly Dictionary<uint, Dictionary<uint, List<uint>>> MinionEquipmentRarityMap = [];
    public static readonly Dictionary<uint, List<FightPropGroup>> FightPropGroupMap = [];
    public static readonly Dictionary<uint, Dictionary<uint, List<LevelFightPropCfg>>> LevelFightPropCfgMap = [];
    public static readonly Dictionary<uint, List<RobotExtendBTreeMinionConfig>>
        RobotExtendBTreeMinionConfigTableByMinion = [];

    public static readonly Dictionary<uint, Dictionary<uint, TurnConfig>> TurnCfgIdToTurnConfigsMap = [];
    public static readonly Dictionary<uint, Dictionary<uint, TurnStartGold>> TurnStartGoldMap = [];
    public static readonly Dictionary<uint, Dictionary<uint, CardRefreshDistribution>>
        TurnCfgIdToCardDistributionsMap = [];

    /// <summary>
    /// Uses one composed key of boss mode and turn, where the other wave maps nest a dictionary per
    /// turn.
    /// </summary>
    public static readonly Dictionary<uint, List<BossTurnSpawnMonsterWave>> BossTurnSpawnWavesMap = [];
    public static readonly Dictionary<uint, Dictionary<uint, List<PVETurnSpawnMonsterWave>>>
        PVETurnSpawnMonsterWaveConfigsMap = [];
    public static readonly Dictionary<string, List<PVETurnSpawnMonsterWave>>
        PVETurnSpawnMonsterWaveConfigsMap_TimerEvent = [];
    public static readonly Dictionary<uint, Dictionary<uint, List<CooperationTurnSpawnMonsterWave>>>
        CooperationTurnSpawnMonsterWaveConfigsMap = [];
    public static readonly Dictionary<string, List<CooperationTurnSpawnMonsterWave>>
        CooperationTurnSpawnMonsterWaveConfigsMap_TimerEvent = [];

    /// <summary>Loads the tables and builds the derived maps. Must not run while any world ticks.</summary>
    public static void GenerateHelperData()
    {
        // Comes first because touching the maps is what declares the tables to the data manager.
        Reset();
        // The indexing below reads the loaded rows, so it has to wait for this call.
        DataManager.Instance.LoadAll();
        IndexCards();
        IndexMinions();
        IndexTurns();
        IndexWaves();

        foreach (var row in RowsOf(MagicGroupTable))
            MagicGroupMap.GetOrCreate(row.MagicGroupId).Add(row);
        // Sorted so that the order within a turn follows the ids and not the table's own row
        // order.
        foreach (var row in RowsOf(LevelFightPropCfgTable).OrderBy(row => row.Id))
            LevelFightPropCfgMap.GetOrCreate(row.LevelConfigId).GetOrCreate(row.Turn).Add(row);
        foreach (var row in RowsOf(FightPropGroupTable))
            FightPropGroupMap.GetOrCreate(row.PropGroupId).Add(row);
        foreach (var row in RowsOf(RobotExtendBTreeMinionConfigTable))
            RobotExtendBTreeMinionConfigTableByMinion.GetOrCreate(row.MinionId).Add(row);
    }

    /// <summary>Empties the derived maps; the tables keep their rows.</summary>
    public static void Reset()
    {
        // Every derived map needs a line here, because most are filled by appending and a second
        // GenerateHelperData would otherwise double their rows. Nested lists are dropped rather
        // than emptied, so one fetched earlier keeps its old contents.
        MinionToCardDictionary.Clear();
        GradeCardMap.Clear();
        GradeMinionCardMap.Clear();
        AllMinionCards.Clear();
        MagicGroupMap.Clear();
        MinionDefaultSkill.Clear();
        MinionEquipmentRarityMap.Clear();
        FightPropGroupMap.Clear();
        LevelFightPropCfgMap.Clear();
        RobotExtendBTreeMinionConfigTableByMinion.Clear();
        TurnCfgIdToTurnConfigsMap.Clear();
        TurnStartGoldMap.Clear();
        TurnCfgIdToCardDistributionsMap.Clear();
        BossTurnSpawnWavesMap.Clear();
        PVETurnSpawnMonsterWaveConfigsMap.Clear();
        PVETurnSpawnMonsterWaveConfigsMap_TimerEvent.Clear();
        CooperationTurnSpawnMonsterWaveConfigsMap.Clear();
        CooperationTurnSpawnMonsterWaveConfigsMap_TimerEvent.Clear();
    }

    private static void IndexCards()
    {
        foreach (var card in RowsOf(CardTable).Where(card => card.IsValid))
        {
            GradeCardMap.GetOrCreate(card.Grade).Add(card.Id);
            if (card.CardType != E_CARD_TYPE.E_CARD_TYPE_MINION)
                continue;

            // The first card wins when several share a minion: cards 10 and 11 with SubId 7 leave
            // 7 leading to 10. This comes before the visibility check, so hidden minions can be
            // traced to their card too.
            MinionToCardDictionary.TryAdd(card.SubId, card.Id);
            if (!card.IsPlayerVisible)
                continue;

            AllMinionCards.Add(card.Id);
            GradeMinionCardMap.GetOrCreate(card.Grade).Add(card.Id);
        }
    }

    private static void IndexMinions()
    {
        foreach (var minion in RowsOf(MinionTable))
        {
            // Assigns a fresh list, so this loop must run before the equipment loop; the other way
            // round it would wipe the equipment's skills and rarities.
            MinionDefaultSkill[minion.Id] = [minion.AttackSkillId, minion.TalentSkillId];
            MinionEquipmentRarityMap[minion.Id] = [];
        }

        foreach (var item in RowsOf(MinionEquipmentTable).Where(item => item.IsPlayerVisible))
        {
            // Equipment may name a minion that has no row in MinionTable; its list then holds
            // equipment skills only.
            MinionDefaultSkill.GetOrCreate(item.BelongsMinion).Add(item.SkillID);
            MinionEquipmentRarityMap.GetOrCreate(item.BelongsMinion).GetOrCreate(item.Rarity).Add(item.Id);
        }
    }

    private static void IndexTurns()
    {
        // Assignment by turn keeps one row per turn, so a later row with the same TurnCfgId and
        // TurnId replaces the earlier one. The two loops below do the same.
        foreach (var row in RowsOf(TurnConfigTable))
            TurnCfgIdToTurnConfigsMap.GetOrCreate(row.TurnCfgId)[row.TurnId] = row;
        foreach (var row in RowsOf(CardRefreshDistributionTable))
            TurnCfgIdToCardDistributionsMap.GetOrCreate(row.TurnCfgId)[row.TurnId] = row;
        foreach (var row in RowsOf(TurnStartGoldTable))
            TurnStartGoldMap.GetOrCreate(row.TurnCfgId)[row.TurnId] = row;
    }

    private static void IndexWaves()
    {
        foreach (var row in RowsOf(BossTurnSpawnMonsterWaveTable))
            BossTurnSpawnWavesMap.GetOrCreate(ComposeKey(row.BossModeId, row.TurnId)).Add(row);

        foreach (var row in RowsOf(PVETurnSpawnMonsterWaveTable))
        {
            // The turn's list is created even if the row goes to the event map, so a turn whose
            // waves all wait for events has an empty list instead of a missing key.
            var ofTurn = PVETurnSpawnMonsterWaveConfigsMap.GetOrCreate(row.PVETurnCfgID).GetOrCreate(row.TurnId);
            FileWave(row, row.TimerStartEvent, ofTurn, PVETurnSpawnMonsterWaveConfigsMap_TimerEvent);
        }

        foreach (var row in RowsOf(CooperationTurnSpawnMonsterWaveTable))
        {
            var turns = CooperationTurnSpawnMonsterWaveConfigsMap.GetOrCreate(row.CooperationTurnCfgID);
            var ofTurn = turns.GetOrCreate(row.TurnId);
            FileWave(row, row.TimerStartEvent, ofTurn, CooperationTurnSpawnMonsterWaveConfigsMap_TimerEvent);
        }
    }

    /// <summary>
    /// Files a row in just one place: under its turn when it names no event, otherwise under the
    /// event. The event name is the whole key there, so rows of different configurations and turns
    /// that share a name end up in one list.
    /// </summary>
    private static void FileWave<T>(T row, string timerEvent, List<T> ofTurn, Dictionary<string, List<T>> byEvent) =>
        (timerEvent.Length == 0 ? ofTurn : byEvent.GetOrCreate(timerEvent)).Add(row);
}
