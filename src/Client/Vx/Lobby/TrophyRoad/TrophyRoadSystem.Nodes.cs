/*
 * Keeps the list of road nodes for a season and sorts them into claimed, claimable and locked. A
 * season change fills the list from the config table, and a later info reply splits it by the best
 * trophy count and the claimed ids. The lookups work on positions in that list, so they depend on
 * its rising order. When something is claimable or a rise waits to be played, the sorting also
 * queues the front page. The faction rewards come from a table of their own and share none of this
 * state.
 */
namespace Vx.Lobby;

public sealed partial class TrophyRoadSystem
{
    public static readonly DataTable<uint, TrophyRoadConfig> TrophyRoadConfigTable = new(row => row.Id);
    public static readonly DataTable<uint, SeasonFactionSettle> SeasonFactionSettleTable = new(row => row.Id);

    private readonly HashSet<uint> _alreadyObtainedTrophyItems = [];
    /// <summary>
    /// Filled in node order, so the first id is the claimable node with the lowest threshold.
    /// </summary>
    private readonly List<uint> _enableObtainTrophyItems = [];

    /// <summary>The nodes by rising threshold. Those that belong to every season come first.</summary>
    public List<TrophyRoadConfig> CurrentSeasonTrophyRoadConfigs { get; } = [];

    /// <summary>
    /// Builds a new list at each read, so changing the result leaves the table as it was.
    /// </summary>
    public List<SeasonFactionSettle> SeasonFactionSettleInfos => [.. SeasonFactionSettleTable.Rows];
    public uint NumOfItemsCannotReset => (uint)Nodes.Count(node => node.SeasonId == 0);
    public bool AnythingAbleToBeObtained => _enableObtainTrophyItems.Count > 0;
    /// <summary>
    /// False while no nodes are loaded, since the pattern needs a first node.
    /// </summary>
    public bool IsCurrentTrophyAtNodeZero => Nodes is [var first, ..] && CurrentTrophy < first.HistoryTrophy;

    /// <summary>The threshold of the last node that a new season does not take away.</summary>
    public uint TrophyResetLine => Nodes.FindLast(node => node.SeasonId == 0)?.HistoryTrophy ?? 0;

    private List<TrophyRoadConfig> Nodes => CurrentSeasonTrophyRoadConfigs;

    public void BuildCurrentSeasonTrophyRoadConfigs(uint seasonId)
    {
        Nodes.Clear();
        // The rows keep the table's order and are not sorted here, so the rising thresholds that
        // the lookups need must come from the table itself.
        Nodes.AddRange(TrophyRoadConfigTable.Rows.Where(row => row.SeasonId == 0 || row.SeasonId == seasonId));

        // The next info reply sorts the nodes anew; until then nothing of the last season is on offer.
        _enableObtainTrophyItems.RemoveAll(nodeId => IndexOfNode(nodeId) < 0);
    }

    /// <summary>The last node that the count reaches, or else the first.</summary>
    public int FindTheIndexWithTrophyCountInConfigList(uint trophyCount) =>
        int.Max(0, Nodes.FindLastIndex(node => node.HistoryTrophy <= trophyCount));

    public int GetItemIndexWithCurrentTrophyCount(bool useDisplayValue) =>
        FindTheIndexWithTrophyCountInConfigList(useDisplayValue ? CurrentDisplayTrophy : CurrentTrophy);

    public int GetItemIndexWithMaxTrophyCount() => FindTheIndexWithTrophyCountInConfigList(HistoryMaxTrophy);

    public int GetItemIndexWithFirstCanBeObtained() =>
        _enableObtainTrophyItems is [var first, ..] ? IndexOfNode(first) : GetItemIndexWithCurrentTrophyCount(false);

    public TrophyRoadItemStatus GetTrophyRoadItemStatusByIndex(int index) => Nodes.ElementAtOrDefault(index) switch
    {
        { } node when _alreadyObtainedTrophyItems.Contains(node.Id) => TrophyRoadItemStatus.AlreadyObtained,
        { } node when _enableObtainTrophyItems.Contains(node.Id) => TrophyRoadItemStatus.EnableObtain,
        _ => TrophyRoadItemStatus.Locked,
    };

    /// <summary>The first unclaimed key node after that index, or -1.</summary>
    public int GetTheFirstNextKeyNodeIndex(int higherIndex) => Nodes.FindIndex(
        int.Clamp(higherIndex + 1, 0, Nodes.Count),
        node => node.KeyNode && !_alreadyObtainedTrophyItems.Contains(node.Id));

    public bool GetSeasonFactionSettleRewardList(uint seasonFactionSettleId, out List<ConstantReward> rewards) =>
        TryListRewards(SeasonFactionSettleTable.GetItem(seasonFactionSettleId), out rewards);

    public bool GetSeasonFactionSettleRewardListByTrophy(uint trophyCount, out List<ConstantReward> rewards)
    {
        var reached = SeasonFactionSettleTable.Rows.Where(row => row.FactionTrophyStart <= trophyCount);
        // With starts at 0, 1000 and 2000, a count of 1500 picks the row at 1000. If no row is
        // reached, MaxBy gives null and the method returns false.
        return TryListRewards(reached.MaxBy(row => row.FactionTrophyStart), out rewards);
    }

    public void UpdateItemStatusToObtained(uint nodeId)
    {
        _alreadyObtainedTrophyItems.Add(nodeId);
        _enableObtainTrophyItems.Remove(nodeId);
    }

    /// <summary>Sorts the nodes by what was claimed, and queues the front page if it has something to show.</summary>
    public void UpdateTrophyRoadItemStatus(IEnumerable<uint>? obtainedItemIds)
    {
        _alreadyObtainedTrophyItems.Clear();
        _alreadyObtainedTrophyItems.UnionWith(obtainedItemIds ?? []);
        _enableObtainTrophyItems.Clear();
        // Compares with the best count, not the current one, so losing trophies takes no reward
        // away. HistoryMaxTrophy must therefore be up to date before this runs.
        _enableObtainTrophyItems.AddRange(Nodes
            .Where(node => node.HistoryTrophy <= HistoryMaxTrophy && !_alreadyObtainedTrophyItems.Contains(node.Id))
            .Select(node => node.Id));

        if (AnythingAbleToBeObtained)
            (FrontPageArgs ??= new()).EnableObtainItemIds = _enableObtainTrophyItems;
        if (FrontPageArgs is null)
            return;

        // Remembers which args were handed over, so that a failed request in OnTrophyChange does
        // not drop a page already queued.
        _queuedArgs = FrontPageArgs;
        FrontPageSystem.Instance.PushFrontPage(E_FRONT_PAGE_TYPE.E_FRONT_PAGE_TYPE_TROPHY_ROAD, FrontPageArgs);
    }

    private static bool TryListRewards(SeasonFactionSettle? row, out List<ConstantReward> rewards)
    {
        rewards = RewardSystem.ConstantRewardsOf(row?.RewardIDs ?? []);
        // False means that there is no such row; a row without rewards still returns true.
        return row is not null;
    }

    private int IndexOfNode(uint nodeId) => Nodes.FindIndex(node => node.Id == nodeId);
}
