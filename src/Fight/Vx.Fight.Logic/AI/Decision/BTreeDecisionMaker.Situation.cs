/*
 * Takes a snapshot of the fight for the robot to rate its moves by. RefreshSituationCache reads
 * the player's totals, then builds one situation per occupied shop slot and board cell, and each
 * picks its matching robot rules against those totals. GetNextMove runs it on every decision,
 * before any rating, so the cached state is only as fresh as the last decision.
 */
namespace Vx.Fight.Logic;

public sealed partial class BTreeDecisionMaker
{
    private readonly OrderedDictionary<uint, MinionOrCardSituation> _minions = [];
    private readonly OrderedDictionary<uint, MinionOrCardSituation> _cards = [];
    private GlobalSituation _global = null!;

    private void RefreshSituationCache()
    {
        // Must come first: each card and minion built below matches its rules against these
        // totals.
        _global = new GlobalSituation(World, PlayerIndex);
        _cards.Clear();
        for (uint slot = 0; slot < FightUtility.MaxCardNum; slot++)
        {
            if (World.DataHub.GetCardBySlot(PlayerIndex, slot) is { } card)
                _cards.Add(slot, GetSituationByCard(slot, card));
        }

        _minions.Clear();
        for (uint cell = 0; cell < Cells; cell++)
        {
            if (World.DataHub.GetMinionBySlot(PlayerIndex, cell) is { } minion)
                _minions.Add(cell, GetSituationByMinion(cell, minion));
        }

        // Only minions on the board claim cells, not shop cards. One with two suitable rules that
        // need 1 and 2 cells adds 3.
        foreach (var (_, minion) in _minions)
        {
            foreach (var row in minion.SuitableCfgs)
                _global.AddGridNeed(row.NeedEmptyGridNum);
        }
    }

    private MinionOrCardSituation GetSituationByCard(uint slot, FightCard card)
    {
        // Rules are looked up by minion id, so the card's own id would not do here.
        var minionId = card.EffectUnit.GetWholeVal(EUnitAttribute.CardMinionId);
        var cardLevel = World.DataHub.GetPlayer(PlayerIndex).GetCardLevel(card.CardId);
        return Situation(slot, minionId, cardLevel, star: 1, card.CardAttack.UVal, card.IsLocked);
    }

    private MinionOrCardSituation GetSituationByMinion(uint cell, FightMinion minion) =>
        Situation(cell, minion.MinionId, minion.MinionCardLevel, minion.LevelVal, minion.AttackVal, isLocked: false);

    private MinionOrCardSituation Situation(
        uint slot, uint minionId, uint cardLevel, uint star, uint attack, bool isLocked)
    {
        var attributes = World.GameEffectFramework.GlobalAttributeProvider;
        var situation = new MinionOrCardSituation(slot, minionId, cardLevel, star, attack)
        {
            SameTypeMinionNum =
                (uint)attributes.GetGlobalVal(PlayerIndex, EGlobalAttribute.SpecificMinionNum, minionId),
            SameTypeTotalStar =
                (uint)attributes.GetGlobalVal(PlayerIndex, EGlobalAttribute.SpecificMinionStarNum, minionId),
            IsLocked = isLocked,
        };
        situation.FindSuitableCfgs(_global);
        return situation;
    }

    /// <summary>One weight, added up over the rules of all minions on the board but those on the given cells.</summary>
    private int SumOfBoard(Func<RobotExtendBTreeMinionConfig, int> weight, params ReadOnlySpan<uint> except)
    {
        // With sums of 5 on cell 0 and 7 on cell 2, excepting cell 2 gives 5.
        var sum = 0;
        foreach (var (cell, minion) in _minions)
            sum += except.Contains(cell) ? 0 : minion.Sum(weight);
        return sum;
    }
}
