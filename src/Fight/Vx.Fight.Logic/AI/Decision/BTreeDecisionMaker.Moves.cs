/*
 * Lists the moves that a robot player could make now and gives each its base priority.
 * CollectAllPossibleMoves empties both lists and fills them group by group, asking the player's
 * controller about combinations of cards, cells, magic and props. Playable moves go to
 * AllPossibleMoves; card uses that fail for want of gold go to AllPossibleMovesForLockCard. Both
 * lists draw their Move objects from one growing pool, so a move is valid only until the next
 * collection overwrites it.
 */
namespace Vx.Fight.Logic;

public sealed partial class BTreeDecisionMaker
{
    private readonly List<Move> _movePool = [];
    private readonly List<FightPropEntity> _props = [];

    public List<Move> AllPossibleMoves { get; } = [];

    /// <summary>The moves that only lack the gold. They are never played, but make a card worth locking.</summary>
    public List<Move> AllPossibleMovesForLockCard { get; } = [];

    private FightController Controller => World.Controllers[(int)PlayerIndex];

    private uint Cells => World.MaxGridNums;

    private void CollectAllPossibleMoves()
    {
        // Both lists must be empty before the first Add, because their joint size is the index of
        // the next free pool entry.
        AllPossibleMoves.Clear();
        AllPossibleMovesForLockCard.Clear();
        CollectPurchases();
        CollectDeployments();
        CollectBoardMoves();
        for (uint card = 0; card < FightUtility.MaxCardNum; card++)
        {
            // Both directions are listed for each slot without a check, even for an empty one.
            // EvaluateLockCardPriority skips those that would change nothing.
            Add(AllPossibleMoves, EInputMsgType.SetCardIsLock, LOCK_CARD_DEFAULT_PRIORITY, card, 1);
            Add(AllPossibleMoves, EInputMsgType.SetCardIsLock, LOCK_CARD_DEFAULT_PRIORITY, card, 0);
        }

        AddIf(Controller.CheckRefreshAllCard(), EInputMsgType.RefreshShop, REFRESH_DEFAULT_PRIORITY);
        CollectMagic();
        CollectProps();
    }

    private void CollectPurchases()
    {
        for (uint card = 0; card < FightUtility.MaxCardNum; card++)
        {
            for (uint cell = 0; cell < Cells; cell++)
            {
                // The last argument tells whether to ignore the price. If gold is all that is
                // missing, a second query without the price finds out whether the card would spawn
                // or merge, and the result goes to the lock list.
                var (answer, moves) = (Controller.CheckUseCard(card, cell, false), AllPossibleMoves);
                if (answer == EUseCardReturn.NoEnoughMoney)
                    (answer, moves) = (Controller.CheckUseCard(card, cell, true), AllPossibleMovesForLockCard);

                if (answer == EUseCardReturn.SuccessSpawn)
                    Add(moves, EInputMsgType.UseCard, _defaults.BuySpawnPriority, card, cell);
                else if (answer == EUseCardReturn.SuccessMerge)
                    Add(moves, EInputMsgType.UseCardLevelUp, _defaults.BuyMergePriority, card, cell);
            }
        }
    }

    private void CollectDeployments()
    {
        for (uint card = 0; card < FightUtility.MaxCardNum; card++)
        {
            if (World.DataHub.GetCardBySlot(PlayerIndex, card) is not { } offer || !_deployCards.Contains(offer.CardId))
                continue;

            for (uint cell = 0; cell < Cells; cell++)
            {
                for (uint target = 0; target < Cells; target++)
                    CollectDeployment(card, cell, target);
            }
        }
    }

    private void CollectDeployment(uint card, uint cell, uint target)
    {
        // Only what the world takes from a player: an open cell, a purchase left and a target that the talent picks.
        if (!Controller.IsDeployTarget(card, target)
            || Controller.CheckUseCard(card, cell, ignoreMoney: true) != EUseCardReturn.SuccessSpawn)
            return;

        // The same two-step query as in CollectPurchases: first with the price, then without it
        // for the lock list.
        var (answer, moves) = (Controller.CheckDeployMinion(card, cell, target, false), AllPossibleMoves);
        if (answer == EUseCardReturn.NoEnoughMoney)
            (answer, moves) = (Controller.CheckDeployMinion(card, cell, target, true), AllPossibleMovesForLockCard);

        if (answer == EUseCardReturn.SuccessSpawn)
            Add(moves, EInputMsgType.DeployMinion, _defaults.BuyDeployPriority, card, cell, target);
    }

