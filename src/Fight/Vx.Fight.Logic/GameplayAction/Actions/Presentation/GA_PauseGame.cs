namespace Vx.Fight.Logic;

/// <summary>Pauses the fight for some milliseconds of real time, or, without a positive time, until resumed.</summary>
[GameplayAction("暂停游戏")]
public sealed class GA_PauseGame : GameplayActionTick
{
    public int PauseTime = -1;

    public override string Description =>
        base.Description + (PauseTime > 0 ? FormattableString.Invariant($"{PauseTime / 1000f}秒") : "");

    protected override void Perform() => Events.NtfPauseGame.SafeInvoke(PauseTime);
}
