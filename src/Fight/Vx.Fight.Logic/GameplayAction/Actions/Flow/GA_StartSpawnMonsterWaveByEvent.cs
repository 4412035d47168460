namespace Vx.Fight.Logic;

/// <summary>Starts the waves that wait for that name.</summary>
[GameplayAction("发送刷怪事件名")]
public sealed class GA_StartSpawnMonsterWaveByEvent : GameplayActionTick
{
    public string TimerStartEvent = "";

    public override string Description => $"发送刷怪事件名【{TimerStartEvent}】";

    protected override void Perform() => Events.SendTimerStartEvent.SafeInvoke(TimerStartEvent);
}
