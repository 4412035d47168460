/*
 * Pairs the facts about one minion or card with the robot rules whose conditions it meets.
 * FindSuitableCfgs fills SuitableCfgs by testing each rule of the minion id with CheckSituation,
 * and Sum then adds up a chosen weight over the rules kept. The same-type counts must be set
 * before that search, since the conditions read them.
 */
namespace Vx.Fight.Logic;

/// <summary>One board minion or shop card at the moment of a decision, with the robot rules that hold for it.</summary>
public sealed record MinionOrCardSituation(uint SlotId, uint MinionId, uint CardLevel, uint Star, uint Attack)
{
    public required uint SameTypeMinionNum { get; init; }

    public required uint SameTypeTotalStar { get; init; }

    public bool IsLocked { get; init; }

    /// <summary>
    /// Stars 1 and 2 sell for 1 and 2; any other value gives 4.
    /// </summary>
    public uint SellPrice => Star is 1 or 2 ? Star : 4;

    public List<RobotExtendBTreeMinionConfig> SuitableCfgs { get; } = [];

    /// <summary>
    /// Adds to the list without clearing it, so a second call on the same object would count its
    /// rules twice. A minion id without rules leaves the list empty, and Sum then gives 0.
    /// </summary>
    public void FindSuitableCfgs(GlobalSituation global)
    {
        if (!FightConfigCenter.RobotExtendBTreeMinionConfigTableByMinion.TryGetValue(MinionId, out var rows))
            return;

        foreach (var row in rows)
        {
            if (CheckSituation(row, global))
                SuitableCfgs.Add(row);
        }
    }

    /// <summary>One weight, added up over the suitable rules.</summary>
    public int Sum(Func<RobotExtendBTreeMinionConfig, int> weight)
    {
        var sum = 0;
        foreach (var row in SuitableCfgs)
            sum += weight(row);
        return sum;
    }

    /// <summary>
    /// Every range must hold for the rule to apply; a row with all limits at zero fits any
    /// situation.
    /// </summary>
    public bool CheckSituation(RobotExtendBTreeMinionConfig row, GlobalSituation global) =>
        Within(global.BasementHPPercent, row.BasementHPPercentMin, row.BasementHPPercentMax)
        && Within(global.RivalBasementHPPercent, row.RivalBasementHPPercentMin, row.RivalBasementHPPercentMax)
        && Within(global.TurnId, row.TurnIdMin, row.TurnIdMax)
        && Within(global.CurGold, row.CurGoldMin, row.CurGoldMax)
        && Within(global.MinionNum, row.MinionNumMin, row.MinionNumMax)
        && Within(global.SingleAttack, row.SingleAtkMin, row.SingleAtkMax)
        && Within(global.TotalAttack, row.TotalAtkMin, row.TotalAtkMax)
        && Within(global.TurnBuyMinionNum, row.TurnBuyMinionMin, row.TurnBuyMinionMax)
        && Within(global.TotalSummonMinionNum, row.TotalSummonMinionMin, row.TotalSummonMinionMax)
        && Within(global.TurnSpendGold, row.TurnSpendGoldMin, row.TurnSpendGoldMax)
        && Within(CardLevel, row.CardLevelMin, row.CardLevelMax)
        && Within(Star, row.StarMin, row.StarMax)
        && Within(Attack, row.AtkMin, row.AtkMax)
        && Within(SameTypeMinionNum, row.SameTypeNumMin, row.SameTypeNumMax)
        && Within(SameTypeTotalStar, row.SameTypeTotalStarNumMin, row.SameTypeTotalStarNumMax);

    /// <summary>
    /// Both ends are inclusive, and a max of 0 means no upper limit: 7 passes 3 to 0 but fails 3 to
    /// 5. A rule therefore cannot ask for exactly zero.
    /// </summary>
    private static bool Within(uint value, uint min, uint max) => value >= min && (max == 0 || value <= max);
}
