namespace Orn.Core;

/// <summary>Timers that count seconds, ticked by their owner.</summary>
public class SecondsTimerManager : TimerManagerBase<float>
{
    protected override void ResetTimerElapsedTime(Timer<float> timer) => timer.ElapsedTime = 0;

    protected override bool AccumulateTimerDelta(Timer<float> timer, float delta)
    {
        timer.ElapsedTime += delta;
        return timer.Interval <= timer.ElapsedTime;
    }
}
