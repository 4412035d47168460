/*
 * Turns the reward tables into per-season level lookups and answers from them which rewards and
 * chests can be claimed and how far the medals reach. InitBattlePassRewardTable must run before
 * the queries and after a reset that empties the lookups. The queries combine those lookups with
 * the level, medals and claimed row ids that the rest of the class keeps. Nearly all of them look
 * at the current season only.
 */
using ItemStatus = Vx.UI.SubWidget_BattlePassListItem.ItemStatus;

namespace Vx.Lobby;

public sealed partial class BattlePassSystem
{
    public static readonly DataTable<uint, BattlePassReward> BpRewardTable = new(row => row.Id);
    public static readonly DataTable<uint, FinalReward> FinalRewardTable = new(row => row.Id);

    // What a season without levels has; nobody adds to it.
    private static readonly Dictionary<uint, BattlePassReward> NoLevels = [];

    /// <summary>By season and level.</summary>
    public Dictionary<uint, Dictionary<uint, BattlePassReward>> BattlePassRewardDictKeyLevel { get; } = [];

    /// <summary>By season: the medals that each level takes in all, from level 0.</summary>
    public Dictionary<uint, List<uint>> BattlePassLevelToMedalAccCountList { get; } = [];

    public uint BattlePassMaxLevel => (uint)Levels.Count;
    /// <summary>
    /// Also true for a season without levels, where both sides are 0.
    /// </summary>
    public bool IsMaxLevel => CurrentLevel == BattlePassMaxLevel;
    public bool IsCurrentAwardsAllObtained => CurrentLevel * AwardsPerLevel == ObtainedCount;

    /// <summary>The medals that each chest past the last level takes.</summary>
    public uint FinalRewardMedalRequired => FinalRewardTable.GetItem(CurrentSeasonId)?.UnlockMedal ?? 0;

    public uint NumOfFinalRewardCanBeObtained => UnclaimedChests(CurrentLevel, TotalMedal);

    /// <summary>The medals collected toward the next chest.</summary>
    public uint CurrentWaterNum => HasWater() ? GetWaterNumByMedal(TotalMedal) : 0;

    private Dictionary<uint, BattlePassReward> Levels =>
        BattlePassRewardDictKeyLevel.TryGetValue(CurrentSeasonId, out var levels) ? levels : NoLevels;
    /// <summary>
    /// One entry longer than Levels and indexed by level, so the last entry is what the whole pass
    /// takes. The fallback keeps index 0 and the last entry valid.
    /// </summary>
    private List<uint> Totals => BattlePassLevelToMedalAccCountList.GetValueOrDefault(CurrentSeasonId) ?? [0];
    private uint AwardsPerLevel => CurrentSeasonIsPlus ? 2u : 1u;
    private uint ObtainedCount => (uint)(_obtainedNormalAwards.Count + _obtainedPlusAwards.Count);

    /// <summary>
    /// Whether there are chests to count depends on the current level, not on the medals passed in.
    /// </summary>
    public uint GetWaterCountByMedal(uint medals) => HasWater() ? ChestsOf(medals) : 0;

    public uint GetWaterNumByMedal(uint medals) =>
        Excess(medals, Totals[^1]) - (ChestsOf(medals) * FinalRewardMedalRequired);

    /// <summary>
    /// At the last level both ends are the same total, so the range is empty.
    /// </summary>
    public void GetMedalRangeByLevel(uint level, out uint min, out uint max)
    {
        min = Totals[(int)uint.Min(level, BattlePassMaxLevel)];
        max = Totals[(int)uint.Min(level + 1, BattlePassMaxLevel)];
    }

    public bool NumOfAwardsLeftForObtained(out uint count) =>
        NumOfAwardsLeftForObtainedByGivenLevel(out count, CurrentLevel, TotalMedal);

