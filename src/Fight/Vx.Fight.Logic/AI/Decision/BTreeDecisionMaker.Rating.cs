/*
 * Adds up the priority of collected moves from separate parts, such as room, gold, cell and
 * merging, each kept under its own EPriorityType. EvaluateAllMovePriority covers buying,
 * deploying, merging and exchanging in both lists. Locking, refreshing and selling have their own
 * methods; the lock rating reads the priorities of the lock list, so it must run after that list
 * is rated. The inputs are the per-slot situations in _cards and _minions, their config rows and
 * the totals in _global, which have to describe the same board as the moves.
 */
using static Vx.Fight.Logic.EPriorityType;

namespace Vx.Fight.Logic;

public sealed partial class BTreeDecisionMaker
{
    private const int GRID_EXCEED_DEFAULT_PRIORITY = -50;
    private const int GRID_EXCEED_SELL_DEFAULT_PRIORITY = 50;
    private const int GRID_EMPTY_DEFAULT_PRIORITY = -20;
    private const int ATK_SORT_GRID_DEFAULT_PRIORITY = 100;

    /// <summary>What a move gains by freeing a cell when a minion needs one and there is none.</summary>
    private const int MakeRoomPriority = 500;

    private static readonly FP ATK_SORT_RATIO = (FP)13 / 10;

    private int Balance => _global.CurGridNumBalance;

    /// <summary>The balance of empty cells where it is a lack, else 0.</summary>
    private int Shortage => int.Min(Balance, 0);

    private bool Valid => _global.ValidForSummon;

    private void EvaluateAllMovePriority()
    {
        AllPossibleMoves.ForEach(EvaluateMovePriority);
        AllPossibleMovesForLockCard.ForEach(EvaluateMovePriority);
    }

    private void EvaluateMovePriority(Move move)
    {
        var slots = move.Parameters;
        switch (move.Type)
        {
            case EInputMsgType.UseCard:
                RatePlacing(move, _cards[slots[0]], slots[1]);
                RateNeedOfCard(move, _cards[slots[0]], withoutRoom: GRID_EXCEED_DEFAULT_PRIORITY);
                move[BuySpawnPriority] += _cards[slots[0]].Sum(row => row.BuySpawnPriority);
                break;
            case EInputMsgType.UseCardLevelUp:
                RateBuyingOnto(move, _cards[slots[0]], _minions[slots[1]]);
                break;
            case EInputMsgType.DeployMinion:
                RatePlacing(move, _cards[slots[0]], slots[1]);
                RateDeploying(move, _cards[slots[0]], _minions[slots[2]]);
                break;
            case EInputMsgType.LevelUpMinion:
                RateMerging(move, _minions[slots[0]], _minions[slots[1]]);
                break;
            case EInputMsgType.ExchangeMinion:
                RateExchanging(move, _minions[slots[0]], _minions[slots[1]]);
                break;
        }
    }

    private void RatePlacing(Move move, MinionOrCardSituation card, uint cell)
    {
        // Placing uses up a cell. A Shortage of -2 costs 100 points while Valid is true: -(-50 *
        // -2). A Balance of 0 or more then costs nothing.
        move[NeedEmptyGridPriority] -= GRID_EXCEED_DEFAULT_PRIORITY * (Shortage + (Valid ? 0 : 1));
        move[GridIndexPriority] += PreferenceFor(cell, card);
        move[NeedOtherSpawnPriority] += SumOfBoard(row => row.NeedOtherSpawnPriority, cell);
        RateSpending(move, cell);
    }

    private void RateDeploying(Move move, MinionOrCardSituation card, MinionOrCardSituation target)
    {
        move[BuyDeployPriority] += card.Sum(row => row.BuyDeployPriority);
        // The last row that names a buff decides; with no such row buff is null and the method
        // ends.
        var buff = card.SuitableCfgs.FindLast(row => row.BuyDeployBuffType != 0)?.BuyDeployBuffType;
        if (buff != E_ROBOT_BTREE_MINION_DEPLOY_BUFF_TYPE.E_ROBOT_BTREE_MINION_DEPLOY_BUFF_TYPE_AtkUp)
            return;

        // Each row of the target adds its own value, or the default where that is 0. A target
        // without rows adds nothing.
        foreach (var row in target.SuitableCfgs)
            move[AtkUpPriority] += row.AtkUpPriority != 0 ? row.AtkUpPriority : _defaults.AtkUpPriority;
    }

