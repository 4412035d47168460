/*
 * Holds the phase behaviour and the means by which derived machines declare their transitions. A
 * derived constructor calls On, After and AfterPrepare, and Launch then enters Standby. From there
 * Finish ends a phase through its declared event, a timer ends it when time runs out, and EndFight
 * leads to settlement. The enter and tick methods raise the game events and keep a few flags and
 * deadlines in world time, each of which is renewed on entering a particular phase.
 */
using static Vx.Fight.Logic.TurnState;

namespace Vx.Fight.Logic;

/// <summary>What the phases of a turn do in every world type. Each machine adds its own transitions.</summary>
public abstract class FightTurnFsmBase<TEvent> : FsmFP<TurnState, TEvent>, IFightTurnFsm where TEvent : struct, Enum
{
    protected const int PostPrepareProtectDuration = 12;

    private const double PostPrepareEventDelay = 0.2;
    private const int PostPrepareEndProtectDuration = 1;
    private const int ProcessEndProtectDuration = 3;

    private readonly FightTurnManagerBase _turnManager;
    private readonly string _logPrefix;
    private readonly TEvent _fightEndEvent;
    /// <summary>
    /// Holds one finish event per phase. Declaring a second for the same phase throws.
    /// </summary>
    private readonly Dictionary<TurnState, TEvent> _finishEvents = [];
    /// <summary>
    /// Cleared in PreTurn, so the end of post-prepare is reported at most once a turn.
    /// </summary>
    private bool _hasSendPrepareEndMsg;
    private bool _hasFirePostPrepareStartEvent;
    private FP _postPrepareEndProtectTime;
    private FP _postPrepareEventTime;
    /// <summary>
    /// Null until a check first finds no monster left or owed in the current battle.
    /// </summary>
    private FP? _battleEndProtectEndTime;

    /// <summary>
    /// Takes the timer manager from the parameter, as World reads a field that is not yet set when
    /// the base constructor runs.
    /// </summary>
    protected FightTurnFsmBase(FightTurnManagerBase turnManager, string logPrefix, TEvent fightEndEvent)
        : base(turnManager.World.TimerManagerFp)
    {
        _turnManager = turnManager;
        _logPrefix = logPrefix;
        _fightEndEvent = fightEndEvent;
        // EndFight has a way out from these phases only, and the range depends on the order of
        // TurnState. Standby gets no such transition here.
        for (var phase = PreTurn; phase <= PostBattle; phase++)
            AddEvent(phase, TranslateToSettlement, fightEndEvent);
    }

    protected FightWorld World => _turnManager.World;

    protected FP Now => World.CurWorldTime;

    protected bool AreEffectsBusy => World.GameEffectFramework.IsProcessUnstoppable;

    private string BusyReason => World.GameEffectFramework.GetUnstoppableProcessReason();

    /// <summary>
    /// Throws for a phase without an event declared through On, such as one that only a timer ends.
    /// </summary>
    public void Finish(TurnState phase) => OnEvent(_finishEvents[phase]);

    public void EndFight() => OnEvent(_fightEndEvent);

    /// <summary>Enters <see cref="Standby"/> unannounced; every later change of phase is announced.</summary>
    public void Launch()
    {
        Start(Standby);
        // Each call subscribes again, so a second launch would announce every change twice.
        OnTranslateStateEvent += _turnManager.OnTranslateState;
    }

    /// <summary>Declares the event that ends a phase.</summary>
    protected void On(TurnState from, TEvent finishEvent, TurnState to)
    {
        _finishEvents.Add(from, finishEvent);
        AddEvent(from, to, finishEvent);
    }

    /// <summary>Declares how long a phase lasts at most.</summary>
    protected void After(TurnState from, FP seconds, TEvent timerEvent, TurnState to) =>
        AddTimerEvent(from, to, timerEvent, seconds);

    protected void After(TurnState from, Func<FP> seconds, TEvent timerEvent, TurnState to) =>
        AddTimerEventEx(from, to, timerEvent, seconds);

    /// <summary>
    /// Declares both ways out of the prepare phase. A turn manager that waits beyond the ready time arms no time-out,
    /// so that the phase ends only when all are ready.
    /// </summary>
    protected void AfterPrepare(TEvent readyEvent, TEvent timerEvent, TurnState to)
    {
        On(Prepare, readyEvent, to);
        AddTimerEventEx(
            Prepare, to, timerEvent,
            () => _turnManager.WaitsBeyondReadyTime ? FP.Zero : _turnManager.GetPreparePhaseDuration());
    }

