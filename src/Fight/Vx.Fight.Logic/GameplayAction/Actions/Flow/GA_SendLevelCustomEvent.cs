/*
 * Raises OnLevelCustomEvent with the name; a GA_RegisterLevelCustomEvent that waits for exactly
 * that name then runs its actions.
 */
namespace Vx.Fight.Logic;

/// <summary>Sends a level event.</summary>
[GameplayAction("发送自定义关卡事件")]
public sealed class GA_SendLevelCustomEvent : GameplayActionTick
{
    public string LevelCustomEventName = "";

    public override string Description => $"发送自定义关卡事件【{LevelCustomEventName}】";

    protected override void Perform() => Events.OnLevelCustomEvent.SafeInvoke(LevelCustomEventName);
}
