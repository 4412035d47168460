/*
 * Answers the fight's questions about static data by composing a key for a table or by reading a
 * map that groups rows under an outer and an inner key. Turn lookups go through ClampedTurn,
 * ComposeKey or Find, which differ in how they treat a turn without a row: the first clamps, the
 * others find nothing. Minion skills and bonuses all come from one walk over the level rows,
 * LevelRows, which stops at the card level or at the first gap. Missing data mostly comes back as
 * null, 0 or an empty list, while a level without a row throws.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vx.Fight.Logic;

/// <summary>
/// The fight's access to static game data, with the keys, clamps and defaults that every client must apply alike.
/// Read-only while worlds run; lists taken from the derived maps are shared and must not be changed.
/// </summary>
public static partial class FightConfigCenter
{
    /// <summary>Turn 0 reads the first row and a turn past the last row reads that one.</summary>
    public static TurnConfig? GetTurnConfig(uint turnCfgId, uint turnId) =>
        ClampedTurn(TurnCfgIdToTurnConfigsMap, turnCfgId, turnId);

    /// <summary>
    /// Clamps the turn as GetTurnConfig does, but by the number of distribution rows, which may
    /// differ from the number of turn rows.
    /// </summary>
    public static CardRefreshDistribution? GetCardRefreshDistribution(uint turnCfgId, uint turnId) =>
        ClampedTurn(TurnCfgIdToCardDistributionsMap, turnCfgId, turnId);

    public static TurnStartGold? GetTurnStartGold(uint turnCfgId, uint turnId) =>
        ClampedTurn(TurnStartGoldMap, turnCfgId, turnId);

    /// <summary>
    /// Throws where the other lookups return null, so a caller can use the result without a check.
    /// </summary>
    public static uint LevelCfgIdToTurnCfgId(uint levelCfgId) => LevelConfigTable.GetItem(levelCfgId)?.TurnCfgId
        ?? throw new InvalidOperationException($"Level {levelCfgId} has no LevelConfig row");

    public static bool GetMagicGroupConfigs(uint groupId, [NotNullWhen(true)] out List<MagicGroup>? rows) =>
        MagicGroupMap.TryGetValue(groupId, out rows);

    public static uint GetMinionAttackSkill(uint minionId, uint cardLevel) =>
        LatestSkill(minionId, cardLevel, MinionTable.GetItem(minionId)?.AttackSkillId, static row => row.AttackSkillId);

    public static uint GetMinionTalentSkill(uint minionId, uint cardLevel) =>
        LatestSkill(minionId, cardLevel, MinionTable.GetItem(minionId)?.TalentSkillId, static row => row.TalentSkillId);

    /// <summary>Adds the skills that the kind's levels up to the card level bring, those that exist.</summary>
    public static void AddMinionExtraSkills(uint minionId, uint cardLevel, List<GameSkill> skills)
    {
        // The walk runs from level 1 upwards, so skills are appended in level order after whatever
        // the list already holds; a skill named by two levels is added twice.
        foreach (var row in LevelRows(minionId, cardLevel))
        {
            if (row.ExtraSkillId != 0 && GameSkillTable.GetItem(row.ExtraSkillId) is { } skill)
                skills.Add(skill);
        }
    }

    /// <summary>Adds the skills that the equipment gives a minion of a known kind, those that exist.</summary>
    public static void AddMinionEquipmentSkills(uint minionId, uint[]? equipmentIds, List<GameSkill> skills)
    {
        // An unknown minion kind gets no equipment skills even if the equipment itself exists.
        if (equipmentIds == null || MinionTable.GetItem(minionId) == null)
            return;

        foreach (var id in equipmentIds)
        {
            if (MinionEquipmentTable.GetItem(id) is { } item
                && GameSkillTable.GetItem(item.SkillID) is { Id: not 0 } skill)
                skills.Add(skill);
        }
    }

    /// <summary>
    /// Adds up the AddATK of the levels reached: rows of 2, 3 and 5 give 5 at card level 2 and 10
    /// at level 3. The base attack is not included.
    /// </summary>
    public static uint GetMinionLevelUpAddAttack(uint minionId, uint cardLv)
    {
        var sum = 0u;
        foreach (var row in LevelRows(minionId, cardLv))
            sum += row.AddATK;
        return sum;
    }

    public static uint GetMinionLevelUpAddHp(uint minionId, uint cardLv)
    {
        var sum = 0u;
        foreach (var row in LevelRows(minionId, cardLv))
            sum += row.AddHp;
        return sum;
    }

    /// <summary>
    /// AddSPD counts in ten-thousandths, so 250 adds 0.025. Each row is converted to FP before it
    /// is added, which keeps the sum itself in fixed point.
    /// </summary>
    public static FP GetMinionLevelUpAddAttackIntervalBuff(uint minionId, uint cardLv)
    {
        var sum = FP.Zero;
        foreach (var row in LevelRows(minionId, cardLv))
            sum += (FP)(row.AddSPD / 10000f);
        return sum;
    }

    public static BossTurnCfg? GetBossTurnCfg(uint bossModeId, uint turnId) =>
        BossTurnCfgTable.GetItem(ComposeKey(bossModeId, turnId));

    /// <summary>
    /// The phase must stay below 10 for keys to be distinct: phase 10 of mode 3 would give 40, the
    /// same as phase 0 of mode 4.
    /// </summary>
    public static BossModeBossCfg? GetBossModeBossCfg(uint bossModeId, uint bossPhase) =>
        BossModeBossCfgTable.GetItem(bossModeId * 10 + bossPhase);

    /// <summary>
    /// A found list is the map's own and must not be changed; only the empty fallback is new.
    /// </summary>
    public static List<BossTurnSpawnMonsterWave> GetBossTurnSpawnWaves(uint bossModeId, uint turnId) =>
        BossTurnSpawnWavesMap.GetValueOrDefault(ComposeKey(bossModeId, turnId)) ?? [];

    public static PVETurnCfg? GetPVETurnCfg(uint turnCfgId, uint turnId) =>
        PVETurnCfgTable.GetItem(ComposeKey(turnCfgId, turnId));

    public static CooperationTurnCfg? GetCooperationTurnCfg(uint turnCfgId, uint turnId) =>
        CooperationTurnCfgTable.GetItem(ComposeKey(turnCfgId, turnId));

    /// <summary>
    /// The spread builds a new list on each call, so the caller may add or remove entries without
    /// touching the map. The rows in it are still the shared ones.
    /// </summary>
    public static List<PVETurnSpawnMonsterWave> GetPVETurnSpawnMonsterWaveCfg(uint turnCfgId, uint turnId) =>
        [.. Find(PVETurnSpawnMonsterWaveConfigsMap, turnCfgId, turnId) ?? []];

    public static List<CooperationTurnSpawnMonsterWave> GetCooperationTurnSpawnMonsterWaveCfg(
        uint turnCfgId, uint turnId) => [.. Find(CooperationTurnSpawnMonsterWaveConfigsMap, turnCfgId, turnId) ?? []];

    /// <summary>
    /// The map is keyed by the event name alone, so rows of other turn configurations are filtered
    /// out here. FindAll returns a new list in the map's order.
    /// </summary>
    public static List<PVETurnSpawnMonsterWave> GetPVETurnSpawnMonsterWaveCfg_TimerEvent(
        uint turnCfgId, string timerStartEvent) =>
        PVETurnSpawnMonsterWaveConfigsMap_TimerEvent.GetValueOrDefault(timerStartEvent)
            ?.FindAll(row => row.PVETurnCfgID == turnCfgId) ?? [];

    public static List<CooperationTurnSpawnMonsterWave> GetCooperationTurnSpawnMonsterWaveCfg_TimerEvent(
        uint turnCfgId, string timerStartEvent) =>
        CooperationTurnSpawnMonsterWaveConfigsMap_TimerEvent.GetValueOrDefault(timerStartEvent)
            ?.FindAll(row => row.CooperationTurnCfgID == turnCfgId) ?? [];

    /// <summary>
    /// Returns null, not an empty list, when the level or turn has no rows, and otherwise the
    /// shared list.
    /// </summary>
    public static List<LevelFightPropCfg>? GetLevelFightPropCfgs(uint levelCfgId, uint turnId) =>
        Find(LevelFightPropCfgMap, levelCfgId, turnId);

    public static List<FightPropGroup>? GetFightPropGroupProps(uint groupId) =>
        FightPropGroupMap.GetValueOrDefault(groupId);

    public static List<uint>? GetMinionEquipmentRarityList(uint minionId, uint rarity) =>
        Find(MinionEquipmentRarityMap, minionId, rarity);

    /// <summary>
    /// Joins two numbers into one row id: group 12 and index 5 give 1205. The index must stay below
    /// 100, since group 12 with index 100 gives 1300, which is also group 13 with index 0.
    /// </summary>
    private static uint ComposeKey(uint group, uint index) => group * 100 + index;

    private static T? Find<T>(Dictionary<uint, Dictionary<uint, T>> map, uint group, uint key) where T : class =>
        map.GetValueOrDefault(group)?.GetValueOrDefault(key);

    /// <summary>
    /// Expects inner keys that run from 1 to the row count: with 12 rows, turn 0 reads 1 and turn
    /// 15 reads 12. A gap in the keys gives null, as does an unknown turnCfgId. An inner map must
    /// have at least one row, because Clamp throws when its upper bound is below the lower.
    /// </summary>
    private static T? ClampedTurn<T>(Dictionary<uint, Dictionary<uint, T>> map, uint turnCfgId, uint turnId)
        where T : class =>
        map.TryGetValue(turnCfgId, out var turns)
            ? turns.GetValueOrDefault(uint.Clamp(turnId, 1, (uint)turns.Count))
            : null;

    /// <summary>The level rows from 1 up to the card level, as far as they exist without a gap.</summary>
    private static LevelRowWalk LevelRows(uint minionId, uint cardLevel) => new(minionId, cardLevel);

    /// <summary>The latest level's own skill, else the base skill; 0 for a minion that has none.</summary>
    private static uint LatestSkill(
        uint minionId, uint cardLevel, uint? baseSkill, Func<MinionLevelUp, uint> skillOf)
    {
        if (baseSkill is not { } skill)
            return 0;

        foreach (var row in LevelRows(minionId, cardLevel))
        {
            // A level with 0 leaves the skill as it was, and a later level overrides an earlier
            // one. With base 10, level 2 giving 25 and level 3 giving 0, card level 3 yields 25.
            if (skillOf(row) is not 0 and var id)
                skill = id;
        }

        return skill;
    }

    /// <summary>Walks level rows in a foreach without making an enumerator: shops and level-ups ask every turn.</summary>
    private struct LevelRowWalk(uint minionId, uint cardLevel)
    {
        private uint _level;

        public MinionLevelUp Current { get; private set; } = null!;

        /// <summary>
        /// Returns a copy of the struct, so the loop advances its own _level and the value it came
        /// from stays at the start.
        /// </summary>
        public readonly LevelRowWalk GetEnumerator() => this;

        public bool MoveNext()
        {
            // Looks one level ahead and ends at the first missing row: with rows for levels 1, 2
            // and 4 and card level 5, only 1 and 2 are visited. Card level 0 visits none.
            if (_level >= cardLevel || MinionLevelUpTable.GetItem(ComposeKey(minionId, _level + 1)) is not { } row)
                return false;

            _level++;
            Current = row;
            return true;
        }
    }
}