    private void RateBuyingOnto(Move move, MinionOrCardSituation card, MinionOrCardSituation minion)
    {
        // Buying onto a minion needs no new cell, so this is a bonus: 50 for a Balance of 0 or
        // less and another 50 when Valid is false.
        move[NeedEmptyGridPriority] -= GRID_EXCEED_DEFAULT_PRIORITY * ((Balance <= 0 ? 1 : 0) + (Valid ? 0 : 1));
        RateNeedOfCard(move, card, withoutRoom: MakeRoomPriority);
        move[BuyMergePriority] += card.Sum(row => row.BuyMergePriority) + minion.Sum(row => row.BuyMergePriority);
        // A minion of the same kind that already has star 2 can make the purchase worth more. The
        // count test matters because Max throws on an empty list.
        foreach (var (_, other) in _minions)
        {
            if (other.MinionId == card.MinionId && other is { Star: 2, SuitableCfgs.Count: > 0 })
                move[LevelUpPriority] += other.SuitableCfgs.Max(row => row.LevelUpPriority);
        }

        move[GridIndexPriority] += PreferenceFor(minion.SlotId, minion);
        move[NeedOtherLevelUpPriority] +=
            SumOfBoard(row => row.NeedOtherLevelUpPriority, minion.SlotId) - ShopsWishForLevelUps(except: card);
        RateSpending(move, minion.SlotId);
    }

    private void RateMerging(Move move, MinionOrCardSituation target, MinionOrCardSituation source)
    {
        // When no item can be afforded, free cells count against merging: Balance 3 gives -60,
        // Balance -2 gives +40.
        if (!_global.GoldEnoughForAnyItem)
            move[NeedEmptyGridPriority] += Balance * GRID_EMPTY_DEFAULT_PRIORITY;
        move[NeedEmptyGridPriority] += Shortage * GRID_EXCEED_DEFAULT_PRIORITY + (Valid ? 0 : MakeRoomPriority);
        move[LevelUpPriority] += target.Sum(row => row.LevelUpPriority) + source.Sum(row => row.LevelUpPriority);
        move[GridIndexPriority] += PreferenceFor(source.SlotId, source);
        move[NeedOtherLevelUpPriority] +=
            SumOfBoard(row => row.NeedOtherLevelUpPriority, target.SlotId, source.SlotId) - ShopsWishForLevelUps();
    }

    private void RateExchanging(Move move, MinionOrCardSituation from, MinionOrCardSituation to)
    {
        var distance = (int)from.SlotId - (int)to.SlotId;
        // This equals the change in PreferenceFor summed over both minions. With 10 for the minion
        // going from cell 5 to 2 and 4 for the other, it is (10 - 4) * 3 = 18.
        move[GridIndexPriority] +=
            (from.Sum(row => row.GridIndexPriority) - to.Sum(row => row.GridIndexPriority)) * distance;
        if (World.FightInfo.WorldType != EFightWorldType.Standard)
            return;

        // The clearly stronger minion belongs on the lower cell.
        var (mover, other) = ((FP)from.Attack, (FP)to.Attack);
        // Stronger means about 1.3 times the other's attack. With 20 on cell 5 and 10 on cell 2
        // the exchange gains 100; with the two the other way round it loses 100.
        var moverIsStronger = distance > 0 ? mover > other * ATK_SORT_RATIO : mover >= other * ATK_SORT_RATIO;
        if (moverIsStronger)
            move[GridIndexPriority] += ATK_SORT_GRID_DEFAULT_PRIORITY * int.Sign(distance);
        else if (other > mover * ATK_SORT_RATIO)
            move[GridIndexPriority] -= ATK_SORT_GRID_DEFAULT_PRIORITY * int.Sign(distance);
    }

    private void RateNeedOfCard(Move move, MinionOrCardSituation card, int withoutRoom)
    {
        foreach (var row in card.SuitableCfgs)
        {
            // Balance 1 and a need of 3 give -50 * 2 = -100. A negative need gains from a lack of
            // room: need -1 at Balance -2 gives -50 * -3 = +150. The arm for !Valid stands before
            // that one, so withoutRoom then takes its place.
            move[NeedEmptyGridPriority] += row.NeedEmptyGridNum switch
            {
                > 0 and var need when need > Balance => GRID_EXCEED_DEFAULT_PRIORITY * (need - Balance),
                < 0 when !Valid => withoutRoom,
                < 0 and var need when Balance <= 0 => GRID_EXCEED_DEFAULT_PRIORITY * (Balance + need),
                _ => 0,
            };
        }
    }

    private void RateSpending(Move move, uint cell)
    {
        move[DepositPriority] -= SumOfBoard(row => row.DepositPriority, cell);
        move[SpendPriority] += SumOfBoard(row => row.SpendPriority, cell);
    }

    /// <summary>
    /// Lower cells weigh more: with 9 cells, a row sum of 10 gives 90 on cell 0 and 10 on cell 8.
    /// </summary>
    private int PreferenceFor(uint cell, MinionOrCardSituation minion) =>
        minion.Sum(row => row.GridIndexPriority) * (int)(Cells - cell);

