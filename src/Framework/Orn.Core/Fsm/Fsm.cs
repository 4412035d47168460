namespace Orn.Core;

/// <summary>The client's state machine: it ticks every frame by itself and its timers count seconds.</summary>
public abstract class Fsm<StateEnum, EventEnum>() : FsmBase<StateEnum, EventEnum, float>(autoTick: true)
    where StateEnum : struct, Enum
    where EventEnum : struct, Enum
{
    protected override int NewTimer(float interval, Action callback, bool oneShot) =>
        interval <= 0 ? 0 : TimerManager.Instance.AddTimer(interval, callback, oneShot, "Fsm");

    protected override void ClearTimer(int timerId) => TimerManager.Instance.ClearTimer(timerId);
}
