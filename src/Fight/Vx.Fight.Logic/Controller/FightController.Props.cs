/*
 * Lets a player use props, pick one from an offer, and receive one from a script. A pick is
 * completed later: LocalSelectProp takes the offer out of the pool, reserves a slot and starts a
 * timer whose callback frees the reservation and creates the prop. FindFreePropSlot respects both
 * existing props and reservations, which keeps picks and grants made during the wait out of the
 * same slot. If the timers are dropped, ForgetPendingProps must run too, or the reserved slots
 * would stay blocked.
 */
namespace Vx.Fight.Logic;

public sealed partial class FightController
{
    /// <summary>Slots promised to a selected prop that has yet to be created.</summary>
    private readonly bool[] _reservedPropSlots = new bool[FightUtility.MaxPropNums];

    private FightPropPool? PropPool => DataHub.GetPropPoolOfPlayer(PlayerIndex);

    /// <summary>
    /// Passing noWarning silences the three logged failures. A prop that is locked or not triggered
    /// by hand gives false without a log in either case.
    /// </summary>
    public bool CheckUseProp(uint propSlot, uint tarGrid, bool noWarning = false)
    {
        if (DataHub.GetPropOfSlot(PlayerIndex, propSlot) is not { } prop)
        {
            if (!noWarning)
                LogMissingProp(propSlot);
            return false;
        }

        if (FightConfigCenter.FightPropTable.GetItem(prop.ID) is not { } row)
        {
            if (!noWarning)
                World.Log(LogLevel.Error, $"failed to find fight prop cfg: {prop.ID}");
            return false;
        }

        if (LacksTarget(row.TargetType, tarGrid))
        {
            if (!noWarning)
                World.Log(LogLevel.Info, $"failed to use prop[{prop.ID}], no valid target on grid[{tarGrid}]");
            return false;
        }

        return prop.State == EFightPropState.Unlocked
            && row.TriggerType == E_FIGHT_PROP_TRIGGER_TYPE.E_FIGHT_PROP_TRIGGER_TYPE_MANUAL;
    }

    /// <summary>
    /// Only the slot is tested here; whether the use succeeds is decided by UseProp.
    /// </summary>
    public bool LocalUseProp(uint propSlot, uint tarGrid)
    {
        if (DataHub.GetPropOfSlot(PlayerIndex, propSlot) is { } prop)
            return prop.UseProp(tarGrid);

        LogMissingProp(propSlot);
        return false;
    }

    /// <summary>
    /// The pattern comes first so that the current offer is read only when one is waiting.
    /// </summary>
    public bool CheckSelectProp(uint selectSlot) =>
        PropPool is { HasPropToChoose: true } pool
        && selectSlot < pool.GetCurPropData().PropList.Count
        && FindFreePropSlot() != null;

    /// <summary>The offer is used up even when the selection then fails.</summary>
    public bool LocalSelectProp(uint selectSlot)
    {
        if (PropPool is not { HasPropToChoose: true } pool)
            return false;

        var offer = pool.DequeuePropGroupData();
        if (selectSlot >= offer.PropList.Count || FindFreePropSlot() is not { } slot)
            return false;

        // Reserved before listeners hear of it and before the wait starts. With slots 0 and 1
        // empty, a first pick holds 0, and a second one made before the timer fires gets 1.
        _reservedPropSlots[slot] = true;
        EventsCenter.OnSelectProp.SafeInvoke(PlayerIndex, slot);
        // Without the constants row the delay is 0.
        var delay = FightConfigCenter.FightPropConstTable.GetItem(1)?.SelectCreatePropDelay ?? 0;
        // The offer has already left the pool, so this callback's captured copy of the variable is
        // what still leads to the chosen prop.
        World.After(delay, () =>
        {
            var propId = offer.PropList[(int)selectSlot];
            var conditionId = offer.PropUnlockConditionList[(int)selectSlot];
            // Released in the same callback that creates the prop, so no other pick can claim the
            // slot in between.
            _reservedPropSlots[slot] = false;
            MgrCenter.GetPropMgr()?.CreateFightProp(propId, slot, PlayerIndex, conditionId);
            pool.SelectedPropSet.Add(propId);
            World.Log(
                LogLevel.Info,
                $"Player[{PlayerIndex}], SelectProp: select slot:[{selectSlot}], "
                + $"prop id[{propId}], condition id[{conditionId}]");
        });
        return true;
    }

    /// <summary>Gives the player a prop for a script, when a slot is free.</summary>
    public void AddFightProp(uint fightPropId)
    {
        if (FindFreePropSlot() is not { } slot)
            return;

        var conditionId = MgrCenter.GetPropConditionPoolMgr()?.GenerateFightPropCondition(PlayerIndex, fightPropId);
        // Without a generated condition the prop is created with condition id 0.
        MgrCenter.GetPropMgr()?.CreateFightProp(fightPropId, slot, PlayerIndex, conditionId ?? 0);
    }

    public void SetFightPropPoolMask(uint fightPropId) => PropPool?.SetPoolMask([fightPropId]);

    public void ClearFightPropPoolMask() => PropPool?.ClearPoolMask();

    /// <summary>A world reset drops the timers that would have created the selected props.</summary>
    internal void ForgetPendingProps() => Array.Clear(_reservedPropSlots);

    private uint? FindFreePropSlot()
    {
        // A missing manager gives null and fails the pattern just as a negative slot does, so both
        // mean that no slot is free.
        if (MgrCenter.GetPropMgr()?.GetEmptyPropSlot(PlayerIndex) is not (>= 0 and var firstEmpty))
            return null;

        // The manager knows nothing of the reservations kept here, so its answer is only a
        // starting point. If it says 1 but 1 is reserved, an empty slot 2 is returned.
        for (var slot = (uint)firstEmpty; slot < FightUtility.MaxPropNums; slot++)
        {
            if (!_reservedPropSlots[slot] && DataHub.GetPropOfSlot(PlayerIndex, slot) == null)
                return slot;
        }

        return null;
    }

    private void LogMissingProp(uint propSlot) =>
        World.Log(LogLevel.Error, $"failed to find fight prop of slot: {propSlot}");
}
