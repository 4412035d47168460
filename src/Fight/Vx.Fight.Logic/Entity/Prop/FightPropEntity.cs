/*
 * Sets up a prop in its slot and ties its life to the object pool. Init loads the row, stores the
 * ids, creates the effect unit and calls Lock, from which missions and timers carry the prop on to
 * its unlock and uses. Timed steps go through After, which drops them once OnRecycleToPool has
 * raised _timesRecycled. Recycling also removes the listeners and ends the missions, and the next
 * Init fills the object again.
 */
namespace Vx.Fight.Logic;

/// <summary>A power in one of a player's prop slots: unlocked by missions, then used by hand or on its own.</summary>
public sealed partial class FightPropEntity : FightUnitEntity
{
    /// <summary>The target of uses that aim at no cell.</summary>
    public const uint NoTargetGrid = 99;

    private readonly PropCondition _unlockMissions;
    private readonly PropCondition _triggerMissions;
    private FightProp? _cachedPropCfg;
    /// <summary>
    /// Identifies the current life of this pooled object, for After to compare.
    /// </summary>
    private uint _timesRecycled;

    public FightPropEntity()
    {
        // Made once and kept through each recycling, so only their missions start and end with a
        // prop's life.
        _unlockMissions = new PropCondition(OnUnlockConditionMet, ReportUnlockProgress);
        _triggerMissions = new PropCondition(UseAutomatically, ReportTriggerProgress);
    }

    public event Action? OnPropStateChanged;
    public event Action? OnTriggeredNumsChanged;
    public event Action? OnAutoTriggered;
    public event Action<uint, uint>? OnUnlockProgressChanged;
    public event Action<uint, uint>? OnAutoTriggerProgressChanged;

    public uint ID { get; private set; }

    public uint Slot { get; private set; }

    public uint Level => _cachedPropCfg?.Level ?? 0;

    public EFightPropState State { get; private set; }

    public bool HasHighLevelProp => _cachedPropCfg is
    {
        ExhaustedAction: E_FIGHT_PROP_EXHAUSED_ACTION.E_FIGHT_PROP_EXHAUSED_ACTION_UPGRADE,
        ExhaustedActionParam: not 0,
    };

    public uint TriggeredNums
    {
        get;
        private set
        {
            // The event is raised on every assignment, even of an equal value, as when Lock sets 0
            // on a new prop.
            field = value;
            OnTriggeredNumsChanged.SafeInvoke();
        }
    }

    /// <summary>
    /// These four defaults, in seconds, hold only until Init finds the row of delays.
    /// </summary>
    public float NoConditionAutoUseDelay { get; private set; } = 0.8f;
    public float DestroyPropDelay { get; private set; } = 0.5f;
    public float UpgradePropDelay { get; private set; } = 2.2f;
    public float UnlockPropDelay { get; private set; } = 0.5f;

    public void Init(uint id, uint slot, uint unlockConditionId)
    {
        if (FightConfigCenter.FightPropConstTable.GetItem(1) is { } delays)
        {
            NoConditionAutoUseDelay = delays.NoConditionAutoUseDelay;
            DestroyPropDelay = delays.DestroyPropDelay;
            UpgradePropDelay = delays.UpgradePropDelay;
            UnlockPropDelay = delays.UnlockPropDelay;
        }

        // The row and the ids must be in place before Lock, which reads them to choose and name
        // the missions. A missing row does not stop Init: Lock logs it, and the prop stays locked.
        _cachedPropCfg = FightConfigCenter.FightPropTable.GetItem(id);
        ID = id;
        Slot = slot;
        UnlockConditionId = unlockConditionId;

        // Adding the slot gives props of one player distinct priorities: slot 2 gets the base
        // value plus 2.
        CreateUnit("Prop", id, PriorityOf(FightTickPriority.Prop) + slot);
        AddFactionAttributes();
        EffectUnit.AddTagReference(EEffectTag.Prop, 1);
        Lock();
        Report(StatsEvent.FightPropGet);
    }

    public void SetStateWithEvent(EFightPropState state)
    {
        State = state;
        OnPropStateChanged.SafeInvoke();
    }

    public override void OnRecycleToPool()
    {
        base.OnRecycleToPool();
        // Makes every step still waiting in After stale.
        _timesRecycled++;
        State = EFightPropState.Dead;
        // Listeners go before the missions end, so nothing raised from here on reaches those of
        // the old prop.
        OnPropStateChanged = null;
        OnTriggeredNumsChanged = null;
        OnAutoTriggered = null;
        OnUnlockProgressChanged = null;
        OnAutoTriggerProgressChanged = null;
        EndUnlockMissions();
        EndAutoTriggerMissions();
        IsAutoTrigger = false;
        IsPendingUnlocked = false;
    }

    // What was scheduled for one prop must not happen to the next one made from the same pooled object.
    private void After(float seconds, Action action)
    {
        // A step scheduled when the count is 3 finds 4 if the prop was recycled meanwhile, and is
        // skipped.
        var life = _timesRecycled;
        World.After(seconds, () =>
        {
            if (life == _timesRecycled)
            {
                action();
            }
        });
    }

    private void RequestPopUp(EPropPopUpType type, uint propId, uint exPropId = 0)
    {
        // Props of other players run the same code, but only the local player is shown pop-ups.
        if (PlayerIndex == World.LocalPlayerId)
        {
            var request = new PropPopUpRequest(type, propId, Slot, UnlockConditionId, exPropId);
            EventsCenter.OnRequestPropPopUp.SafeInvoke(request);
        }
    }

    private void Report(E_STATISTICS_EVENT_TYPE type) => PropStatistics.Report(this, type, ID, UnlockConditionId);

    private void LogMissingRow() => Logging.LogError(this, $"failed to find fight prop cfg: {ID}");
}
