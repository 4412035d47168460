namespace Vx.Fight;

/// <summary>Timers in seconds for view code, which advance only as their owner ticks them.</summary>
public sealed class FightTimerManager : SecondsTimerManager
{
    public void TickTimer(float dt) => Tick(dt);
}
