/*
 * Merges, moves, swaps, sells and places the minions on one player's board, finding them by grid
 * slot at the moment of the call. A merge is the one change that does not finish at once:
 * LocalLevelUpMinion validates it, InternalLevelUpMinion files a request with the effect
 * framework, and the callback RealLevelUpMinion raises the target and destroys the source. In
 * between, the checks turn away a minion whose unit is InLeveling. Moves and swaps are handed to
 * the spawn manager, while a sale pays the shop's gold and destroys the minion directly.
 */
namespace Vx.Fight.Logic;

public sealed partial class FightController
{
    /// <summary>
    /// The target survives and the source is absorbed. The tests run in a fixed order, so when
    /// several reasons apply the first one is reported: a boarding minion of another kind gives
    /// MinionBoarding, not NotSameType.
    /// </summary>
    public ELevelUpMinionReturn CheckLevelUpMinion(uint tarGridSlot, uint srcGridSlot)
    {
        if (tarGridSlot == srcGridSlot
            || MinionOn(tarGridSlot) is not { } target
            || MinionOn(srcGridSlot) is not { } source
            || IsBusy(target)
            || IsBusy(source))
            return ELevelUpMinionReturn.InvalidMinion;
        if (source.MinionIsOnBoarding || target.MinionIsOnBoarding)
            return ELevelUpMinionReturn.MinionBoarding;
        // Only the target is tested for this; being transient does not stop a source from being
        // absorbed.
        if (target.IsTransient)
            return ELevelUpMinionReturn.TransientMinion;
        // The tag is read from the source alone. A tagged source may go into a minion of another
        // kind, but a tagged target does not open itself to an untagged source of another kind.
        if (source.MinionId != target.MinionId && !source.EffectUnit.HasTag(EEffectTag.MinionMergeNoLimit))
            return ELevelUpMinionReturn.NotSameType;

        // As with a card, a minion goes only into one from the same deck; the screen makes any other drop a swap.
        if (source.FromPlayerIndex != target.FromPlayerIndex)
            return ELevelUpMinionReturn.NotFromSamePlayer;

        // This comes before the level comparison, because two minions that are both at the cap
        // have equal levels and would otherwise pass.
        if (source.LevelVal >= FightUtility.MaxLevel || target.LevelVal >= FightUtility.MaxLevel)
            return ELevelUpMinionReturn.MaxLevel;
        return source.LevelVal == target.LevelVal ? ELevelUpMinionReturn.Success : ELevelUpMinionReturn.NotSameLevel;
    }

    public bool LocalLevelUpMinion(uint tarGridSlot, uint srcGridSlot)
    {
        if (CheckLevelUpMinion(tarGridSlot, srcGridSlot) != ELevelUpMinionReturn.Success)
            return false;

        World.Log(
            LogLevel.Info, $"Player[{PlayerIndex}], LevelUpMinion: SrcSlot[{srcGridSlot}], DestSlot[{tarGridSlot}]");
        var target = MinionOn(tarGridSlot)!;
        // This only files the request. The level rises in the callback, so listeners of the merge
        // event below must not count on the target already having its new level.
        InternalLevelUpMinion(target, MinionOn(srcGridSlot)!);
        EventsCenter.OnMergeMinion.SafeInvoke(PlayerIndex, target);
        return true;
    }

    /// <summary>
    /// Asks for the merge; the framework carries it out once nothing refers to either minion any more.
    /// </summary>
    public void InternalLevelUpMinion(FightMinion tarMinion, FightMinion srcMinion) =>
        World.GameEffectFramework.AddLevelUpReq(new LevelUpMinionRequest
        {
            SrcUnit = srcMinion.EffectUnit,
            TargetUnit = tarMinion.EffectUnit,
            Callback = () => RealLevelUpMinion(tarMinion, srcMinion),
        });

    /// <summary>The level-up by a card, which absorbs nothing.</summary>
    public void InternalLevelUpMinion(FightMinion minion, FP atk)
    {
        // The attack goes to the base value, unlike a merge, which leaves the attack to
        // AbsorbUnit.
        Add(minion.Level, 1);
        Add(minion.AttackBase, atk);
    }

    public void RealLevelUpMinion(FightMinion tarMinion, FightMinion srcMinion)
    {
        Add(tarMinion.Level, 1);
        // The cast drops the fraction, so an extra attack of 12.7 is passed on as 12.
        var prototypeAttack = (int)DataHub.GetMinionPrototype(PlayerIndex, tarMinion.MinionId).ExtraAttack.FVal;
        // A minion without a table row yields null, which matches neither counter type, so its
        // counters are not merged.
        var mergesCounters = FightConfigCenter.MinionTable.GetItem(tarMinion.MinionId)?.CounterType
            is E_MINION_COUNTER.E_MINION_COUNTER_MERGE_FIXED or E_MINION_COUNTER.E_MINION_COUNTER_MERGE_LEVEL;
        tarMinion.EffectUnit.AbsorbUnit(srcMinion.EffectUnit, prototypeAttack, mergesCounters);
        // The source goes last, since the absorb above works on its unit.
        srcMinion.DestroyEntity(EMinionDestroyReason.LevelUpMerge);
    }

    /// <summary>A minion that is not merging may move to an empty cell that takes minions.</summary>
    public bool CheckMoveMinion(uint fromGrid, uint toGrid) =>
        MinionOn(fromGrid) is { EffectUnit.InLeveling: false }
        && MinionOn(toGrid) == null
        && DataHub.GetGroundGrid(PlayerIndex, toGrid) is not { AcceptsMinions: false };

