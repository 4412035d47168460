/*
 * Draws the unlock condition of a prop from weighted pools kept for each player. OnInit builds the
 * pools from the table rows that fit the player's basement level, so the players' data must be
 * there by then. GenerateFightPropCondition finds the prop's pool, weighs its rows against the
 * player's deck and picks one with that player's prepare random. Pools shrink as conditions are
 * drawn, until OnBeforeGMRefreshPropPool builds that player's anew.
 */
namespace Vx.Fight.Logic;

/// <summary>Each player's pools of unlock conditions. A drawn one leaves its pool, unless it is the last.</summary>
public sealed class FightPropConditionPoolMgr : FightManagerBase
{
    public Dictionary<uint, Dictionary<uint, Pool>> PlayerPoolDict { get; } = [];

    public override void OnInit()
    {
        InitPropConditionPool();
        EventsCenter.OnBeforeGMRefreshPropPool += OnBeforeGMRefreshPropPool;
    }

    public override void OnUnInit()
    {
        EventsCenter.OnBeforeGMRefreshPropPool -= OnBeforeGMRefreshPropPool;
        PlayerPoolDict.Clear();
    }

    /// <summary>Returns 0 for a prop that needs no condition, or when none could be drawn.</summary>
    public uint GenerateFightPropCondition(uint playerIndex, uint propId)
    {
        // A prop without a row is treated like one without a pool, so it gets 0 and no error is
        // logged.
        var poolId = FightConfigCenter.FightPropTable.GetItem(propId)?.UnlockConditionPoolId ?? 0;
        if (poolId == 0)
        {
            return 0;
        }

        var pools = PlayerPoolDict.GetValueOrDefault(playerIndex);
        var rows = pools?.GetValueOrDefault(poolId)?.CfgList;
        // Catches a missing player, a missing pool and an empty one alike; the text below tells
        // them apart.
        if (rows is not { Count: > 0 })
        {
            var problem = pools is null ? "Can not get pool map"
                : rows is null ? "Can not get condition pool"
                : "Cfg list in pool is empty";
            Logging.LogError(this, $"{problem}, pool:{poolId}, player:{playerIndex}");
            return 0;
        }

        var player = DataHub.GetPlayer(playerIndex).Info;
        var random = World.RandomsCollection.GetPrepareRandom(playerIndex);
        // The pick may yield no index. WeightOf gives 0 to a row that the deck rules out, for
        // example when none of its needed minions is owned.
        if (random.NextIndexByWeight(rows, row => WeightOf(row, propId, player)) is not { } index)
        {
            return 0;
        }

        // Read before the removal, which moves the next row to this index.
        var conditionId = rows[index].FightPropCondition;
        // In a pool of three, two draws remove a row each; the third row then stays and can be
        // drawn again.
        if (rows.Count > 1)
        {
            rows.RemoveAt(index);
        }

        return conditionId;
    }

    private void InitPropConditionPool()
    {
        for (uint player = 0; player < World.PlayerNum; player++)
        {
            PlayerPoolDict.TryAdd(player, GenOnePlayerPool(player));
        }
    }

    private Dictionary<uint, Pool> GenOnePlayerPool(uint playerIndex)
    {
        var lordLevel = DataHub.GetPlayer(playerIndex).Info.BasementLevel;
        var table = FightConfigCenter.FightPropConditionPoolTable;
        // Both level bounds are inclusive, and a maximum of 0 means no upper bound: 5 to 10 takes
        // level 10, 5 to 0 takes any level from 5. Each pool gets its own list, so drawing from it
        // leaves the table and the other players' pools alone.
        return table.GetKeys()
            .Select(key => table.GetItem(key)!)
            .Where(row => lordLevel >= row.BasementLvMin && (row.BasementLvMax == 0 || lordLevel <= row.BasementLvMax))
            .GroupBy(row => row.PoolId)
            .ToDictionary(rows => rows.Key, rows => new Pool(rows.Key, [.. rows]));
    }

    private void OnBeforeGMRefreshPropPool(uint playerIndex) =>
        PlayerPoolDict[playerIndex] = GenOnePlayerPool(playerIndex);

    /// <summary>
    /// Conditions follow the same weight rule as props. The prop to be unlocked is passed along so
    /// that a row's AvoidProps can rule it out.
    /// </summary>
    private static uint WeightOf(FightPropConditionPool row, uint propId, FightPlayerInfo player) =>
        FightPropMgr.ModifyWeightBySuitableParams(
            new(
                propId,
                row.Weight,
                row.SuitableMinions,
                row.SuitableWeightPlus,
                row.UnsuitableMinions,
                row.UnsuitableWeightMultiplier,
                row.NeedMinions,
                row.AvoidMinions,
                row.AvoidProps),
            player);

    public sealed record Pool(uint PoolID, List<FightPropConditionPool> CfgList);
}
