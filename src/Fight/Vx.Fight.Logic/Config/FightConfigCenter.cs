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

    public static CardRefreshDistribution? GetCardRefreshDistribution(uint turnCfgId, uint turnId) =>
        ClampedTurn(TurnCfgIdToCardDistributionsMap, turnCfgId, turnId);

    public static TurnStartGold? GetTurnStartGold(uint turnCfgId, uint turnId) =>
        ClampedTurn(TurnStartGoldMap, turnCfgId, turnId);

    public static uint LevelCfgIdToTurnCfgId(uint levelCfgId) => LevelConfigTable.GetItem(levelCfgId)?.TurnCfgId
        ?? throw new InvalidOperationException($"Level {levelCfgId} has no LevelConfig row");

    public static bool GetMagicGroupConfigs(uint groupId, [NotNullWhen(true)] out List<MagicGroup>? rows) =>
        MagicGroupMap.TryGetValue(groupId, out rows);

    public static uint GetMinionAttackSkill(uint minionId, uint cardLevel) =>
        LatestSkill(minionId, cardLevel, MinionTable.GetItem(minionId)?.AttackSkillId, row => row.AttackSkillId);

    public static uint GetMinionTalentSkill(uint minionId, uint cardLevel) =>
        LatestSkill(minionId, cardLevel, MinionTable.GetItem(minionId)?.TalentSkillId, row => row.TalentSkillId);

    public static List<uint> GetMinionExtraSkills(uint minionId, uint cardLevel) =>
        [.. LevelRows(minionId, cardLevel).Select(row => row.ExtraSkillId).Where(id => id != 0)];

    public static List<uint>? GetMinionExtraSkillsFromEquipment(uint minionId, uint[]? equipmentIds)
    {
        if (equipmentIds == null || MinionTable.GetItem(minionId) == null)
            return null;

        List<uint> skillIds = [];
        foreach (var id in equipmentIds)
        {
            if (MinionEquipmentTable.GetItem(id) is { } item && GameSkillTable.GetItem(item.SkillID) is { } skill)
                skillIds.Add(skill.Id);
        }

        return skillIds;
    }

    public static uint GetMinionLevelUpAddAttack(uint minionId, uint cardLv) =>
        LevelRows(minionId, cardLv).Aggregate(0u, (sum, row) => sum + row.AddATK);

    public static uint GetMinionLevelUpAddHp(uint minionId, uint cardLv) =>
        LevelRows(minionId, cardLv).Aggregate(0u, (sum, row) => sum + row.AddHp);

    public static FP GetMinionLevelUpAddAttackIntervalBuff(uint minionId, uint cardLv) =>
        LevelRows(minionId, cardLv).Aggregate(FP.Zero, (sum, row) => sum + (FP)(row.AddSPD / 10000f));

    public static BossTurnCfg? GetBossTurnCfg(uint bossModeId, uint turnId) =>
        BossTurnCfgTable.GetItem(ComposeKey(bossModeId, turnId));

    public static BossModeBossCfg? GetBossModeBossCfg(uint bossModeId, uint bossPhase) =>
        BossModeBossCfgTable.GetItem(bossModeId * 10 + bossPhase);

    public static List<BossTurnSpawnMonsterWave> GetBossTurnSpawnWaves(uint bossModeId, uint turnId) =>
        BossTurnSpawnWavesMap.GetValueOrDefault(ComposeKey(bossModeId, turnId)) ?? [];

    public static PVETurnCfg? GetPVETurnCfg(uint turnCfgId, uint turnId) =>
        PVETurnCfgTable.GetItem(ComposeKey(turnCfgId, turnId));

    public static CooperationTurnCfg? GetCooperationTurnCfg(uint turnCfgId, uint turnId) =>
        CooperationTurnCfgTable.GetItem(ComposeKey(turnCfgId, turnId));

    public static List<PVETurnSpawnMonsterWave> GetPVETurnSpawnMonsterWaveCfg(uint turnCfgId, uint turnId) =>
        [.. Find(PVETurnSpawnMonsterWaveConfigsMap, turnCfgId, turnId) ?? []];

    public static List<CooperationTurnSpawnMonsterWave> GetCooperationTurnSpawnMonsterWaveCfg(
        uint turnCfgId, uint turnId) => [.. Find(CooperationTurnSpawnMonsterWaveConfigsMap, turnCfgId, turnId) ?? []];

    public static List<PVETurnSpawnMonsterWave> GetPVETurnSpawnMonsterWaveCfg_TimerEvent(
        uint turnCfgId, string timerStartEvent) =>
        PVETurnSpawnMonsterWaveConfigsMap_TimerEvent.GetValueOrDefault(timerStartEvent)
            ?.FindAll(row => row.PVETurnCfgID == turnCfgId) ?? [];

    public static List<CooperationTurnSpawnMonsterWave> GetCooperationTurnSpawnMonsterWaveCfg_TimerEvent(
        uint turnCfgId, string timerStartEvent) =>
        CooperationTurnSpawnMonsterWaveConfigsMap_TimerEvent.GetValueOrDefault(timerStartEvent)
            ?.FindAll(row => row.CooperationTurnCfgID == turnCfgId) ?? [];

    public static List<LevelFightPropCfg>? GetLevelFightPropCfgs(uint levelCfgId, uint turnId) =>
        Find(LevelFightPropCfgMap, levelCfgId, turnId);

    public static List<FightPropGroup>? GetFightPropGroupProps(uint groupId) =>
        FightPropGroupMap.GetValueOrDefault(groupId);

    public static List<uint>? GetMinionEquipmentRarityList(uint minionId, uint rarity) =>
        Find(MinionEquipmentRarityMap, minionId, rarity);

    private static uint ComposeKey(uint group, uint index) => group * 100 + index;

    private static T? Find<T>(Dictionary<uint, Dictionary<uint, T>> map, uint group, uint key) where T : class =>
        map.GetValueOrDefault(group)?.GetValueOrDefault(key);

    private static T? ClampedTurn<T>(Dictionary<uint, Dictionary<uint, T>> map, uint turnCfgId, uint turnId)
        where T : class =>
        map.TryGetValue(turnCfgId, out var turns)
            ? turns.GetValueOrDefault(uint.Clamp(turnId, 1, (uint)turns.Count))
            : null;

    /// <summary>The level rows from 1 up to the card level, as far as they exist without a gap.</summary>
    private static IEnumerable<MinionLevelUp> LevelRows(uint minionId, uint cardLevel)
    {
        for (uint level = 1; level <= cardLevel; level++)
        {
            if (MinionLevelUpTable.GetItem(ComposeKey(minionId, level)) is not { } row)
                yield break;
            yield return row;
        }
    }

    private static uint LatestSkill(
        uint minionId, uint cardLevel, uint? baseSkill, Func<MinionLevelUp, uint> skillOf) =>
        baseSkill is { } skill ? LevelRows(minionId, cardLevel).Select(skillOf).LastOrDefault(id => id != 0, skill) : 0;
}