    /// <summary>Whether no monster is left or owed, and running effects have ended or had their time to.</summary>
    protected bool IsBattleOver()
    {
        if (World.DataHub.GetNumOfMonsterEffectUnits() > 0)
            return false;
        foreach (var spawner in World.Pool.Visible<FightMonsterSpawner>())
        {
            if (spawner.CurTurnNeedSpawnNum != 0)
                return false;
        }

        // The deadline is set once and then kept. If the field is first clear at time 40, the
        // battle ends at once when no effect is running; otherwise it ends when the effects do, or
        // at 43 at the latest.
        _battleEndProtectEndTime ??= Now + ProcessEndProtectDuration;
        if (Now < _battleEndProtectEndTime)
            return !AreEffectsBusy;

        World.Log(LogLevel.Info, $"Battle process end overtime! reason:{BusyReason}");
        return true;
    }

    protected override void LogFsm(LogLevel lv, string format) => World.Log(lv, $"{_logPrefix}{format}");

    protected override void LogEventFsm(string what, TEvent eventId) =>
        World.Log(LogLevel.Info, $"{_logPrefix}{what}{eventId}");

    protected override void LogTranslateFsm(TurnState from, TurnState to) =>
        World.Log(LogLevel.Info, $"{_logPrefix}Translate [{from}] -> [{to}]");

    protected override void LogTimerFsm(TEvent eventId) =>
        World.Log(LogLevel.Info, $"{_logPrefix}{GetType().Name} OnTimer {eventId}");

    protected override bool IsLoggingFsmAt(LogLevel level) => World.IsLoggingAt(level);

    protected void Enter_Standby() => _turnManager.OnReset();

    protected void Enter_PreTurn()
    {
        _hasSendPrepareEndMsg = false;
        _turnManager.OnPreTurn();
    }

    protected void Enter_PrePrepare() => Announce(EGameEventType.TurnPrePrepareStart);

    protected void Enter_Prepare()
    {
        // The event goes out before the turn manager starts the phase.
        Announce(EGameEventType.TurnPrepareStart);
        _turnManager.StartPrepare();
    }

    protected virtual void Enter_PostPrepare()
    {
        _hasFirePostPrepareStartEvent = false;
        _postPrepareEndProtectTime = Now + PostPrepareEndProtectDuration;
        _postPrepareEventTime = Now + PostPrepareEventDelay;
    }

    /// <summary>
    /// Announces the start once, just over 0.2 seconds in, then waits for effects to have been
    /// quiet for a second. Entered at 10 with effects last seen busy at 10.8, it reports the end at
    /// 11.8. It does not change the phase itself.
    /// </summary>
    protected void Tick_PostPrepare()
    {
        if (Now > _postPrepareEventTime && !_hasFirePostPrepareStartEvent)
        {
            Announce(EGameEventType.TurnPostPrepareStart);
            _hasFirePostPrepareStartEvent = true;
        }

        // Every busy tick pushes the deadline on, so the second of quiet counts from the last busy
        // one. Only the phase's own time limit bounds this wait.
        if (AreEffectsBusy)
            _postPrepareEndProtectTime = Now + PostPrepareEndProtectDuration;
        if (Now < _postPrepareEndProtectTime
            || _hasSendPrepareEndMsg
            || _turnManager.HasEndedPostPrepare(World.LocalPlayerId))
            return;

        _hasSendPrepareEndMsg = true;
        World.EventsCenter.OnPostPrepareShowEnd.SafeInvoke();
        // With this flag set the event above is all that happens, and the local controller is not
        // told to end the phase.
        if (World.RealPlayerSetPostPrepareEnd)
            return;

        var controller = World.Controllers[(int)World.LocalPlayerId];
        controller.LocalSetPostPrepareEnd();
        // Sent together with the end of post-prepare, so the local player does not hold up the
        // absorption phase that follows.
        controller.LocalSetMonsterAbsorbEnd();
    }

    protected void Leave_PostPrepare()
    {
        // Effects still running here mean that the phase was left before they ended, for example
        // by its timer.
        if (AreEffectsBusy)
            World.Log(LogLevel.Info, $"Leave PostPrepare overtime reason:{BusyReason}");
    }

    protected void Enter_PreBattle() => Announce(EGameEventType.TurnPreBattleStart);

    protected virtual void Enter_Battle()
    {
        Announce(EGameEventType.TurnBattleStart);
        World.EventsCenter.OnMonsterPhaseStart.SafeInvoke();
        // Gives each battle its own three seconds of grace; a deadline left from the last one
        // would already have passed.
        _battleEndProtectEndTime = null;
    }

    protected virtual void Enter_PostBattle()
    {
        // Temporary minions are told to go before the post-battle event is raised.
        World.EventsCenter.OnDestroyAllTemporarySummonedMinions.SafeInvoke();
        Announce(EGameEventType.TurnPostBattleStart);
    }

    /// <summary>
    /// The world is ended at the start of the transition, before the Settlement phase is reached.
    /// </summary>
    protected void Enter_TranslateToSettlement() => World.EndWorld();

    private void Announce(EGameEventType type) => World.WorldEffectUnit.RaiseGameEvent(type);
}
