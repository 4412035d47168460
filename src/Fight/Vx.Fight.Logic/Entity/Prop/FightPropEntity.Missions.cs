/*
 * Takes a prop from locked to unlocked and lets missions trigger its use. Lock starts the missions
 * of both conditions, where there are any. Once the unlock condition is met, Unlock runs after a
 * delay but takes effect only in a prepare phase, and IsPendingUnlocked stays set until then.
 * Unlock ends the unlock missions, while the trigger missions run on until the prop is used up or
 * recycled.
 */
namespace Vx.Fight.Logic;

public sealed partial class FightPropEntity
{
    /// <summary>
    /// Cleared only by Lock, since an "or" condition can be met again by a further completion,
    /// which would schedule a second unlock.
    /// </summary>
    private bool _isUnlockScheduled;

    public uint UnlockConditionId { get; private set; }

    public bool NoUnlockCondition => UnlockConditionId == 0;

    /// <summary>The condition is met, and the unlock waits for the next prepare phase.</summary>
    public bool IsPendingUnlocked { get; private set; }

    public bool IsAutoTrigger { get; private set; }

    public bool HasAutoTriggerMission => _triggerMissions.HasMissions;

    public bool WillAutoTriggerWhenUnlocked { get; private set; }

    private MissionManager Missions => World.PlayerStatisticsDict[PlayerIndex].MissionManager;

    public (uint Current, uint Target) GetUnlockMissionProgress() => _unlockMissions.Progress;

    public (uint Current, uint Target) GetTriggerMissionProgress() => _triggerMissions.Progress;

    public void EndUnlockMissions() => _unlockMissions.End();

    public void EndAutoTriggerMissions() => _triggerMissions.End();

    public void Unlock()
    {
        if (DataHub.TurnState is not (TurnState.Prepare or TurnState.PrePrepare))
        {
            // Only the flag changes here: the unlock missions keep running, and Unlock has to be
            // called again in a prepare phase.
            IsPendingUnlocked = true;
            return;
        }

        EndUnlockMissions();
        SetStateWithEvent(EFightPropState.Unlocked);
        EventsCenter.OnPropUnlocked.SafeInvoke(this);
        if (!NoUnlockCondition && !WillAutoTriggerWhenUnlocked)
        {
            RequestPopUp(EPropPopUpType.Unlock, ID);
        }

        Report(StatsEvent.FightPropUnlock);
        if (WillAutoTriggerWhenUnlocked)
        {
            RequestPopUp(EPropPopUpType.NoConditionAutoUse, ID);
            After(NoConditionAutoUseDelay, UseAutomatically);
        }

        IsPendingUnlocked = false;

        // A mission that completed while the prop was locked would otherwise never fire again.
        _triggerMissions.Reset(onlyCompleted: true);
    }

    /// <summary>
    /// Both sets of missions must have ended before this runs, because PropCondition.Start adds to
    /// its list without clearing it. State changes without its event, which a caller raises if
    /// listeners need it. Without a row the prop stays locked and no unlock is scheduled.
    /// </summary>
    private void Lock()
    {
        State = EFightPropState.Locked;
        TriggeredNums = 0;
        _isUnlockScheduled = false;
        if (_cachedPropCfg is null)
        {
            LogMissingRow();
            return;
        }

        InitAutoTriggerMissions(_cachedPropCfg);
        InitUnlockMissions();
    }

    private void InitAutoTriggerMissions(FightProp row)
    {
        IsAutoTrigger = row.TriggerType == E_FIGHT_PROP_TRIGGER_TYPE.E_FIGHT_PROP_TRIGGER_TYPE_AUTO;
        if (FindCondition(row.TriggerCondition) is { } condition)
        {
            _triggerMissions.Start(Missions, condition, new MissionStartParam
            {
                MissionName = $"Trigger_{ID}",
                IsDynamicStatistics = true,
                IsCompleteNotClearStatNums = !row.AutoTriggerClearStatNum,
            });
        }

        // Must follow the start above, since it asks whether a mission is running: an automatic
        // prop with none is used shortly after its unlock.
        WillAutoTriggerWhenUnlocked = IsAutoTrigger && !HasAutoTriggerMission;
    }

    private void InitUnlockMissions()
    {
        // Without a usable condition the delay alone leads to the unlock, and no mission is
        // started.
        if (FindCondition(UnlockConditionId) is not { } condition)
        {
            After(UnlockPropDelay, Unlock);
            return;
        }

        _unlockMissions.Start(Missions, condition, new MissionStartParam
        {
            MissionName = $"Unlock_{ID}",
            IsDynamicStatistics = !condition.UnlockConditionInheritStatisticValue,
        });
    }

    private FightPropCondition? FindCondition(uint conditionId)
    {
        if (conditionId == 0)
        {
            return null;
        }

        // Level comes from the cached row, so Init has to set that first; the pattern also demands
        // at least one objective.
        if (FightConfigCenter.FightPropConditionTable.GetItem(conditionId, Level) is { ObjectiveIDs: [_, ..] } row)
        {
            return row;
        }

        Logging.LogError(this, $"failed to find fight prop condition cfg {conditionId} or objectiveIds is empty");
        return null;
    }

    private void OnUnlockConditionMet()
    {
        if (_isUnlockScheduled)
        {
            return;
        }

        _isUnlockScheduled = true;
        After(UnlockPropDelay, () =>
        {
            // Unlock clears this at its end, or leaves it set when the phase is wrong.
            IsPendingUnlocked = true;
            Unlock();
        });
    }

    private void ReportUnlockProgress(uint oldValue, uint newValue)
    {
        // The flag rises only after UnlockPropDelay, so changes within that delay are still
        // reported.
        if (!IsPendingUnlocked)
        {
            OnUnlockProgressChanged.SafeInvoke(oldValue, newValue);
        }
    }

    private void ReportTriggerProgress(uint oldValue, uint newValue) =>
        OnAutoTriggerProgressChanged.SafeInvoke(oldValue, newValue);
}
