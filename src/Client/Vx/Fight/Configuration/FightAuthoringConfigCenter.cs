/*
 * Answers look-ups over the fight's tables. Some read a table directly, with an id composed from
 * two numbers; others need maps that GenerateHelperData builds from the rows. Those maps do not
 * follow later changes, so it must run after the rows are in place and again when they change.
 * Before that, or after Reset, the map look-ups give null, false or 0.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vx.Fight;

/// <summary>The tables that a fight's presentation reads, and the look-ups that need more than one row.</summary>
public static partial class FightAuthoringConfigCenter
{
    /// <summary>
    /// The second number must stay below 100, or ids run into each other: 12 with 100 gives 1300,
    /// the same as 13 with 0.
    /// </summary>
    private const uint RowsPerId = 100;

    /// <summary>
    /// Keyed by turn configuration, then by turn. GetTurnConfig clamps to the number of entries, so
    /// the turns must run from 1 without gaps for the last one to be found.
    /// </summary>
    private static readonly Dictionary<uint, Dictionary<uint, TurnConfig>> TurnCfgIdToTurnConfigsMap = [];
    private static readonly Dictionary<uint, List<MinionBubble>> MinionBubbleListMap = [];
    private static readonly Dictionary<uint, uint> LadderTurnCfgIdToLevelCfgId = [];

    /// <summary>Two rows for the same turn are a data error, and the maps are built no further.</summary>
    public static void GenerateHelperData()
    {
        // Without this a second call would report the first turn as a duplicate.
        Reset();
        foreach (var turn in TurnConfigTable.Rows)
        {
            if (!TurnCfgIdToTurnConfigsMap.GetOrCreate(turn.TurnCfgId).TryAdd(turn.TurnId, turn))
            {
                Logging.LogError(
                    nameof(FightAuthoringConfigCenter),
                    $"Turn {turn.TurnId} of turn configuration {turn.TurnCfgId} is given twice, again by row {turn.Id}");
                // The bubble and level maps stay empty after this, while the turns read so far
                // remain.
                return;
            }
        }

        // Sorting before grouping leaves each skin's list in order of BubbleId.
        foreach (var bubble in MinionBubbleTable.Rows.OrderBy(row => row.BubbleId))
            MinionBubbleListMap.GetOrCreate(bubble.MinionSkinId).Add(bubble);
        // When several levels share a turn configuration, the first row wins.
        foreach (var level in LevelConfigTable.Rows.Where(row => row.TurnCfgId != 0))
            LadderTurnCfgIdToLevelCfgId.TryAdd(level.TurnCfgId, level.LevelCfgId);
    }

    public static void Reset()
    {
        TurnCfgIdToTurnConfigsMap.Clear();
        MinionBubbleListMap.Clear();
        LadderTurnCfgIdToLevelCfgId.Clear();
    }

    /// <summary>Turn 0 reads as the first turn, and turns past the last as the last.</summary>
    public static TurnConfig? GetTurnConfig(uint turnCfgId, uint turnId) =>
        TurnCfgIdToTurnConfigsMap.TryGetValue(turnCfgId, out var turns)
            ? turns.GetValueOrDefault(uint.Clamp(turnId, 1, (uint)turns.Count))
            : null;

    /// <summary>
    /// The id is widened before the multiplication, so a large one does not overflow.
    /// </summary>
    public static PVETurnCfg? GetPVETurnCfg(uint turnCfgId, uint turnId) =>
        PVETurnCfgTable.GetItem(((ulong)turnCfgId * RowsPerId) + turnId);

    public static CooperationTurnCfg? GetCooperationTurnCfg(uint turnCfgId, uint turnId) =>
        CooperationTurnCfgTable.GetItem((turnCfgId * RowsPerId) + turnId);

    /// <summary>
    /// The list is the map's own, so a caller that changed it would change it for everyone.
    /// </summary>
    public static bool GetMinionBubbleList(uint minionSkinId, [NotNullWhen(true)] out List<MinionBubble>? list) =>
        MinionBubbleListMap.TryGetValue(minionSkinId, out list);

    /// <summary>
    /// The result is 0 both for an unknown level and for one without a turn configuration.
    /// </summary>
    public static uint LevelCfgIdToTurnCfgId(uint levelCfgId) => LevelConfigTable.GetItem(levelCfgId)?.TurnCfgId ?? 0;

    public static uint TurnCfgIdToLevelCfgId(uint turnCfgId) =>
        LadderTurnCfgIdToLevelCfgId.GetValueOrDefault(turnCfgId);

    /// <summary>The talent of the highest card level up to <paramref name="lv"/> that names one.</summary>
    public static uint GetMinionTalentSkillId(uint minionId, uint lv)
    {
        // The minion's own talent stands until a level names another. With 0, 501 and 0 at levels
        // 1 to 3, level 3 gives 501. The walk stops at the first missing row, so later levels are
        // not reached across a gap.
        var skill = MinionTable.GetItem(minionId)?.TalentSkillId ?? 0;
        for (uint level = 1;
            level <= lv && MinionLevelUpTable.GetItem((minionId * RowsPerId) + level) is { } row;
            level++)
        {
            if (row.TalentSkillId != 0)
                skill = row.TalentSkillId;
        }

        return skill;
    }

    public static GameSkill? GetMagicSkill(uint magicId, uint seasonId) =>
        MagicConfigTable.GetItem(magicId, seasonId) is { } magic ? GameSkillTable.GetItem(magic.SkillId) : null;

    public static string GetFightPropUnlockConditionDesc(
        uint unlockConditionId, uint level, bool showCurVal, long curVal) =>
        DescribeCondition(
            unlockConditionId,
            level,
            showCurVal ? CustomTextSystem.GetText("FightPropCurrentStatValueText") : "",
            curVal);

    public static string GetFightPropAutoTriggerConditionDesc(uint id, uint level) =>
        DescribeCondition(FightPropTable.GetItem(id)?.TriggerCondition ?? 0, level, "", 0);

    private static string DescribeCondition(uint conditionId, uint level, string suffix, long currentValue)
    {
        if (conditionId == 0 || FightPropConditionTable.GetItem(conditionId, level) is not { } condition)
            return "";

        // Only the first objective that has a row counts. The suffix is joined on before filling,
        // so that its placeholders are filled along with the description's.
        var objective = condition.ObjectiveIDs.Select(ObjectiveTable.GetItem).FirstOrDefault(row => row is not null);
        return objective is null
            ? ""
            : (condition.Desc.Text() + suffix).Filled(null, objective.TargetValue, currentValue);
    }
}
