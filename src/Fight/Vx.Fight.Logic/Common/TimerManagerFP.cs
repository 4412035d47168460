/*
 * Supplies the fixed-point arithmetic for the base class's timers; a timer of interval 1 ticked by
 * 0.4 comes due on the third tick, at 1.2.
 */
namespace Vx.Fight.Logic;

/// <summary>The world's timers, measured in fixed-point world time.</summary>
public sealed class TimerManagerFP : TimerManagerBase<FP>
{
    public void TickTimer(FP dt) => Tick(dt);

    protected override void ResetTimerElapsedTime(Timer<FP> timer) => timer.ElapsedTime = FP.Zero;

    protected override bool AccumulateTimerDelta(Timer<FP> timer, FP delta)
    {
        timer.ElapsedTime += delta;
        return timer.ElapsedTime >= timer.Interval;
    }
}
