namespace Vx.Fight.Logic;

/// <summary>Plays an animation of the tree's own monster. Fails in any other tree.</summary>
[GameplayAction("播放动画")]
public sealed class GA_PlayAnim : GameplayActionTick
{
    public EEntityProxyAnim Anim;
    public float AnimSpeed = 1;

    public override string Description => $"播放动画【{Anim}】";

    public bool HasSpeedParam =>
        Anim is EEntityProxyAnim.PVEBossAttack
            or (>= EEntityProxyAnim.PVEBossSkill1 and <= EEntityProxyAnim.PVEBossSkill5);

    public override bool Execute()
    {
        var monster = FightWorldEntity as FightMonster;
        monster?.NtfPlayAnimation.SafeInvoke(Anim, HasSpeedParam ? AnimSpeed : 1);
        return monster != null;
    }
}