    /// <summary>
    /// With a golden pass at level 10 and 13 rewards claimed, 20 - 13 leaves 7, to which the
    /// unclaimed chests are added.
    /// </summary>
    public bool NumOfAwardsLeftForObtainedByGivenLevel(out uint count, uint level, uint medals)
    {
        count = Excess(level * AwardsPerLevel, ObtainedCount) + UnclaimedChests(level, medals);
        return count != 0;
    }

    /// <summary>
    /// The search is not capped at the current level, and gives 1 when the whole track is claimed.
    /// </summary>
    public uint GetFirstLevelToObtained(bool isPlus) => IsCurrentAwardsAllObtained
        ? uint.Min(CurrentLevel + 1, BattlePassMaxLevel)
        : Levels.Keys.Order().FirstOrDefault(level => !IsObtained(level, isPlus), 1u);

    /// <summary>The list runs from the last level down, with a margin below the row that it scrolls to.</summary>
    public int CachedIndexOfScrollListFromLevel(bool isFromCurrentLevel) =>
        (int)BattlePassMaxLevel - (int)(isFromCurrentLevel ? CurrentLevel + 3 : GetFirstLevelToObtained(false) + 1);

    /// <summary>
    /// Only the golden reward decides whether a key level is still open; 0 means that none is left.
    /// </summary>
    public bool GetNextKeyNodeLevelHigherThanLevel(uint level, out uint keyLevel)
    {
        keyLevel = Levels.Values
            .FirstOrDefault(row => row.IsKeyNode && row.Level > level && !IsObtained(row.Level, true))?.Level ?? 0;
        return keyLevel != 0;
    }

    public ItemStatus GetBattlePassAwardStatus(uint level, bool isPlus, uint seasonId)
    {
        if (seasonId != CurrentSeasonId)
            return ItemStatus.DisableObtain;
        if (isPlus && !CurrentSeasonIsPlus)
            return ItemStatus.Locked;
        if (IsObtained(level, isPlus))
            return ItemStatus.Obtained;
        return CurrentLevel >= level ? ItemStatus.EnableObtain : ItemStatus.DisableObtain;
    }

    /// <summary>
    /// Subtraction that stops at 0, since a plain uint difference would wrap round.
    /// </summary>
    private static uint Excess(uint amount, uint over) => amount - uint.Min(amount, over);

    private HashSet<uint> ObtainedAwards(bool isPlus) => isPlus ? _obtainedPlusAwards : _obtainedNormalAwards;

    /// <summary>
    /// The claimed sets hold row ids, so the level goes through its row first; a level without a
    /// row counts as unclaimed.
    /// </summary>
    private bool IsObtained(uint level, bool isPlus) =>
        Levels.TryGetValue(level, out var row) && ObtainedAwards(isPlus).Contains(row.Id);

    /// <summary>
    /// If the pass takes 1000 medals and a chest 200, 1450 medals make 450 / 200 = 2 chests, with
    /// 50 toward the next.
    /// </summary>
    private uint ChestsOf(uint medals) =>
        FinalRewardMedalRequired == 0 ? 0 : Excess(medals, Totals[^1]) / FinalRewardMedalRequired;

    private uint UnclaimedChests(uint level, uint medals) =>
        level >= BattlePassMaxLevel ? Excess(ChestsOf(medals), _finalRewardObtainedCount) : 0;

    private bool HasWater()
    {
        if (!IsMaxLevel)
            Logging.LogWarning(this, "通行证还未满级,无需计算水位");
        return IsMaxLevel;
    }

    private void InitBattlePassRewardTable()
    {
        // Sorting comes before grouping because the running totals are found by position: levels
        // that take 100 and 150 medals give 0, 100, 250. That matches level numbers only if they
        // run from 1 without gaps.
        foreach (var season in BpRewardTable.Rows.OrderBy(row => row.Level).GroupBy(row => row.SeasonId))
        {
            List<uint> totals = [0];
            foreach (var row in season)
                totals.Add(totals[^1] + row.UnlockMedal);
            BattlePassLevelToMedalAccCountList[season.Key] = totals;
            BattlePassRewardDictKeyLevel[season.Key] = season.ToDictionary(row => row.Level);
        }
    }
}