    /// <summary>
    /// Tests occupancy only. Whether the minion is merging and whether the ground takes minions is
    /// answered by CheckMoveMinion, so ask that first.
    /// </summary>
    public bool LocalMoveMinion(uint fromGrid, uint toGrid)
    {
        if (MinionOn(fromGrid) == null || MinionOn(toGrid) != null)
            return false;

        World.Log(LogLevel.Info, $"Player[{PlayerIndex}], MoveMinion: SrcSlot[{fromGrid}], DestSlot[{toGrid}]");
        MgrCenter.GetMinionSpawnMgr().MoveMinion(PlayerIndex, fromGrid, toGrid);
        return true;
    }

    /// <summary>
    /// Each pattern also fails on an empty cell, so both cells must hold a minion and neither may
    /// be merging.
    /// </summary>
    public bool CheckExchangeMinions(uint fromGrid, uint toGrid) =>
        MinionOn(fromGrid) is { EffectUnit.InLeveling: false } && MinionOn(toGrid) is { EffectUnit.InLeveling: false };

    public bool LocalExchangeMinions(uint fromGrid, uint toGrid)
    {
        if (MinionOn(fromGrid) == null || MinionOn(toGrid) == null)
            return false;

        World.Log(LogLevel.Info, $"Player[{PlayerIndex}], ExchangeMinions: SrcSlot[{fromGrid}], DestSlot[{toGrid}]");
        MgrCenter.GetMinionSpawnMgr().ExchangeMinions(PlayerIndex, fromGrid, toGrid);
        return true;
    }

    /// <summary>
    /// Without a shop there is nowhere to pay the gold, hence the Error. The MinionCantSell tag is
    /// looked at last, so a boarding minion with that tag reports MinionBoarding.
    /// </summary>
    public ESellMinionReturn CheckSellMinion(uint slotId)
    {
        if (Shop == null)
            return ESellMinionReturn.Error;
        if (MinionOn(slotId) is not { } minion || IsBusy(minion))
            return ESellMinionReturn.InvalidMinion;
        if (minion.MinionIsOnBoarding)
            return ESellMinionReturn.MinionBoarding;
        return minion.EffectUnit.HasTag(EEffectTag.MinionCantSell)
            ? ESellMinionReturn.CantSell
            : ESellMinionReturn.Success;
    }

    /// <param name="opId">The sender's own number for this sale, handed back with the sale's visual effect.</param>
    public bool LocalSellMinion(uint slotId, uint opId)
    {
        if (Shop is not { } shop || MinionOn(slotId) is not { } minion || IsBusy(minion))
            return false;

        // The price is worked out while the minion is still untouched, before the sale event and
        // the destruction below.
        var price = DataHub.GetMinionSellPrice(minion);
        Add(shop.GoldAttribute, price);
        // Raised from the minion's own unit, so it has to come before the minion is destroyed.
        minion.EffectUnit.RaiseGameEvent(EGameEventType.MinionSold);
        minion.DestroyEntity(EMinionDestroyReason.Sell);
        // The minion is still read here and handed to listeners below, so DestroyEntity must leave
        // its values readable.
        EventsCenter.OnMinionAttackChanged.SafeInvoke(minion, minion.Attack.Val.AsInt(), 0);
        EventsCenter.OnSellMinion.SafeInvoke(PlayerIndex, slotId, minion);
        // Only the seller's own screen plays the effect; for other players opId goes unused.
        if (PlayerIndex == World.LocalPlayerId)
            EventsCenter.OnPlaySellMinionFx.SafeInvoke(price, opId, slotId);
        World.Log(LogLevel.Info, $"Player[{PlayerIndex}], SellMinion: SlotId[{slotId}]");
        return true;
    }

    /// <summary>Places a minion for a script. On an occupied grid it only removes the occupant.</summary>
    public void ManualSpawnMinion(
        uint minionId, uint grid, uint lv, bool manualSetAttack, int manualAttack, uint cardLv, uint[]? equipments)
    {
        // The requested minion is dropped in this case. To replace an occupant, a script has to
        // call again once the grid is empty.
        if (MinionOn(grid) is { } occupant)
        {
            occupant.DestroyEntity(EMinionDestroyReason.Unknown);
            return;
        }

        // Null equipments become MaxEquipNums zeros, so the spawn manager receives an array either
        // way.
        MgrCenter.GetMinionSpawnMgr().SpawnMinion(PlayerIndex, new MinionSpawnParam
        {
            SlotId = grid,
            MinionId = minionId,
            Lv = lv,
            CardLevel = cardLv,
            Equipments = equipments ?? new uint[FightUtility.MaxEquipNums],
            ManualSetAttack = manualSetAttack,
            ManualAttack = manualAttack,
            IsOnBoard = true,
        });
    }

    /// <summary>
    /// The load blocks until the asset is there. If it yields nothing, the failure is logged and
    /// the board stays as it was.
    /// </summary>
    public bool LocalImportMinionSliceDataFromAsset(string path)
    {
        World.Log(LogLevel.Info, $"Player[{PlayerIndex}], LocalImportMinionSliceDataFromAsset: path[{path}]");
        var board = AssetLoadManager.Instance.LoadAssetSync<MinionSliceDataGroupSSO>(path);
        if (board == null)
        {
            World.Log(LogLevel.Error, $"Player[{PlayerIndex}], failed to load minion slice data: path[{path}]");
            return false;
        }

        board.ImportMinionSliceDataFromSO(World, PlayerIndex, true);
        return true;
    }
}
