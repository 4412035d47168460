namespace Vx.Fight.Logic;

/// <summary>Sets the base speed of the tree's own monster, in millimetres a second. Fails in any other tree.</summary>
[GameplayAction("设置本怪物移动速度")]
public sealed class GA_SetMoveSpeed : GameplayActionTick
{
    public int MoveSpeed = 1;

    public override string Description => FormattableString.Invariant($"设置本怪物移动速度={MoveSpeed / 1000f}m/s");

    public override bool Execute()
    {
        if (FightWorldEntity is not FightMonster monster)
            return false;

        monster.MoveSpeedBase.Set((FP)MoveSpeed / 1000);
        monster.ChangeAnimParamWalkSpeed.SafeInvoke(MoveSpeed / 1000f);
        return true;
    }
}
