namespace Vx.Fight.Logic;

/// <summary>A state machine on the world's timers, ticked by hand from its owner's logic frame.</summary>
public class FsmFP<TState, TEvent>(TimerManagerFP timerManagerFp) : FsmBase<TState, TEvent, FP>(autoTick: false)
    where TState : struct, Enum
    where TEvent : struct, Enum
{
    public void ManualTick() => Tick();

    protected override int NewTimer(FP interval, Action callback, bool oneShot) =>
        interval <= FP.Zero ? 0 : timerManagerFp.AddTimer(interval, callback, oneShot, "Fsm");

    protected override void ClearTimer(int timerId) => timerManagerFp.ClearTimer(timerId);
}