    private void CollectBoardMoves()
    {
        // Target goes first in the parameters, though the pair is visited as source and target;
        // EvaluateMovePriority and AIUtility.ExecuteConfig both read them in that order.
        ForEachPairOfCells((source, target) => AddIf(
            Controller.CheckLevelUpMinion(target, source) == ELevelUpMinionReturn.Success,
            EInputMsgType.LevelUpMinion, _defaults.LevelUpPriority, target, source));
        for (uint cell = 0; cell < Cells; cell++)
        {
            var canSell = Controller.CheckSellMinion(cell) == ESellMinionReturn.Success;
            // The 0 after the cell is needed: ExecuteConfig takes a sale with two or more
            // parameters, and one with a single parameter would count as played without selling
            // anything.
            AddIf(canSell, EInputMsgType.SellMinion, _defaults.SellPriority, cell, 0);
        }

        ForEachPairOfCells((from, to) =>
            AddIf(Controller.CheckMoveMinion(from, to), EInputMsgType.MoveMinion, MOVE_DEFAULT_PRIORITY, from, to));
        // The counter shifts the base priority of all exchanges alike, so it changes their rank
        // against other moves but not among themselves.
        var exchange = EXCHANGE_DEFAULT_PRIORITY + EXCHANGE_ACCUMULATE_PRIORITY * ExchangeMinionCounter;
        ForEachPairOfCells((from, to) =>
            AddIf(Controller.CheckExchangeMinions(from, to), EInputMsgType.ExchangeMinion, exchange, from, to));
    }

    private void CollectMagic()
    {
        for (uint magic = 0; magic < FightUtility.MaxCardNum; magic++)
        {
            for (uint cell = 0; cell < Cells; cell++)
            {
                var canCast = Controller.CheckUseMagic(magic, cell) == EUseMagicReturn.Success;
                AddIf(canCast, EInputMsgType.UseMagic, USE_MAGIC_DEFAULT_PRIORITY, magic, cell);
            }
        }

        AddIf(Controller.CheckSkipMagic(), EInputMsgType.SkipMagic, SKIP_MAGIC_DEFAULT_PRIORITY);
    }

    private void CollectProps()
    {
        for (uint offer = 0; offer < FightUtility.MaxPropNums; offer++)
            AddIf(Controller.CheckSelectProp(offer), EInputMsgType.SelectProp, SELECT_PROP_DEFAULT_PRIORITY, offer);

        // HasUsesLeft reads this list, so it has to be refilled before the slots are tried.
        _props.Clear();
        World.DataHub.GetPropsOfPlayer(PlayerIndex, _props);
        for (uint slot = 0; slot < FightUtility.MaxPropNums; slot++)
        {
            if (!HasUsesLeft(slot))
                continue;

            for (uint cell = 0; cell < Cells; cell++)
            {
                var canUse = Controller.CheckUseProp(slot, cell, true);
                AddIf(canUse, EInputMsgType.UseProp, USE_PROP_DEFAULT_PRIORITY, slot, cell);
            }
        }
    }

    // A used-up prop may stay unlocked and pass the controller's check; choosing it would waste the whole phase.
    private bool HasUsesLeft(uint propSlot) =>
        _props.Find(prop => prop.Slot == propSlot) is { } prop
        && FightConfigCenter.FightPropTable.GetItem(prop.ID) is { } row
        && (row.MaxTriggerTimes == 0 || prop.TriggeredNums < row.MaxTriggerTimes);

    /// <summary>
    /// Visits both orders, since first and second play different parts: 3 cells give 6 calls, among
    /// them (0, 1) and (1, 0).
    /// </summary>
    private void ForEachPairOfCells(Action<uint, uint> visit)
    {
        for (uint first = 0; first < Cells; first++)
        {
            for (uint second = 0; second < Cells; second++)
            {
                if (first != second)
                    visit(first, second);
            }
        }
    }

    private void AddIf(bool possible, EInputMsgType type, int basePriority, params ReadOnlySpan<uint> parameters)
    {
        if (possible)
            Add(AllPossibleMoves, type, basePriority, parameters);
    }

    private void Add(List<Move> moves, EInputMsgType type, int basePriority, params ReadOnlySpan<uint> parameters)
    {
        // With 5 playable moves and 2 for the lock list, the next move takes pool entry 7, and a
        // new object is made only when the pool has no such entry. Adding to either list in
        // another way would break this count.
        var used = AllPossibleMoves.Count + AllPossibleMovesForLockCard.Count;
        if (used == _movePool.Count)
            _movePool.Add(new Move());
        _movePool[used].Reset(type, basePriority, parameters);
        moves.Add(_movePool[used]);
    }
}
