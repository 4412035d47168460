/*
 * Builds a player's offer of props and queues it in that player's prop pool. GeneratePropGroup
 * picks the source: a non-empty mask on the pool wins, otherwise the configured group's rows are
 * filtered and rolled by weight. Either way the chosen ids go to Offer, which adds a condition to
 * each and enqueues the result. Both kinds of roll draw from the player's own prepare random, so
 * the number and order of draws affect what later rolls give.
 */
using System.Runtime.InteropServices;

namespace Vx.Fight.Logic;

/// <summary>Rolls the props of one offer from a configured group.</summary>
public sealed class FightPropPoolMgr : FightManagerBase
{
    private const uint MaskWeight = 100;

    public void GeneratePropGroup(
        uint playerIndex, uint propGroupId, uint maxPropSelectNums, uint turnId, uint generateIndex)
    {
        if (maxPropSelectNums == 0)
        {
            return;
        }

        List<uint> props;
        var player = DataHub.GetPlayer(playerIndex);
        // A mask replaces the group entirely: season, base level and turn are not checked for its
        // props, and propGroupId goes unused.
        if (DataHub.GetPropPoolOfPlayer(playerIndex) is { PoolMask: { Count: > 0 } mask })
        {
            props = RollFromMask(player, mask, maxPropSelectNums);
        }
        else if (FightConfigCenter.GetFightPropGroupProps(propGroupId) is { Count: > 0 } rows)
        {
            // A draw yields an index into the candidates, so sorting by Id makes its outcome
            // independent of the order of the configured rows.
            var eligible = rows.Where(row => IsEligible(row, player.Info.BasementLevel, turnId)).OrderBy(row => row.Id);
            props = Roll(player, eligible.ToLookup(row => row.IsMushShow), maxPropSelectNums);
        }
        else
        {
            World.Log(LogLevel.Error, $"Fail to get prop list of group [{propGroupId}]");
            return;
        }

        if (props.Count == 0)
        {
            World.Log(LogLevel.Info, $"[RollProp]Player[{playerIndex}], no prop to select");
            return;
        }

        Offer(playerIndex, props, turnId, generateIndex);
    }

    /// <summary>Rolls an unlock condition for each of the props and queues them as one offer.</summary>
    public void Offer(uint playerIndex, List<uint> props, uint turnId, uint generateIndex)
    {
        var conditionPools = MgrCenter.GetPropConditionPoolMgr()!;
        // Conditions are matched to props by position, so both lists must keep the same length and
        // order.
        var conditions = props.ConvertAll(propId => conditionPools.GenerateFightPropCondition(playerIndex, propId));
        DataHub.GetPropPoolOfPlayer(playerIndex)?
            .EnqueuePropGroupData(new FightPropGroupData(generateIndex, turnId, props, conditions));
    }

    /// <summary>
    /// Zero in SeasonId admits any season, and zero in BasementLvMax means no upper limit: a
    /// minimum of 3 with a maximum of 0 accepts level 3 and above. The turn has no such wildcard
    /// and must match exactly.
    /// </summary>
    private bool IsEligible(FightPropGroup row, uint lordLevel, uint turnId) =>
        (row.SeasonId == 0 || row.SeasonId == World.FightInfo.SeasonId)
        && lordLevel >= row.BasementLvMin
        && (row.BasementLvMax == 0 || lordLevel <= row.BasementLvMax)
        && row.Turn == turnId;

    /// <summary>
    /// Draws with equal weights and without removal, so one prop can appear several times in an
    /// offer.
    /// </summary>
    private List<uint> RollFromMask(FightPlayer player, List<uint> mask, uint count)
    {
        var random = World.RandomsCollection.GetPrepareRandom(player.PlayerIndex);
        var weights = mask.ConvertAll(_ => MaskWeight);
        return [.. Enumerable.Range(0, (int)count)
            .Select(_ => mask[FightUtility.RandomByWeight(random, CollectionsMarshal.AsSpan(weights))])];
    }

    private List<uint> Roll(FightPlayer player, ILookup<bool, FightPropGroup> rowsByMustShow, uint count)
    {
        var mustShow = rowsByMustShow[true].ToList();
        // If the must-show rows fit, they are all taken and the other rows fill the remaining
        // places. If not, they compete among themselves and the others are left out: with 3
        // places, 2 must-show rows leave 1 draw, while 5 of them give 3 draws from those 5.
        var allFit = mustShow.Count <= count;
        var props = allFit ? mustShow.ConvertAll(row => row.FightPropId) : [];
        var candidates = allFit ? rowsByMustShow[false].ToList() : mustShow;

        var random = World.RandomsCollection.GetPrepareRandom(player.PlayerIndex);
        for (var draws = count - props.Count; draws > 0 && candidates.Count > 0; draws--)
        {
            if (random.NextIndexByWeight(candidates, row => WeightOf(row, player.Info)) is not { } index)
            {
                // A draw without a result still uses up its turn, which keeps the loop finite.
                continue;
            }

            props.Add(candidates[index].FightPropId);

            // The last candidate stays, so that an offer is always full.
            if (candidates.Count > 1)
            {
                candidates.RemoveAt(index);
            }
        }

        return props;
    }

    private static uint WeightOf(FightPropGroup row, FightPlayerInfo player) =>
        FightPropMgr.ModifyWeightBySuitableParams(
            new(
                PropId: 0,
                row.Weight,
                row.SuitableMinions,
                row.SuitableWeightPlus,
                row.UnsuitableMinions,
                row.UnsuitableWeightMultiplier,
                row.NeedMinions,
                row.AvoidMinions,
                AvoidProps: []),
            player);
}
