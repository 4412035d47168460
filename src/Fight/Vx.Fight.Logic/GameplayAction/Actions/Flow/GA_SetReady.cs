namespace Vx.Fight.Logic;

/// <summary>Readies a player, and ends the later waits for that player too.</summary>
[GameplayAction("准备完成")]
public sealed class GA_SetReady : GameplayActionTick
{
    public uint PlayerIndex;

    protected override void Perform()
    {
        if (ControllerOf(PlayerIndex) is not { } controller)
            return;

        controller.LocalSetReady(true);
        controller.LocalSetPostPrepareEnd();
        controller.LocalSetMonsterAbsorbEnd();
    }
}
