namespace Vx.Fight.Logic;

/// <summary>Pauses the fight while the open dialog lasts.</summary>
[GameplayAction("暂停游戏直至气泡消失")]
public sealed class GA_PauseGameUntilDialogComplete : GameplayActionTick
{
    protected override void Perform() => Events.NtfPauseGameUntilDialogComplete.SafeInvoke();
}