    private int ShopsWishForLevelUps(MinionOrCardSituation? except = null)
    {
        var sum = 0;
        foreach (var (slot, card) in _cards)
        {
            // Cards that cost more than the current gold do not count. Without except, the
            // comparison with null is true for every slot, so none is left out.
            if (slot != except?.SlotId && card.SellPrice <= _global.CurGold)
                sum += card.Sum(row => row.NeedOtherLevelUpPriority);
        }

        return sum;
    }

    private void EvaluateLockCardPriority()
    {
        if (SortAndFindWorthwhileMove())
            return;

        // A candidate's worth is that of its card being locked, whichever way the move turns the lock.
        List<(int Worth, Move Move)> locks = [], unlocks = [];
        foreach (var move in AllPossibleMoves.Where(move => move.Type == EInputMsgType.SetCardIsLock))
        {
            var (slot, sign) = (move.Parameters[0], LockSign(move));
            // Empty slots and moves that would leave the lock as it is are skipped, so a card
            // yields at most one candidate.
            if (!_cards.TryGetValue(slot, out var card) || card.IsLocked == sign > 0)
                continue;

            // The cast to int? makes Max give null instead of throwing when the card has no use.
            // Each move in this list has its card slot as first parameter.
            var bestUse =
                AllPossibleMovesForLockCard.Where(use => use.Parameters[0] == slot).Max(use => (int?)use.Priority);
            // Unlocking gets the negated value: a best use of 80 gives +80 for locking and -80 for
            // unlocking.
            move[BuySpawnPriority] = sign * (bestUse ?? 0);
            move[LockPriority] += sign * card.Sum(row => row.LockPriority);
            (sign > 0 ? locks : unlocks).Add((sign * move.Priority, move));
        }

        PreferOneLock([.. locks, .. unlocks]);
    }

    /// <summary>Locks the best card alone, or none when the others together are worth more.</summary>
    private static void PreferOneLock(List<(int Worth, Move Move)> candidates)
    {
        candidates.FightSort(static (a, b) => b.Worth.CompareTo(a.Worth));
        if (candidates is not [{ Worth: > 0 and var best }, ..])
            return;

        // Worths 90, 50 and 30: the others sum to 80, so 90 gets +1000 and the rest -9999. With
        // 90, 60 and 50 the others sum to 110, and each gets -1000.
        var outweighed = best < candidates.Skip(1).Sum(candidate => int.Max(candidate.Worth, 0));
        foreach (var (worth, move) in candidates)
        {
            var favour = outweighed ? -1000 : worth == best ? 1000 : worth > 0 ? -9999 : 0;
            // The sign turns the favour round for a card that is locked already, so -9999 becomes
            // +9999 for unlocking it.
            move[LockOnlyOnePriority] += LockSign(move) * favour;
        }
    }

    private static int LockSign(Move move) => move.Parameters[1] == 1 ? 1 : -1;

    private void EvaluateRefreshShopPriority()
    {
        if (SortAndFindWorthwhileMove()
            || AllPossibleMoves.Find(move => move.Type == EInputMsgType.RefreshShop) is not { } refresh)
            return;

        if (_global.CurGold >= 4)
            refresh[RefreshPriority] = 100;
        // Both parts scale with the price: a deposit sum of 5 at price 2 takes 10 points.
        refresh[DepositPriority] -= SumOfBoard(row => row.DepositPriority) * (int)_global.RefreshPrice;
        refresh[SpendPriority] += SumOfBoard(row => row.SpendPriority) * (int)_global.RefreshPrice;
    }

    private void EvaluateSellPriority()
    {
        SortAndFindWorthwhileMove();
        foreach (var move in AllPossibleMoves)
        {
            if (move.Type == EInputMsgType.SellMinion)
                RateSelling(move, _minions[move.Parameters[0]]);
        }
    }

    private void RateSelling(Move move, MinionOrCardSituation minion)
    {
        if (Balance <= 0 && _global.GoldEnoughForAnyItem)
        {
            // Weaker minions sell better: with SingleAttack 8, attack 5 and Balance -1 the sum is
            // 30 + 50 = 80, with attack 12 it is -40 + 50 = 10.
            move[NeedEmptyGridPriority] +=
                (int)(_global.SingleAttack - minion.Attack) * 10 - GRID_EXCEED_SELL_DEFAULT_PRIORITY * Balance;
        }

        if (!Valid)
            move[NeedEmptyGridPriority] += MakeRoomPriority - (int)minion.Attack;
        move[SellPriority] += minion.Sum(row => row.SellPriority);
        // The gold gained matters only for a minion whose SellPriority is above 0, so the wish to
        // save adds nothing to the sale of others.
        if (move[SellPriority] > 0)
            move[DepositPriority] += SumOfBoard(row => row.DepositPriority, minion.SlotId) * (int)minion.SellPrice;
    }
}
