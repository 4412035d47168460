/*
 * Spends a prop's uses and settles what becomes of it when they run out. Uses by hand and those of
 * UseAutomatically both go through UseProp, which checks, counts, casts the skill and resets the
 * trigger missions. The use that reaches the limit ends those missions and passes the row's action
 * to Exhaust, whose delayed steps lapse if the prop is recycled first.
 */
using static ClientFight.Common.E_FIGHT_PROP_EXHAUSED_ACTION;

namespace Vx.Fight.Logic;

public sealed partial class FightPropEntity
{
    /// <summary>
    /// A MaxTriggerTimes of 0 sets no limit; with 2, the prop is exhausted as soon as the second
    /// use is counted.
    /// </summary>
    private bool IsExhausted => _cachedPropCfg is { MaxTriggerTimes: > 0 and var max } && TriggeredNums >= max;

    private FightPropMgr PropMgr => MgrCenter.GetPropMgr()!;

    /// <summary>A use that fails changes nothing.</summary>
    public bool UseProp(uint targetGrid)
    {
        if (State != EFightPropState.Unlocked)
        {
            Logging.LogInfo(this, $"failed to use prop[{ID}], locked");
            return false;
        }

        if (_cachedPropCfg is not { } row)
        {
            LogMissingRow();
            return false;
        }

        if (IsExhausted)
        {
            Logging.LogInfo(this, $"failed to use prop[{ID}], no trigger times left");
            return false;
        }

        // The grid matters only to a skill aimed at one minion; for other target types it is
        // ignored, so NoTargetGrid will do.
        var needsTarget = row.TargetType == E_VX_SKILL_TARGET.ONE_MINION;
        var target = needsTarget ? DataHub.GetMinionBySlot(PlayerIndex, targetGrid) : null;
        if (needsTarget && target is null)
        {
            Logging.LogError(this, $"failed to use prop[{ID}], no valid target on grid[{targetGrid}]");
            return false;
        }

        // Counted before the missions are reset, because a reset can complete one at once and call
        // UseProp again, and that call must see this use.
        TriggeredNums++;
        CastSkill(row.SkillId, target);
        Logging.LogInfo(this, $"succeeded to use prop[{ID}], target grid[{targetGrid}]");
        _triggerMissions.Reset(onlyCompleted: false);
        EventsCenter.OnPropUsed.SafeInvoke(this);
        Report(StatsEvent.FightPropUse);

        if (IsExhausted)
        {
            // Has to come before Exhaust: the RESET action starts new trigger missions through
            // Lock, and ending them afterwards would remove those too.
            EndAutoTriggerMissions();
            Exhaust(row.ExhaustedAction, successorId: row.ExhaustedActionParam);
            PropMgr.RegisterPersistentProp(PlayerIndex, ID);
        }

        return true;
    }

    private void UseAutomatically()
    {
        if (UseProp(NoTargetGrid))
        {
            OnAutoTriggered.SafeInvoke();
        }
    }

    private void CastSkill(uint skillId, FightMinion? target)
    {
        // An unknown skill has no effects to give, so the use still counts but casts nothing.
        foreach (var effectId in FightConfigCenter.GameSkillTable.GetItem(skillId)?.Effects ?? [])
        {
            if (EffectUnit.Give(effectId, 1, Player.Unit) is { } effect && target is not null)
            {
                effect.ManualTargets = [target.EffectUnit];
            }
        }
    }

    private void Exhaust(E_FIGHT_PROP_EXHAUSED_ACTION action, uint successorId)
    {
        switch (action)
        {
            // State stays Unlocked until the prop is destroyed; the spent count is what makes
            // UseProp refuse in the meantime.
            case E_FIGHT_PROP_EXHAUSED_ACTION_REMOVE:
                After(DestroyPropDelay, () => PropMgr.DestroyFightProp(Slot, PlayerIndex));
                break;
            case E_FIGHT_PROP_EXHAUSED_ACTION_DISABLE:
                SetStateWithEvent(EFightPropState.Dead);
                AnnounceUsedUp();
                break;
            case E_FIGHT_PROP_EXHAUSED_ACTION_REPLACE:
                AnnounceUsedUp();
                SetStateWithEvent(EFightPropState.Dead);
                After(DestroyPropDelay, () => ReplaceWith(successorId));
                break;
            // By default the pop-up comes after 0.5 seconds and the successor after 2.2, so the
            // player sees it 1.7 seconds ahead. The successor keeps this prop's unlock condition,
            // whereas REPLACE generates another.
            case E_FIGHT_PROP_EXHAUSED_ACTION_UPGRADE:
                AnnounceUsedUp();
                SetStateWithEvent(EFightPropState.Dead);
                After(DestroyPropDelay, () => RequestPopUp(EPropPopUpType.LvUp, successorId, exPropId: ID));
                After(
                    UpgradePropDelay, () => PropMgr.CreateFightProp(successorId, Slot, PlayerIndex, UnlockConditionId));
                break;
            case E_FIGHT_PROP_EXHAUSED_ACTION_RESET:
                AnnounceUsedUp();
                // Lock sets the state silently, so the event follows once the new missions can be
                // read.
                Lock();
                OnPropStateChanged.SafeInvoke();
                break;
        }
    }

    private void AnnounceUsedUp() => EventsCenter.OnPropUsedUp.SafeInvoke(this);

    private void ReplaceWith(uint propId)
    {
        PropMgr.DestroyFightProp(Slot, PlayerIndex);
        var conditionId = MgrCenter.GetPropConditionPoolMgr()!.GenerateFightPropCondition(PlayerIndex, propId);
        PropMgr.CreateFightProp(propId, Slot, PlayerIndex, conditionId);
    }
}
