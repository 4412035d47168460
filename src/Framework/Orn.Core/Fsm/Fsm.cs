namespace Orn.Core;

/// <summary>The client's state machine: it ticks every frame by itself and its timers count seconds.</summary>
public abstract class Fsm<StateEnum, EventEnum>() : FsmBase<StateEnum, EventEnum, float>(autoTick: true)
    where StateEnum : struct, Enum
    where EventEnum : struct, Enum
{
    private readonly HashSet<EventEnum> _byTheWall = [];

    /// <summary>
    /// Has the timers of these events wait their time by the wall's clock as well as by the game's (see
    /// <see cref="TimerManager.AddPatientTimer"/>): those that wait for another's answer, which takes the machine's
    /// time however fast the game's clock runs.
    /// </summary>
    protected void WaitByTheWall(params EventEnum[] timerEvents) => _byTheWall.UnionWith(timerEvents);

    protected override int NewTimer(float interval, Action callback, bool oneShot) =>
        interval <= 0 ? 0 : TimerManager.Instance.AddTimer(interval, callback, oneShot, "Fsm");

    protected override int NewTimer(float interval, Action callback, bool oneShot, EventEnum timerEvent) =>
        interval > 0 && oneShot && _byTheWall.Contains(timerEvent)
            ? TimerManager.Instance.AddPatientTimer(interval, callback)
            : NewTimer(interval, callback, oneShot);

    protected override void ClearTimer(int timerId) => TimerManager.Instance.ClearTimer(timerId);
}
